/*
 * Puts the catalogue holder, the header and dialog canvases and the sound button into the scene;
 * it must run before ShopSetup and SelectionSetup, which look these canvases up by name.
 */
using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>The core controllers of the island: progression, catalogues, messages and sound.</summary>
public static class CoreSetup
{
    public const string HudCanvas = "CanvasHud";
    public const string DialogCanvas = "CanvasDialog";

    public static void Build(Scene scene, GameWorld world)
    {
        var md = scene.CreateObject("ManagerData").AddComponent(new ManagerData());
        md.ns = world.Content.ns;
        md.vn = world.Content.vn;
        md.ct = world.Content.ct;
        md.tt = world.Content.tt;
        var hud = Ui.Canvas(scene, HudCanvas, CanvasOrder.Hud);
        // The result is not kept: ShopSetup finds this canvas later through its name.
        Ui.Canvas(scene, DialogCanvas, CanvasOrder.Dialog);

        var sound = Ui.Button(hud, "btnSound", "ui.sound.on", Ui.BottomRight, new System.Numerics.Vector2(-52, -52), new System.Numerics.Vector2(76, 76));
        var bs = sound.GameObject.AddComponent(new btnSound());
        // The button's own Image, set before the listener below can call battat.
        bs.picture = sound.GameObject.RequireComponent<Image>();
        sound.AddListener(bs.battat);
    }
}
