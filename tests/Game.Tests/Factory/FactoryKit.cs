using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Factory;

/// <summary>
/// Shorthands of the factory tests: a store with one bakery (kind 1, number 1, so its keys end in "11")
/// standing on tile (12, 7), its queue and product slots written as a game left them, and a game booted
/// on it with the tutorial over.
/// </summary>
internal static class FactoryKit
{
    public const string Name = "nhamay11";
    public const string P = "11";

    /// <summary>Bread, corn bread and cookies: the bakery's first three recipes (5, 15 and 30 minutes).</summary>
    public const int Bread = 5, CornBread = 6, Cookie = 7, Croissant = 8;

    public static int Now(DateTime at) => ClockSeconds.From(at);

    /// <summary>A store with the bakery on its block, past the tutorial, at level 30 with plenty of diamonds.</summary>
    public static MemorySaveStore Store(Action<MemorySaveStore>? prepare = null, bool twoBakeries = false)
    {
        var s = new MemorySaveStore();
        var boot = GameHarness.Boot(s);
        s.DeleteKey("huongdan");
        s.SetInt("level", 30);
        s.SetInt("kimcuong", 100);
        var corner = boot.Scene.Require("map").RequireComponent<map>().TileCorner(12, 7);
        s.SetInt("slnhamay1", 1);
        s.SetFloat("xnhamay11", corner.X);
        s.SetFloat("ynhamay11", corner.Y);
        if (twoBakeries)
        {
            // The second on the block two rows further back.
            var second = boot.Scene.Require("map").RequireComponent<map>().TileCorner(12, 10);
            s.SetInt("slnhamay1", 2);
            s.SetFloat("xnhamay12", second.X);
            s.SetFloat("ynhamay12", second.Y);
        }
        prepare?.Invoke(s);
        return s;
    }

    /// <summary>Writes a queue (rows in positions 1.. n) with <paramref name="secondsLeft"/> for the first, last ticked <paramref name="elapsed"/> seconds before <paramref name="at"/>.</summary>
    public static void Queue(MemorySaveStore s, int[] rows, int secondsLeft, int elapsed, DateTime? at = null)
    {
        for (var i = 0; i < rows.Length; i++) s.SetInt("sanxuat" + (i + 1) + P, rows[i]);
        s.SetInt("timegoc1" + P, secondsLeft);
        s.SetInt("timethoat" + P, Now(at ?? GameHarness.DefaultStart) - elapsed);
    }

    public static GameHarness Boot(MemorySaveStore s, string lang = "en", DateTime? start = null) => GameHarness.Boot(s, start, lang);

    public static NhaMay Bakery(GameHarness h) => h.Get<NhaMay>(Name);

    /// <summary>The queue as the store holds it, position 1 first.</summary>
    public static int[] QueueOf(GameHarness h) =>
        Enumerable.Range(1, 3).TakeWhile(i => h.Store.HasKey("sanxuat" + i + P)).Select(i => h.Store.GetInt("sanxuat" + i + P)).ToArray();

    /// <summary>The product slots as "slot:row" pairs, slot order, and whether each filled slot shows its product's icon.</summary>
    public static string Products(GameHarness h)
    {
        var f = Bakery(h);
        var parts = new List<string>();
        for (var k = 1; k <= 3; k++)
        {
            var has = h.Store.HasKey("sanpham" + k + P);
            var icon = f.Icon(k);
            var sr = icon.RequireComponent<SpriteRenderer>();
            if (has)
            {
                var row = h.Store.GetInt("sanpham" + k + P);
                Assert.True(icon.ActiveSelf, "icon " + k + " hidden");
                Assert.Equal(NhaKho.instance.vatpham[row].icon, sr.Picture);
                parts.Add(k + ":" + row);
            }
            else
            {
                Assert.False(icon.ActiveSelf, "icon " + k + " shown for an empty slot");
            }
        }
        return string.Join(" ", parts);
    }

    /// <summary>Whether the building shows its working animation (and otherwise its idle picture).</summary>
    public static bool Working(GameHarness h)
    {
        var f = Bakery(h);
        var anim = f.Building.RequireComponent<Animator>();
        if (!anim.Enabled) Assert.Equal(f.macdinh, f.Building.RequireComponent<SpriteRenderer>().Picture);
        return anim.Enabled && anim.State == NhaMay.WorkAnimation;
    }

    public static int? Left(GameHarness h) => h.Store.HasKey("timegoc1" + P) ? h.Store.GetInt("timegoc1" + P) : null;

    public static int Goods(GameHarness h, int row) => h.Store.GetInt("slvatpham" + NhaKho.instance.vatpham[row].id);

    /// <summary>The screen point of the factory's block centre, where a tap reaches the building and not an icon.</summary>
    public static Vector2 BlockPoint(GameHarness h)
    {
        var o = h.Object(Name).Position;
        return h.ScreenOfWorld(new Vector3(o.X, o.Y + 0.25f, 0f));
    }

    public static void TapFactory(GameHarness h) => h.Tap(BlockPoint(h));

    /// <summary>The dialog's recipe item of list row r.</summary>
    public static ItemKeo Recipe(GameHarness h, int r) => h.Get<ItemKeo>("itemKeo" + r);

    public static ObSanXuat Slots(GameHarness h) => h.Get<ObSanXuat>("obSanXuat");

    /// <summary>Drags recipe row r onto the slot widget in small steps and lets go there, as a mouse would.</summary>
    public static void DragOntoSlots(GameHarness h, int r, Action? midway = null)
    {
        var from = h.ScreenOf("itemKeo" + r);
        var to = h.ScreenOf("obSanXuat");
        h.Press(from);
        for (var i = 1; i <= 12; i++)
        {
            var p = System.Numerics.Vector2.Lerp(from, to, i / 12f);
            h.Runtime.Input.Queue(InputEvent.Move(p.X, p.Y));
            h.Frame();
            if (i == 6) midway?.Invoke();
        }
        h.Frame(2);
        h.Release(to);
    }

    /// <summary>The picture shown in queue position k (1..3) of the slot widget, null while it is empty.</summary>
    public static string? Shown(GameHarness h, int k)
    {
        var pic = h.Object("vitri" + k).GetChild(0);
        return pic.LocalScale == System.Numerics.Vector3.Zero ? null : pic.RequireComponent<Image>().Picture;
    }
}
