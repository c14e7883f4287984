using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Shell;

/// <summary>Builds scene 0: the loading screen with the game's name, a spinner and the percentage.</summary>
public static class LoadingScene
{
    public const int Index = 0;

    /// <summary>
    /// Every picture the loading screen shows: a window makes these first, before anything else,
    /// so that the screen is up while the rest of the art is made behind it.
    /// </summary>
    public static readonly IReadOnlySet<string> Pictures = new HashSet<string>(StringComparer.Ordinal) { Logo, Sun, Spinner };

    private const string Logo = "ui.logo";
    private const string Sun = "fx.sparkle";
    private const string Spinner = "ui.spinner";

    public static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera", position: new Vector3(0, 0, -10));
        cam.AddComponent(new Camera { Background = Color.FromRgb(0x7ED0F5) });

        var canvas = Widgets.Canvas(scene, "CanvasLoading", 0);
        var logo = Widgets.Image(canvas, "logo", Logo, Widgets.Center, new Vector2(0, -70), new Vector2(640, 320));
        logo.PreserveAspect = true;
        var sun = Widgets.Image(canvas, "iconQuay", Sun, Widgets.TopRight, new Vector2(-110, 90), new Vector2(150, 150));
        sun.GameObject.AddComponent(new iconQuay());
        // The percentage stands under the spinner, clear of its ring of dots.
        var spinner = Widgets.Image(canvas, "imgQuay", Spinner, Widgets.Center, new Vector2(0, 150), new Vector2(84, 84));
        var txt = Widgets.Label(canvas, "txt", "0%", Widgets.Center, new Vector2(0, 214), new Vector2(200, 40), 26f,
            outline: Color.FromRgb(0x1F3A10));
        var hint = Language.Pick(scene.Runtime, "Đang chuẩn bị nông trại của bạn…", "Getting your farm ready…");
        Widgets.Label(canvas, "hint", hint, Widgets.Bottom, new Vector2(0, -70), new Vector2(1000, 50), 26f,
            outline: Color.FromRgb(0x1F3A10));
        var home = canvas.AddComponent(new SceneHome());
        home.imgQuay = spinner.GameObject;
        home.txt = txt;
    }
}
