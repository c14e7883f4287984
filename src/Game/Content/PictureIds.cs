namespace FarmIsland.Game.Content;

/// <summary>
/// The picture ids the content data may name and the art provides, and the id each catalogue field is expected
/// to carry, so that a typo in the data is caught at load time instead of showing an empty sprite.
/// </summary>
public static class PictureIds
{
    /// <summary>Pictures that stand for a reward rather than an item: a level-up that unlocks nothing shows one of these.</summary>
    public static readonly IReadOnlyList<string> Rewards = ["coin", "diamond", "energy", "xp", "level"];

    public static string CropStage(int kind, int stage) => $"crop{kind}.gd{stage}";
    public static string CropShop(int kind) => $"crop{kind}.shop";
    public static string CropProduct(int kind) => $"crop{kind}.product";
    public static string Animal(int kind) => $"animal{kind}";
    public static string AnimalShop(int kind) => $"animal{kind}.shop";
    public static string Good(int row) => $"good{row}";
    public static string Factory(int kind) => $"factory{kind}";
    public static string BuildingShop(int kind) => kind == 0 ? "building0.shop" : $"factory{kind}.shop";
    public static string Decoration(int kind) => $"deco{kind}";
    public static string DecorationShop(int kind) => $"deco{kind}.shop";

    // Template names are not pictures, but they follow the same numbering.
    public static string AnimalTemplate(int kind) => $"animal{kind}";
    public static string BuildingTemplate(int kind) => $"building{kind}";
    public static string DecorationTemplate(int kind) => $"deco{kind}";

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
            "ui.button.round", "ui.tab.on", "ui.tab.off", "ui.lock", "ui.badge", "ui.close", "ui.plus", "ui.minus",
            "ui.arrow.left", "ui.arrow.right", "ui.bar.back", "ui.bar.fill", "ui.header", "ui.home", "ui.shop",
            "ui.warehouse", "ui.orders", "ui.expand", "ui.gift", "ui.video", "ui.sound.on", "ui.sound.off", "ui.exit", "ui.check",
            "ui.spinner", "ui.logo",
        ];
        ids.UnionWith(island);
        ids.UnionWith(ui);
        ids.UnionWith(Rewards);
        return ids;
    }
}
