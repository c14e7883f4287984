namespace FarmIsland.Game.Content;

/// <summary>
/// The level from which each crop, animal, factory and good can actually be had: unlocked, and for a good also its
/// producer unlocked and every ingredient obtainable. <see cref="Never"/> marks what no level brings.
/// </summary>
public sealed class ContentAvailability
{
    public const int Never = int.MaxValue;

    private readonly GameContent content;
    private readonly int?[] goodLevels;
    private readonly bool[] visiting;

    public ContentAvailability(GameContent content)
    {
        this.content = content;
        goodLevels = new int?[content.vatpham.Length];
        visiting = new bool[content.vatpham.Length];
    }

    /// <summary>Crops can be planted from their <c>capmo</c>; anything at 1 or below is there from the start.</summary>
    public int Crop(int kind) =>
        kind >= 0 && kind < content.ns.data.Length ? Math.Max(1, content.ns.data[kind].capmo) : Never;

    /// <summary>
    /// The first animal of a kind is allowed at the lowest of its unlock levels that a level-up can reach.
    /// A level of 1 or less is never reached: the player starts at 1 and a level-up always leads higher.
    /// </summary>
    public int Animal(int kind)
    {
        if (kind < 0 || kind >= content.vn.data.Length)
            return Never;
        DataVatNuoi.VatNuoi a = content.vn.data[kind];
        return FirstReachable([a.capmo1, a.capmo2, a.capmo3, a.capmo4, a.capmo5, a.capmo6]);
    }

    /// <summary>The first factory of a kind 1..7 is allowed at the lowest reachable of its three unlock levels.</summary>
    public int Factory(int kind)
    {
        if (kind < 1 || kind >= content.ct.data.Length)
            return Never;
        DataCongTrinh.CongTrinh b = content.ct.data[kind];
        return FirstReachable([b.capmo1, b.capmo2, b.capmo3]);
    }

    /// <summary>The factory kind that makes goods row <paramref name="row"/>, or 0 for an animal product.</summary>
    public static int FactoryOf(int row) =>
        row < GameContent.FirstFactoryGood ? 0 : 1 + (row - GameContent.FirstFactoryGood) / GameContent.GoodsPerFactory;

    /// <summary>
    /// A goods row can be had from the latest of: its animal (rows 0..4), or its recipe's <c>capmo</c>, its factory
    /// and each ingredient. A recipe that needs itself, directly or through others, is never available.
    /// </summary>
    public int Good(int row)
    {
        if (row < 0 || row >= content.vatpham.Length)
            return Never;
        if (goodLevels[row] is int known)
            return known;
        if (visiting[row])
            return Never;

        visiting[row] = true;
        int level;
        if (row < GameContent.FirstFactoryGood)
        {
            level = Animal(row);
        }
        else
        {
            NhaKho.kho good = content.vatpham[row];
            level = Math.Max(Math.Max(1, good.capmo), Factory(FactoryOf(row)));
            foreach (NhaKho.NguyenLieu part in good.soNL)
                level = Math.Max(level, Ingredient(part));
        }
        visiting[row] = false;
        goodLevels[row] = level;
        return level;
    }

    public int Ingredient(NhaKho.NguyenLieu part) => part.checkNS ? Crop(part.idNguyenLieu) : Good(part.idNguyenLieu);

    public int Line(DialogMission.itemnv line) =>
        line.loai == DialogMission.Loai.nongsan ? Crop(line.idItem) : Good(line.idItem);

    /// <summary>
    /// The pictures of what becomes new at <paramref name="level"/>, as the level-up dialog should show them:
    /// crops, animal places, factory places, recipes and decorations, in that order, each picture once.
    /// Level 1 lists what a new game starts with.
    /// </summary>
    public IReadOnlyList<string> UnlocksAt(int level)
    {
        var icons = new List<string>();
        void Add(string icon)
        {
            if (!icons.Contains(icon))
                icons.Add(icon);
        }

        for (int k = 0; k < content.ns.data.Length; k++)
        {
            if (Math.Max(1, content.ns.data[k].capmo) == level)
                Add(content.ns.data[k].iconshop);
        }
        for (int k = 0; k < content.vn.data.Length; k++)
        {
            DataVatNuoi.VatNuoi a = content.vn.data[k];
            if (level > 1 && new[] { a.capmo1, a.capmo2, a.capmo3, a.capmo4, a.capmo5, a.capmo6 }.Contains(level))
                Add(a.iconshop);
        }
        for (int k = 1; k < content.ct.data.Length; k++)
        {
            DataCongTrinh.CongTrinh b = content.ct.data[k];
            if (level > 1 && new[] { b.capmo1, b.capmo2, b.capmo3 }.Contains(level))
                Add(b.iconshop);
        }
        for (int row = GameContent.FirstFactoryGood; row < content.vatpham.Length; row++)
        {
            if (Math.Max(1, content.vatpham[row].capmo) == level)
                Add(content.vatpham[row].icon);
        }
        for (int k = 0; k < content.tt.data.Length; k++)
        {
            if (Math.Max(1, content.tt.data[k].capmo1) == level)
                Add(content.tt.data[k].iconshop);
        }
        return icons;
    }

    private static int FirstReachable(int[] levels)
    {
        int first = Never;
        foreach (int level in levels)
        {
            if (level >= 2 && level < first)
                first = level;
        }
        return first;
    }
}
