using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game;
using FarmIsland.Game.Tests.Map;

namespace FarmIsland.Game.Tests.Trade;

/// <summary>
/// Shorthands of the shop, placing, moving and selection tests: a game past its tutorial, the shop opened
/// at a tab, a tap on an item, presses on tiles of the island, and what the player hears.
/// </summary>
internal static class ShopPlay
{
    public static map Grid => map.instance;

    /// <summary>A started game with the tutorial over, the store then prepared by the caller.</summary>
    public static GameHarness Free(Action<MemorySaveStore>? prepare = null, string lang = "en")
    {
        var h = GameHarness.Boot(lang: lang);
        h.Store.DeleteKey("huongdan");
        prepare?.Invoke(h.Store);
        h.Frame();
        return h;
    }

    /// <summary>Enough of everything to buy anything, and an experience threshold no purchase reaches, so that
    /// no level-up (which pays gold) blurs what a purchase took.</summary>
    public static void Rich(MemorySaveStore s)
    {
        s.SetInt("vang", 1_000_000);
        s.SetInt("kimcuong", 1_000_000);
        s.SetInt("nangluong", 10_000);
        s.SetInt("nangluongmax", 10_000);
        s.SetInt("kinhnghiemmax", 1_000_000_000);
    }

    /// <summary>A started game still in the tutorial, at the given step.</summary>
    public static GameHarness Tutorial(int step)
    {
        var h = GameHarness.Boot();
        h.Store.SetInt("huongdan", step);
        h.Frame();
        return h;
    }

    /// <summary>Opens the shop at a tab and lets its cards take their first frame and their places.</summary>
    public static void OpenTab(GameHarness h, int tab)
    {
        DialogShop.instance.chonLoai(tab);
        h.Frame(2);
    }

    /// <summary>Opens the tab of an item, turns to its page and taps it as the player would.</summary>
    public static void TapItem(GameHarness h, int tab, string item)
    {
        if (!DialogShop.instance.IsOpen || DialogShop.instance.Tab != tab) OpenTab(h, tab);
        var list = DialogShop.instance.List!;
        var card = h.Object(item);
        var index = list.Content!.Children.Where(c => c.ActiveSelf).ToList().IndexOf(card);
        list.SetPage(index / list.ItemsPerPage);
        h.Frame();
        h.TapObject(item);
    }

    public static T Item<T>(GameHarness h, string name) where T : ItemShop => h.Get<T>(name);

    public static int Clicks(GameHarness h) => h.Audio.Played.Count(p => p.Clip == "click");

    public static int Purchases(GameHarness h) => h.Audio.Played.Count(p => p.Clip == "buy");

    /// <summary>Whether a pick has been handed to the selection icon (the shop closes with it).</summary>
    public static bool Picked => Grid.check || Grid.checknhamay || IconChon.instance.GameObject.LocalScale != Vector3.Zero;

    public static Vector2 ScreenOfTile(GameHarness h, int x, int z) => h.ScreenOfWorld(Grid.TileCenter(x, z));

    /// <summary>Presses and releases on the centre of a tile.</summary>
    public static void TapTile(GameHarness h, int x, int z) => h.Tap(ScreenOfTile(h, x, z));

    /// <summary>
    /// Free tiles of the starting land in the middle of the view, away from the header, the side buttons and the dialogs,
    /// with no island object under their centre; for a block, every tile of the block anchored there is free.
    /// </summary>
    public static IEnumerable<(int X, int Z)> FreeTiles(GameHarness h, bool block = false)
    {
        foreach (var (x, z) in GridFixture.ShippedLayout.StartLand.Tiles())
        {
            if (!Grid.IsFree(x, z)) continue;
            if (block && !(Grid.IsFree(x + 1, z) && Grid.IsFree(x, z + 1) && Grid.IsFree(x + 1, z + 1))) continue;
            var c = Grid.TileCenter(x, z);
            if (h.Scene.Physics.OverlapPoint(new Vector2(c.X, c.Y)) != null) continue;
            var s = h.ScreenOfWorld(c);
            // Above the yes/no dialog too, which stands low in the view when it opens.
            if (s.X > 260 && s.X < 1000 && s.Y > 200 && s.Y < 460) yield return (x, z);
        }
    }

    public static (int X, int Z) FreeTile(GameHarness h, bool block = false) =>
        FreeTiles(h, block).FirstOrDefault((-1, -1)) is var t && t.Item1 >= 0 ? t : throw new InvalidOperationException("no free tile in view");

    /// <summary>
    /// A tile in view taken without an object on it, as a forest tree takes its tile: a press there reaches
    /// only the grid, where a plot would also take the tap itself.
    /// </summary>
    public static (int X, int Z) TakenTile(GameHarness h)
    {
        var (x, z) = FreeTiles(h).Last();
        Grid.SetCell(x, z, 1);
        return (x, z);
    }

    /// <summary>The tile a placed object stands on (a factory: its anchor).</summary>
    public static (int X, int Z) TileOf(GameObject o) => Grid.TileUnder(new Vector2(o.Position.X, o.Position.Y));

    public static bool MarkerShown(int x, int z) => Grid.Marker(x, z)!.LocalScale == Vector3.One;

    /// <summary>Every free tile shows its marker and every occupied one hides it.</summary>
    public static bool MarkersMatchCells()
    {
        for (var x = 0; x < Grid.sizeX; x++)
            for (var z = 0; z < Grid.sizeZ; z++)
                if (MarkerShown(x, z) != Grid.IsFree(x, z)) return false;
        return true;
    }
}
