namespace FarmIsland.Game.Content;

/// <summary>The kinds of item whose pictures are numbered by the item's kind: "crop3.gd1" is a picture of crop 3.</summary>
public enum PictureFamily
{
    None,
    Crop,
    Animal,
    Good,
    Factory,

    /// <summary>"building0.shop", the plot's shop picture, which is numbered with the buildings.</summary>
    Building,
    Decoration,
}

/// <summary>
/// The picture ids the content data may name and the art provides, and the id each catalogue field is expected
/// to carry, so that a typo in the data is caught at load time instead of showing an empty sprite. The art
/// names its pictures with these same formats and reads them back with <see cref="ItemOf"/>.
/// </summary>
public static class PictureIds
{
    private const string CropHead = "crop";
    private const string AnimalHead = "animal";
    private const string GoodHead = "good";
    private const string FactoryHead = "factory";
    private const string BuildingHead = "building";
    private const string DecorationHead = "deco";

    /// <summary>The part after a kind's number that names its shop picture.</summary>
    public const string ShopPart = ".shop";

    /// <summary>The part after a crop's number that names its product picture.</summary>
    public const string ProductPart = ".product";

    /// <summary>The part after a crop's number that names a growing stage's picture (then the stage's number).</summary>
    public const string StagePart = ".gd";

    private static readonly (string Head, PictureFamily Family)[] Heads =
    [
        (CropHead, PictureFamily.Crop), (AnimalHead, PictureFamily.Animal), (GoodHead, PictureFamily.Good),
        (FactoryHead, PictureFamily.Factory), (BuildingHead, PictureFamily.Building), (DecorationHead, PictureFamily.Decoration),
    ];

    /// <summary>Pictures that stand for a reward rather than an item: a level-up that unlocks nothing shows one of these.</summary>
    public static readonly IReadOnlyList<string> Rewards = ["coin", "diamond", "energy", "xp", "level"];

    public static string CropStage(int kind, int stage) => $"{CropHead}{kind}{StagePart}{stage}";
    public static string CropShop(int kind) => $"{CropHead}{kind}{ShopPart}";
    public static string CropProduct(int kind) => $"{CropHead}{kind}{ProductPart}";
    public static string Animal(int kind) => $"{AnimalHead}{kind}";
    public static string AnimalShop(int kind) => $"{AnimalHead}{kind}{ShopPart}";
    public static string Good(int row) => $"{GoodHead}{row}";
    public static string Factory(int kind) => $"{FactoryHead}{kind}";
    public static string BuildingShop(int kind) => kind == 0 ? $"{BuildingHead}0{ShopPart}" : $"{FactoryHead}{kind}{ShopPart}";
    public static string Decoration(int kind) => $"{DecorationHead}{kind}";
    public static string DecorationShop(int kind) => $"{DecorationHead}{kind}{ShopPart}";

    // Template names are not pictures, but they follow the same numbering.
    public static string AnimalTemplate(int kind) => $"{AnimalHead}{kind}";
    public static string BuildingTemplate(int kind) => $"{BuildingHead}{kind}";
    public static string DecorationTemplate(int kind) => $"{DecorationHead}{kind}";

    /// <summary>
    /// The family and kind number of an item picture id ("crop3.gd1" is crop 3, "factory2" factory 2): its
    /// head, then the number up to the first sign that is neither a letter nor a digit (a dot, or whatever
    /// the art appends to name a frame); (None, -1) for any other picture.
    /// </summary>
    public static (PictureFamily Family, int Kind) ItemOf(string id)
    {
        foreach (var (head, family) in Heads)
        {
            if (!id.StartsWith(head, StringComparison.Ordinal)) continue;
            var end = head.Length;
            var kind = 0;
            while (end < id.Length && char.IsAsciiDigit(id[end]) && kind < 100_000) kind = kind * 10 + (id[end++] - '0');
            if (end > head.Length && (end == id.Length || !char.IsAsciiLetterOrDigit(id[end]))) return (family, kind);
        }
        return (PictureFamily.None, -1);
    }

    /// <summary>Whether an id is the picture an item of <paramref name="family"/> stands on the island with: no part after its number.</summary>
    public static bool IsWorldPicture(string id, PictureFamily family) => ItemOf(id).Family == family && !id.Contains('.', StringComparison.Ordinal);

    /// <summary>Whether an id is one of a crop's growing stages.</summary>
    public static bool IsCropStage(string id) => ItemOf(id).Family == PictureFamily.Crop && id.Contains(StagePart, StringComparison.Ordinal);

    /// <summary>Whether an id is a shop or product picture, or a good's: an icon shown in lists rather than on the island.</summary>
    public static bool IsItemIcon(string id) =>
        id.EndsWith(ShopPart, StringComparison.Ordinal) || id.EndsWith(ProductPart, StringComparison.Ordinal) || IsWorldPicture(id, PictureFamily.Good);

    /// <summary>Every picture id of the content list, items and island pieces and interface alike.</summary>
    public static readonly IReadOnlySet<string> All = BuildAll();

    private static HashSet<string> BuildAll()
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int k = 0; k < GameContent.CropCount; k++)
        {
            for (int stage = 1; stage <= 3; stage++)
                ids.Add(CropStage(k, stage));
            ids.Add(CropShop(k));
            ids.Add(CropProduct(k));
        }
        for (int k = 0; k < GameContent.AnimalCount; k++)
        {
            ids.Add(Animal(k));
            ids.Add(AnimalShop(k));
        }
        for (int row = 0; row < GameContent.GoodsCount; row++)
            ids.Add(Good(row));
        ids.Add(BuildingShop(0));
        ids.Add("plot");
        for (int k = 1; k < GameContent.BuildingCount; k++)
        {
            ids.Add(Factory(k));
            ids.Add(BuildingShop(k));
        }
        for (int k = 0; k < GameContent.DecorationCount; k++)
        {
            ids.Add(Decoration(k));
            ids.Add(DecorationShop(k));
        }
        string[] island =
        [
            "grass", "grass.1", "grass.2", "grass.3", "sand", "water",
            "forest.tree0", "forest.tree1", "forest.tree2", "forest.tree3", "land.lock", "land.border",
            "tile.highlight", "tile.marker", "tile.blocked", "sickle", "hand", "bubble", "arrow.move", "btn.mirror",
            "fx.sparkle", "fx.dust", "fx.leaf", "fx.firework",
        ];
        string[] ui =
        [
            "ui.panel", "ui.panel.title", "ui.ribbon", "ui.slot", "ui.slot.on", "ui.clock", "ui.bubble", "ui.button.green", "ui.button.red", "ui.button.blue",
            "ui.button.round", "ui.tab.on", "ui.tab.off", "ui.lock", "ui.badge", "ui.close", "ui.discard", "ui.plus", "ui.minus",
            "ui.arrow.left", "ui.arrow.right", "ui.bar.back", "ui.bar.fill", "ui.header", "ui.home", "ui.shop",
            "ui.warehouse", "ui.orders", "ui.expand", "ui.gift", "ui.video", "ui.sound.on", "ui.sound.off", "ui.exit", "ui.check",
            "ui.spinner", "ui.logo", "ui.settings",
        ];
        ids.UnionWith(island);
        ids.UnionWith(ui);
        ids.UnionWith(Rewards);
        return ids;
    }
}
