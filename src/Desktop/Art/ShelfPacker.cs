namespace FarmIsland.Desktop.Art;

/// <summary>Packs padded sprites onto pages in shelves, tallest first, which wastes little for pictures of similar heights.</summary>
internal static class ShelfPacker
{
    public const int MaxPageSize = 4096;

    /// <summary>Placement of one sprite: its page and the top-left corner of its padded box.</summary>
    public readonly record struct Placement(int Page, int X, int Y);

    /// <summary>Places every sprite and returns the placements (in input order) and the used height of each page.</summary>
    public static (Placement[] Placements, List<int> PageHeights) Pack(IReadOnlyList<(int W, int H)> boxes)
    {
        var order = Enumerable.Range(0, boxes.Count)
            .OrderByDescending(i => boxes[i].H)
            .ThenByDescending(i => boxes[i].W)
            .ToArray();
        var placements = new Placement[boxes.Count];
        var heights = new List<int> { 0 };
        int page = 0, x = 0, shelfY = 0, shelfH = 0;
        foreach (int i in order)
        {
            var (w, h) = boxes[i];
            if (w > MaxPageSize || h > MaxPageSize)
                throw new InvalidOperationException($"A sprite of {w}x{h} pixels does not fit a {MaxPageSize} page.");
            if (x + w > MaxPageSize)
            {
                shelfY += shelfH;
                x = 0;
                shelfH = 0;
            }
            if (shelfY + h > MaxPageSize)
            {
                page++;
                heights.Add(0);
                x = 0;
                shelfY = 0;
                shelfH = 0;
            }
            placements[i] = new Placement(page, x, shelfY);
            x += w;
            shelfH = Math.Max(shelfH, h);
            heights[page] = Math.Max(heights[page], shelfY + shelfH);
        }
        return (placements, heights);
    }
}
