using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Map;

/// <summary>
/// Builds the selection icon, the move button, the mirror dialog and the tile highlight's tap, all on
/// the header canvas: the mirror dialog is small and leaves the island around it free to see.
/// </summary>
public static class SelectionSetup
{
    public const string IconName = "IconChon";
    public const string MirrorName = "DialogLat";

    public static void Build(Scene scene, GameWorld world)
    {
        var hud = scene.Require(CoreSetup.HudCanvas);

        // The icon scales about its centre, under the level bar and right of the gift buttons' column, so
        // that at its largest (a pick, 1.3 times) it is still seen whole, beside them and not under them.
        var icon = Widgets.Image(hud, IconName, "ui.slot", Widgets.TopLeft, new Vector2(224, 172), new Vector2(112, 112));
        icon.Pivot = new Vector2(0.5f, 0.5f);
        var picture = Widgets.Image(icon.GameObject, "hinh", null, Widgets.Center, Vector2.Zero, new Vector2(100, 100));
        picture.PreserveAspect = true;
        var iconObject = icon.GameObject;
        iconObject.AddComponent(new Animator { Enabled = false });
        iconObject.AddComponent(new IconChon());
        iconObject.LocalScale = Vector3.Zero;

        var lat = Widgets.Image(hud, MirrorName, "ui.panel", Widgets.Bottom, new Vector2(0, -20), new Vector2(360, 136), raycast: true);
        lat.Pivot = new Vector2(0.5f, 0.5f);
        lat.AnchoredPosition = new Vector2(0, -DialogLat.FootGap);
        var latObject = lat.GameObject;
        latObject.AddComponent(new Animator());
        var dialog = latObject.AddComponent(new DialogLat { iconChon = iconObject });
        latObject.LocalScale = Vector3.Zero;
        Widgets.Button(latObject, "btnXoay", "btn.mirror", Widgets.Center, new Vector2(-108, 0), new Vector2(96, 96), dialog.xoay);
        Widgets.Button(latObject, "btnYes", "ui.check", Widgets.Center, new Vector2(0, 0), new Vector2(96, 96), dialog.btnYes);
        Widgets.Button(latObject, "btnNo", "ui.close", Widgets.Center, new Vector2(108, 0), new Vector2(96, 96), dialog.btnNo);

        var move = Widgets.Button(hud, "btnMove", "ui.button.round", Widgets.BottomRight, new Vector2(-44, -268), new Vector2(96, 96), dialog.chonchedo);
        Widgets.Image(move.GameObject, "hinh", dialog.img, Widgets.Center, new Vector2(0, -2), new Vector2(72, 72)).PreserveAspect = true;

        scene.Require(MapSetup.HighlightName).AddComponent(new Oden());
    }
}
