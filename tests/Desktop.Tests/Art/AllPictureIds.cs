/*
 * Yields the ids that the atlas tests look up, one sequence per kind of picture. The loops and
 * literal lists are independent of the atlas, so a picture dropped there shows up as missing
 * instead of vanishing from both sides. All joins the eight kinds and ItemIcons filters five of
 * them by suffix, so a new id in one of those sequences reaches both without further edits. Ids
 * without a dot are a thing's ground picture and suffixes such as ".shop" its variants, a split
 * the pivot test relies on.
 */
namespace FarmIsland.Desktop.Tests.Art;

/// <summary>The picture ids the content data names, written out from the content list's own patterns.</summary>
public static class AllPictureIds
{
    public static IEnumerable<string> Crops()
    {
        // The 22 crops with five pictures each give 110 ids, from "crop0.gd1" to "crop21.product".
        for (int k = 0; k < 22; k++)
            foreach (string s in new[] { "gd1", "gd2", "gd3", "shop", "product" })
                yield return $"crop{k}.{s}";
    }

    public static IEnumerable<string> Animals()
    {
        for (int k = 0; k < 5; k++)
        {
            yield return $"animal{k}";
            yield return $"animal{k}.shop";
        }
    }

    public static IEnumerable<string> Goods() => Enumerable.Range(0, 40).Select(k => $"good{k}");

    public static IEnumerable<string> Buildings()
    {
        // Record 0 breaks the pattern: its ground picture is "plot", not "factory0", so the loop
        // starts at 1.
        yield return "building0.shop";
        yield return "plot";
        for (int k = 1; k <= 7; k++)
        {
            yield return $"factory{k}";
            yield return $"factory{k}.shop";
        }
    }

    public static IEnumerable<string> Decorations()
    {
        // The upper bound is included, so this gives thirteen decorations, 0 to 12.
        for (int k = 0; k <= 12; k++)
        {
            yield return $"deco{k}";
            yield return $"deco{k}.shop";
        }
    }

    public static IEnumerable<string> Island() =>
    [
        "grass", "grass.1", "grass.2", "grass.3", "sand", "water",
        "forest.tree0", "forest.tree1", "forest.tree2", "forest.tree3", "land.lock", "land.border",
        "tile.highlight", "tile.marker", "tile.blocked", "sickle", "hand", "bubble", "arrow.move", "btn.mirror",
    ];

    public static IEnumerable<string> Effects() =>
        ["coin", "diamond", "energy", "xp", "level", "fx.sparkle", "fx.dust", "fx.leaf", "fx.firework"];

    public static IEnumerable<string> Ui() =>
    [
        "ui.panel", "ui.panel.title", "ui.ribbon", "ui.slot", "ui.button.green", "ui.button.red", "ui.button.blue", "ui.button.round",
        "ui.tab.on", "ui.tab.off", "ui.lock", "ui.badge", "ui.close", "ui.plus", "ui.minus", "ui.arrow.left",
        "ui.arrow.right", "ui.bar.back", "ui.bar.fill", "ui.header", "ui.home", "ui.shop", "ui.warehouse", "ui.orders",
        "ui.gift", "ui.video", "ui.sound.on", "ui.sound.off", "ui.exit", "ui.check", "ui.spinner", "ui.logo",
    ];

    /// <summary>Animation frames the game plays by name: factories' "work", water's "wave", animals' "an" and "thuhoach".</summary>
    public static IEnumerable<(string Picture, string Animation)> Animations()
    {
        // Only the pair is listed; the caller asks ArtMotion for the frame count and builds ids
        // such as "water@wave#0".
        yield return ("water", "wave");
        for (int k = 1; k <= 7; k++) yield return ($"factory{k}", "work");
        for (int k = 0; k < 5; k++)
        {
            yield return ($"animal{k}", "an");
            yield return ($"animal{k}", "thuhoach");
        }
    }

    /// <summary>
    /// Animation frames are left out here and need Animations for their own check.
    /// </summary>
    public static IEnumerable<string> All()
        => Crops().Concat(Animals()).Concat(Goods()).Concat(Buildings()).Concat(Decorations())
            .Concat(Island()).Concat(Effects()).Concat(Ui());

    /// <summary>Icons a player tells apart in the shop and the warehouse.</summary>
    public static IEnumerable<string> ItemIcons()
        => Crops().Where(i => i.EndsWith(".shop", StringComparison.Ordinal) || i.EndsWith(".product", StringComparison.Ordinal))
            .Concat(Animals().Where(i => i.EndsWith(".shop", StringComparison.Ordinal)))
            .Concat(Goods())
            .Concat(Buildings().Where(i => i.EndsWith(".shop", StringComparison.Ordinal)))
            .Concat(Decorations().Where(i => i.EndsWith(".shop", StringComparison.Ordinal)));
}
