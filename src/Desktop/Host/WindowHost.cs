using System.Numerics;
using FarmIsland.Desktop.Audio;
using FarmIsland.Desktop.Rendering;
using FarmIsland.Engine;
using Raylib_cs;

namespace FarmIsland.Desktop.Host;

/// <summary>
/// The game in a native window: turns mouse and keys into engine events, steps the runtime,
/// draws it, plays its sound and takes the screenshots asked for.
/// </summary>
public sealed class WindowHost
{
    private static readonly (KeyboardKey Key, string Name)[] Keys =
    [
        (KeyboardKey.Left, "Left"), (KeyboardKey.Right, "Right"), (KeyboardKey.Up, "Up"), (KeyboardKey.Down, "Down"),
        (KeyboardKey.Escape, "Escape"), (KeyboardKey.Enter, "Enter"), (KeyboardKey.Space, "Space"),
        (KeyboardKey.Equal, "Plus"), (KeyboardKey.KpAdd, "Plus"), (KeyboardKey.Minus, "Minus"),
        (KeyboardKey.KpSubtract, "Minus"), (KeyboardKey.Backspace, "Backspace"),
        (KeyboardKey.A, "A"), (KeyboardKey.D, "D"), (KeyboardKey.W, "W"), (KeyboardKey.S, "S"),
    ];

    private Vector2 lastMouse = new(-1, -1);

    /// <summary>Whether a display is there to open a window on; raylib itself would crash without one.</summary>
    public static bool DisplayAvailable() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static void OpenWindow(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, Game.FarmGame.Title);
        Raylib.SetWindowMinSize(640, 360);
        // Escape belongs to the game (it closes dialogs), not to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
    }

    public int Run(Func<RaylibAudio, GameSession> makeSession)
    {
        var text = new TextRenderer();
        var sprites = DesktopAssets.LoadSprites();
        var audio = new RaylibAudio(DesktopAssets.LoadClips());
        var session = makeSession(audio);
        var renderer = new SceneRenderer(sprites, text);
        var runtime = session.Runtime;
        var shots = session.Options.Screenshots.OrderBy(s => s.Time).ToList();
        runtime.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // A scripted run steps fixed frames of game time, so it need not wait for the wall clock.
        if (session.FixedSteps && session.Script != null) Raylib.SetTargetFPS(0);
        session.Start();
        while (!Raylib.WindowShouldClose() && !session.Finished)
        {
            runtime.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            TranslateInput(runtime.Input);
            var dt = session.FixedSteps ? GameSession.FixedFrame : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
            session.Frame(dt);
            audio.Update();
            Raylib.BeginDrawing();
            if (runtime.Scene != null) renderer.Draw(runtime.Scene);
            var due = new List<string>();
            while (shots.Count > 0 && shots[0].Time <= runtime.Time + 1e-9)
            {
                due.Add(shots[0].File);
                shots.RemoveAt(0);
            }
            if (session.Script != null)
            {
                due.AddRange(session.Script.DueScreenshots);
                session.Script.DueScreenshots.Clear();
            }
            foreach (var file in due) Screenshot(file);
            Raylib.EndDrawing();
        }
        // Screenshots asked for at the very end still get taken.
        foreach (var (_, file) in shots)
        {
            Raylib.BeginDrawing();
            if (runtime.Scene != null) renderer.Draw(runtime.Scene);
            Screenshot(file);
            Raylib.EndDrawing();
        }
        // The save is committed and released first; raylib's resources go before its window.
        session.Dispose();
        audio.Dispose();
        sprites.Dispose();
        text.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static void Screenshot(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
    }

    private void TranslateInput(InputState input)
    {
        var m = Raylib.GetMousePosition();
        if (m != lastMouse)
        {
            input.Queue(InputEvent.Move(m.X, m.Y));
            lastMouse = m;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.Queue(InputEvent.Down(m.X, m.Y));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.Queue(InputEvent.Up(m.X, m.Y));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Queue(InputEvent.Scroll(wheel, m.X, m.Y));
        foreach (var (key, name) in Keys)
        {
            if (Raylib.IsKeyPressed(key)) input.Queue(InputEvent.KeyPress(name));
            if (Raylib.IsKeyReleased(key)) input.Queue(InputEvent.KeyRelease(name));
        }
    }
}
