namespace FarmIsland.Desktop.Art;

/// <summary>Packs padded sprites onto pages in shelves, tallest first, which wastes little for pictures of similar heights.</summary>
internal static class ShelfPacker
{
    public const int MaxPageSize = 4096;

    /// <summary>Placement of one sprite: its page and the top-left corner of its padded box.</summary>
    public readonly record struct Placement(int Page, int X, int Y);

    /// <summary>
    /// The page width for a set of boxes: the full width for a whole atlas, and for a handful of
    /// pictures the smallest power of two that holds them, so a small page costs little to put on the card.
    /// </summary>
    public static int PageWidth(IReadOnlyList<(int W, int H)> boxes)
    {
        long area = boxes.Sum(b => (long)b.W * b.H);
        var need = Math.Max(boxes.Count == 0 ? 1 : boxes.Max(b => b.W), (int)Math.Ceiling(Math.Sqrt(area)));
        var width = 4;
        while (width < need && width < MaxPageSize) width *= 2;
        return width;
    }

    /// <summary>Places every sprite and returns the placements (in input order) and the used height of each page.</summary>
    public static (Placement[] Placements, List<int> PageHeights) Pack(IReadOnlyList<(int W, int H)> boxes) => Pack(boxes, MaxPageSize);

    /// <summary>Places every sprite on pages of the given width (at most the largest page).</summary>
    public static (Placement[] Placements, List<int> PageHeights) Pack(IReadOnlyList<(int W, int H)> boxes, int pageWidth)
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
            if (w > pageWidth || h > MaxPageSize)
                throw new InvalidOperationException($"A sprite of {w}x{h} pixels does not fit a {pageWidth}x{MaxPageSize} page.");
            if (x + w > pageWidth)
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
