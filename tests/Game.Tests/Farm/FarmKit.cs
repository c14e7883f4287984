using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game.Tests.Content;

namespace FarmIsland.Game.Tests.Farm;

/// <summary>Shorthands the farm, reward and warehouse tests share: a game past its tutorial, picking and planting crops, plots.</summary>
internal static class FarmKit
{
    /// <summary>A started game whose tutorial is over, so the controls act in full.</summary>
    public static GameHarness Free(MemorySaveStore? store = null, DateTime? start = null, GameWorld? world = null, string lang = "en")
    {
        store ??= new MemorySaveStore();
        var h = GameHarness.Boot(store, start, lang, world: world);
        h.Store.DeleteKey("huongdan");
        h.Frame();
        return h;
    }

    /// <summary>The shipped content with one crop's growing time changed, for tests that watch every tick.</summary>
    public static GameWorld WithCropTime(ContentCopy copy, int crop, int seconds)
    {
        copy.Edit("crops.json", root => root["data"]![crop]!["time"] = seconds);
        return GameWorld.Load(copy.Dir);
    }

    /// <summary>What picking a crop in the shop does for the plots: planting mode on every plot and the crop's kind stored.</summary>
    public static void PickCrop(GameHarness h, int crop)
    {
        h.Store.SetInt("chontrongnongsan", crop);
        foreach (var p in Plots(h)) p.check = true;
    }

    public static IEnumerable<Odat> Plots(GameHarness h) =>
        h.Scene.AllObjects().Where(o => !o.IsDestroyed).Select(o => o.GetComponent<Odat>()).OfType<Odat>();

    public static Odat Plot(GameHarness h, int n) => h.Get<Odat>("odat" + n);

    public static string? Picture(GameHarness h, int n) => Plot(h, n).spr.Picture;

    public static DataNongSan.NongSan Crop(int k) => ManagerData.instance.ns.data[k];

    /// <summary>Picks a crop and taps a plot to plant it.</summary>
    public static void Plant(GameHarness h, int n, int crop)
    {
        PickCrop(h, crop);
        h.TapObject("odat" + n);
    }

    /// <summary>Growth keys of a plot as a game closed at <paramref name="stamp"/> left them.</summary>
    public static void Growing(MemorySaveStore store, int n, int crop, int left, int stamp)
    {
        store.SetInt("idodatodat" + n, crop);
        store.SetInt("timeodatodat" + n, left);
        store.SetInt("timethoatodat" + n, stamp);
    }

    public static int Now(GameHarness h) => ClockSeconds.From(h.Clock.Now);

    /// <summary>Presses at the first point, moves through the others a few frames a leg, and releases at the last.</summary>
    public static void DragThrough(GameHarness h, params Vector2[] screen)
    {
        h.Press(screen[0]);
        for (var leg = 1; leg < screen.Length; leg++)
        {
            const int steps = 12;
            for (var i = 1; i <= steps; i++)
            {
                var p = Vector2.Lerp(screen[leg - 1], screen[leg], i / (float)steps);
                h.Runtime.Input.Queue(InputEvent.Move(p.X, p.Y));
                h.Frame();
            }
        }
        h.Release(screen[^1]);
    }

    public static Vector2 Screen(GameHarness h, float x, float y) => h.ScreenOfWorld(new Vector3(x, y, 0f));

    /// <summary>The screen point of the sickle icon's picture.</summary>
    public static Vector2 Sickle(GameHarness h) => h.ScreenOf("imgLiem");

    public static int Clicks(GameHarness h) => h.Audio.Played.Count(p => p.Clip == "click");
}
