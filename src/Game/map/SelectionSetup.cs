using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game;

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

        // The icon scales about its centre, under the level badge.
        var icon = Ui.Image(hud, IconName, "ui.slot", Ui.TopLeft, new Vector2(84, 172), new Vector2(112, 112));
        icon.Pivot = new Vector2(0.5f, 0.5f);
        var picture = Ui.Image(icon.GameObject, "hinh", null, Ui.Center, Vector2.Zero, new Vector2(100, 100));
        picture.PreserveAspect = true;
        var iconObject = icon.GameObject;
        iconObject.AddComponent(new Animator { Enabled = false });
        iconObject.AddComponent(new IconChon());
        iconObject.LocalScale = Vector3.Zero;

        var lat = Ui.Image(hud, MirrorName, "ui.panel", Ui.Bottom, new Vector2(0, -20), new Vector2(360, 136), raycast: true);
        lat.Pivot = new Vector2(0.5f, 0.5f);
        lat.AnchoredPosition = new Vector2(0, -88);
        var latObject = lat.GameObject;
        latObject.AddComponent(new Animator());
        var dialog = latObject.AddComponent(new DialogLat { iconChon = iconObject });
        latObject.LocalScale = Vector3.Zero;
        Ui.Button(latObject, "btnXoay", "btn.mirror", Ui.Center, new Vector2(-108, 0), new Vector2(96, 96), dialog.xoay);
        Ui.Button(latObject, "btnYes", "ui.check", Ui.Center, new Vector2(0, 0), new Vector2(96, 96), dialog.btnYes);
        Ui.Button(latObject, "btnNo", "ui.close", Ui.Center, new Vector2(108, 0), new Vector2(96, 96), dialog.btnNo);

        var move = Ui.Button(hud, "btnMove", "ui.button.round", Ui.BottomRight, new Vector2(-44, -268), new Vector2(96, 96), dialog.chonchedo);
        Ui.Image(move.GameObject, "hinh", dialog.img, Ui.Center, new Vector2(0, -2), new Vector2(72, 72)).PreserveAspect = true;

        scene.Require(MapSetup.HighlightName).AddComponent(new Oden());
    }
}
