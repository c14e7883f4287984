using System.Diagnostics;
using System.Numerics;
using FarmIsland.Desktop.Art;
using FarmIsland.Desktop.Audio;
using FarmIsland.Desktop.Cli;
using FarmIsland.Desktop.Diagnostics;
using FarmIsland.Desktop.Rendering;
using FarmIsland.Engine;
using FarmIsland.Engine.Ports;
using Raylib_cs;

namespace FarmIsland.Desktop.Host;

/// <summary>
/// The game in a native window: turns mouse and keys into engine events, steps the runtime,
/// draws it, plays its sound and takes the screenshots asked for.
/// </summary>
public sealed class WindowHost
{
    private Vector2 lastMouse = new(-1, -1);

    private readonly WindowPlacement placement;

    public WindowHost(WindowPlacement placement) => this.placement = placement;

    // Every press, release and move as the window system reports it, when the hooks could be put in.
    private readonly PointerEventLog pointer = new();
    private readonly KeyEventLog keys = new();
    private bool pointerHooked;
    private bool keysHooked;

    public static void OpenWindow(int width, int height, bool multisampling)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling unless asked: the art is smoothed when it is drawn, and 4x samples cost
        // software GL more than everything else in a frame.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (multisampling) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Game.FarmGame.Title);
        SetIcon();
        Raylib.SetWindowMinSize(640, 360);
        // Escape belongs to the game (it closes dialogs), not to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop paces itself (see Run), so raylib does not wait on its own.
        Raylib.SetTargetFPS(0);
    }

    public static void CloseWindow() => Raylib.CloseWindow();

    /// <summary>
    /// The game's icon on the window's title bar and in the taskbar, from the copy a release build
    /// carries beside the program (a build from the sources has none). A macOS window has no icon of
    /// its own: the bundle's shows in the Dock.
    /// </summary>
    private static void SetIcon()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "art", "icon.png");
        if (OperatingSystem.IsMacOS() || !File.Exists(file)) return;
        var image = Raylib.LoadImage(file);
        if (image.Width > 0 && image.Format == PixelFormat.UncompressedR8G8B8A8) Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    public int Run(Options options, Func<RaylibAudio, GameSession> makeSession)
    {
        var text = new TextRenderer();
        FrameStats.Mark("fonts");
        // A start on the loading screen shows it at once, with the few pictures it needs, while the
        // whole atlas is made (or read from the cache) behind it; a start straight on the island
        // waits for it all. Even an atlas read from the cache takes a moment to put on the card, so
        // the loading screen is first shown with its own pictures all the same.
        var loading = options.StartScene == LoadingScene.Index;
        SwitchableSprites? sprites = null;
        SceneRenderer? renderer = null;
        if (loading)
        {
            var preview = LoadingPreview(GameSession.LanguageOf(options, placement.Settings));
            sprites = new SwitchableSprites(LoadingSprites(preview));
            renderer = new SceneRenderer(sprites, text);
            FrameStats.Mark("loading-art");
            ShowFirstPicture(renderer, preview);
        }
        text.UploadRest();
        // A run without a person (a script, screenshots) has nobody to tell that it plays silently.
        var audio = new RaylibAudio(DesktopAssets.Clips, tellPlayer: options.ScriptFile == null && options.Screenshots.Count == 0);
        FrameStats.Mark("audio");
        var session = makeSession(audio);
        pointerHooked = WindowEventHook.TryInstallPointer(pointer);
        keysHooked = WindowEventHook.TryInstallKeys(keys);
        var runtime = session.Runtime;
        var shots = session.Options.Screenshots.OrderBy(s => s.Time).ToList();
        runtime.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        session.Start();
        FrameStats.Mark("scene");
        if (sprites == null || renderer == null)
        {
            // Straight to the island: the scene was built while the atlas was still being read.
            sprites = new SwitchableSprites(FullAtlas());
            renderer = new SceneRenderer(sprites, text);
            FrameStats.Mark("atlas");
        }
        // The island plays its sounds from its first frame; the loading screen has none, so its
        // clips may still be in the making.
        if (runtime.Scene?.Index != LoadingScene.Index) audio.WaitForClips();
        // When to step, draw and sleep is the policy's (see FramePolicy); the loop reads the clock and the
        // window for it and does what it says.
        var policy = new FramePolicy(LoopModeOf(session, shots.Count));
        WindowViewReader.Attach();
        var wall = Stopwatch.StartNew();
        var due = new List<string>();
        var islandLoaded = false;
        var fastMotionSeen = runtime.FastMotionFrame;
        while (!Raylib.WindowShouldClose() && !session.Finished)
        {
            if (!islandLoaded && runtime.Scene?.Index != LoadingScene.Index)
            {
                // The island is built; its first picture ("island-picture") follows.
                islandLoaded = true;
                FrameStats.Mark("island-scene");
            }
            if (loading && drawnOnce && (DesktopAssets.Atlas.IsCompleted || runtime.Scene?.Index != LoadingScene.Index))
            {
                sprites.Switch(FullAtlas());
                loading = false;
                FrameStats.Mark("atlas");
            }
            var frameStart = wall.Elapsed.TotalSeconds;
            placement.Update(frameStart, WindowKeyPressed(KeyboardKey.F11));
            if (!loading) FinerWhenGrown(sprites, text);
            runtime.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // A run without a person reads the window's events after its picture, the others before their steps.
            var input = policy.Mode != LoopMode.Unattended && TranslateInput(runtime.Input);
            // The settings dialog may turn the saver on or off at any time; the command line holds it for the run.
            policy.IdleSaver = options.IdleSaver ?? placement.Settings.IdleSaver;
            var fastMotion = runtime.FastMotionFrame != fastMotionSeen;
            fastMotionSeen = runtime.FastMotionFrame;
            // A run without a person draws whatever the window's state (and asking the X server costs a round trip).
            var view = policy.Mode == LoopMode.Unattended ? WindowView.Focused : WindowViewReader.Read();
            var plan = policy.Plan(new TurnFacts(frameStart, view, input, fastMotion));
            for (var i = 0; i < plan.Steps && !session.Finished; i++) session.Frame(GameSession.FixedFrame);
            if (policy.Mode == LoopMode.Free) session.Frame((float)plan.FreeStep);
            TakeDue(session, shots, due);
            var drew = plan.Draw || due.Count > 0;
            if (drew)
            {
                var drawStart = wall.Elapsed.TotalSeconds;
                DrawFrame(renderer, runtime, due, audio, text);
                policy.Drawn(drawStart, wall.Elapsed.TotalSeconds - drawStart);
                // The window's events were read while the picture was shown.
                if (policy.Mode == LoopMode.Unattended) TranslateInput(runtime.Input);
            }
            else if (policy.Mode != LoopMode.Unattended)
            {
                // No picture this turn: the sound and the window's events still go on.
                audio.Update();
                Raylib.PollInputEvents();
            }
            EndFrame(session, wall, frameStart, drew);
            // Wait for the next turn; a display with vertical sync has already waited for its picture.
            var left = plan.WakeAt - wall.Elapsed.TotalSeconds;
            if (left > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(left));
        }
        // Screenshots asked for at the very end still get taken.
        foreach (var (_, file) in shots) due.Add(file);
        if (due.Count > 0) DrawFrame(renderer, runtime, due, audio, text);
        session.Store.CommitFrame();
        placement.Close();
        session.Stats.Holdings["atlas textures"] = sprites.Current.TextureBytes;
        session.Stats.Holdings["sound clips"] = audio.ClipBytes;
        session.Stats.Holdings["ground pieces"] = renderer.Ground.Bytes;
        session.Stats.Holdings["font textures"] = text.TextureBytes;
        session.Stats.Holdings["backdrop and moving layer"] = renderer.LayerBytes;
        if (islandShown && islandPictures > 1) session.Stats.RasterMsPerPicture = (ThreadCpu.Seconds(RasterThreads) - rasterStart) * 1000.0 / (islandPictures - 1);
        session.Stats.Notes.Add($"world sprites in the last picture: {renderer.DrawnSprites} drawn, {renderer.CulledSprites} off screen and skipped, {renderer.StillSprites} of them still and drawn from the pieces ({renderer.DrawnAgain} drawn again over moving ones), ground from {renderer.Ground.PieceCount} pieces, {renderer.Ground.PiecesMade} made in all");
        var area = renderer.Area;
        session.Stats.Figures["quad-screens"] = FormattableString.Invariant(
            $"{area.TotalScreens:0.00} a picture (island sprites {area.Screens(QuadArea.Kind.Island):0.00}, ground {area.Screens(QuadArea.Kind.Ground):0.00}, widgets {area.Screens(QuadArea.Kind.Widgets):0.00}, backdrop {area.Screens(QuadArea.Kind.Backdrop):0.00}, moving layer {area.Screens(QuadArea.Kind.MovingLayer):0.00}; {renderer.DrawnSprites} island sprites in the last, {renderer.StillSprites} of them still and drawn from the ground's pieces; every island sprite shown as a plain quad {area.ShownScreens:0.00})");
        session.ReportStats(Console.Out, "window");
        // The save is committed and released first; raylib's resources go before its window.
        session.Dispose();
        audio.Dispose();
        SoundCache.CleanUp();
        renderer.Dispose();
        sprites.Dispose();
        text.Dispose();
        Raylib.CloseWindow();
        // A game closed in its first moments lets the art and the sounds still being made finish
        // before the process ends, rather than ending it under their painters in the drawing
        // library; the atlas then also reaches the cache for the next start.
        DesktopAssets.Settle();
        return 0;
    }

    // The interface painted again at a finer detail, while it is being made.
    private Task<ArtAtlas>? finerAtlas;

    /// <summary>
    /// A window grown past the size its interface was painted for (a switch to fullscreen, say) has the
    /// interface's pieces and its text painted again at the finer detail, on workers, and put on once
    /// made; the coarser ones serve until then. A window made smaller again keeps the finer ones.
    /// </summary>
    private void FinerWhenGrown(SwitchableSprites sprites, TextRenderer text)
    {
        text.TakeFiner();
        if (finerAtlas == null)
        {
            var wanted = ArtScale.UiDetailFor(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), placement.Settings.UiScale);
            if (wanted <= ArtScale.UiDetail) return;
            ArtScale.UiDetail = wanted;
            finerAtlas = Task.Run(AtlasCache.LoadOrBuild);
            text.MakeFiner();
            return;
        }
        if (!finerAtlas.IsCompleted) return;
        var made = finerAtlas;
        finerAtlas = null;
        // A painting that failed leaves the coarser pictures on: they still show everything.
        if (made.IsCompletedSuccessfully) sprites.Switch(new AtlasSprites(made.Result));
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    /// <summary>
    /// The whole atlas on the graphics card; then what was made on the way
    /// (painted sprites, page pixels now on the card) is garbage, and one compacting collection hands
    /// it back to the system instead of keeping it for later.
    /// </summary>
    private static AtlasSprites FullAtlas()
    {
        var made = DesktopAssets.Atlas.GetAwaiter().GetResult();
        // What making the sounds, the glyphs and the atlas left behind goes first, so that the
        // driver's copy of the pages is not stacked on top of it at the start's highest point.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        var atlas = new AtlasSprites(made);
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        return atlas;
    }

    /// <summary>
    /// The loading screen as it first looks, in a runtime of its own with nothing saved: it needs
    /// neither the save nor the content data, so its first picture is up while those are still being
    /// read. The game's own loading screen, the same to the pixel, takes over when the game is ready.
    /// </summary>
    private static Scene LoadingPreview(string language)
    {
        var preview = new Runtime(new RuntimeServices
        {
            Store = new Engine.Store.MemorySaveStore(),
            Clock = new SystemClock(),
            Language = new FixedLanguage(language),
        });
        preview.RegisterScene(LoadingScene.Index, LoadingScene.Build);
        preview.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        preview.LoadSceneNow(LoadingScene.Index);
        return preview.Scene!;
    }

    private void ShowFirstPicture(SceneRenderer renderer, Scene scene)
    {
        Raylib.BeginDrawing();
        renderer.Draw(scene);
        Raylib.EndDrawing();
        drawnOnce = true;
        FrameStats.Mark("first-picture");
    }

    /// <summary>
    /// The loading screen's pictures on the card, made first while the window opened; should the
    /// scene name one they lack, all of them are painted here instead, which is quick for so few.
    /// </summary>
    private static AtlasSprites LoadingSprites(Scene scene)
    {
        var ids = PicturesOf(scene);
        var made = DesktopAssets.LoadingArt.GetAwaiter().GetResult();
        var pages = DesktopAssets.LoadingPages.GetAwaiter().GetResult();
        if (ids.All(id => made.TryGet(id, out _))) return new AtlasSprites(made, pages);
        foreach (var page in pages) Raylib.UnloadImage(page);
        var painted = ArtAtlas.Build(ids);
        return new AtlasSprites(painted, AtlasSprites.MakeMipmaps(painted));
    }

    /// <summary>Every picture a scene's objects name, world sprites and widgets alike.</summary>
    private static HashSet<string> PicturesOf(Scene scene)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var o in scene.AllObjects())
        {
            if (o.GetComponent<SpriteRenderer>()?.Picture is string p) ids.Add(p);
            if (o.GetComponent<Engine.Image>()?.Picture is string q) ids.Add(q);
        }
        return ids;
    }

    /// <summary>
    /// A run without a person (a script or screenshots) steps its fixed frames as fast as the machine
    /// allows and draws only what a screenshot needs, plus one picture per display refresh for anyone
    /// watching: drawing never holds the game back, as in a headless run. Other fixed-frame runs keep in
    /// time with the wall clock; a player's game steps the time that passed.
    /// </summary>
    private static LoopMode LoopModeOf(GameSession session, int screenshots) =>
        !session.FixedSteps ? LoopMode.Free
        : session.Script != null || screenshots > 0 ? LoopMode.Unattended
        : LoopMode.Paced;

    private static void TakeDue(GameSession session, List<(double Time, string File)> shots, List<string> due)
    {
        var time = session.Runtime.Time;
        while (shots.Count > 0 && shots[0].Time <= time + 1e-9)
        {
            due.Add(shots[0].File);
            shots.RemoveAt(0);
        }
        if (session.Script != null)
        {
            due.AddRange(session.Script.DueScreenshots);
            session.Script.DueScreenshots.Clear();
        }
    }

    private void DrawFrame(SceneRenderer renderer, Runtime runtime, List<string> due, RaylibAudio audio, TextRenderer text)
    {
        audio.Update();
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        if (runtime.Scene != null) renderer.Draw(runtime.Scene, whole: due.Count > 0);
        foreach (var file in due) Screenshot(file);
        due.Clear();
        if (placement.Settings.ShowFps) DrawCounter(text);
        var submitted = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        if (!drawnOnce)
        {
            drawnOnce = true;
            FrameStats.Mark("first-picture");
        }
        if (!islandShown && runtime.Scene?.Index != LoadingScene.Index)
        {
            islandShown = true;
            FrameStats.Mark("island-picture");
            rasterStart = ThreadCpu.Seconds(RasterThreads);
            islandPictures = 0;
            renderer.Area.Reset();
        }
        if (!trimmedAfterIsland && runtime.Scene?.Index != LoadingScene.Index && audio.ClipsTaken)
        {
            // The island's first picture made the ground pieces and the driver's working space, and the
            // sounds are with the device: what the start made and dropped on the way (the sounds' making
            // alone leaves tens of megabytes, the loading screen its pictures) goes back to the system
            // now, in one collection, rather than waiting for a full one that may not come for an hour.
            trimmedAfterIsland = true;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
        }
        islandPictures++;
        drawTicks += submitted - start;
        presentTicks += Stopwatch.GetTimestamp() - submitted;
    }

    // Time of the frame spent handing the picture to GL, and then in GL finishing and showing it.
    private long drawTicks;
    private bool drawnOnce;
    private bool trimmedAfterIsland;
    private bool islandShown;
    private long presentTicks;

    // The GL driver's drawing threads (llvmpipe's), and their time from the island's first picture on.
    private const string RasterThreads = "llvmpipe";
    private double rasterStart;
    private int islandPictures;

    private void EndFrame(GameSession session, Stopwatch wall, double frameStart, bool drew)
    {
        var work = (wall.Elapsed.TotalSeconds - frameStart) * 1000.0;
        var store = session.TimedStore.TakeTicks() * 1000.0 / Stopwatch.Frequency;
        session.Stats.AddFrame(work, store);
        if (drew)
        {
            session.Stats.AddPicture();
            session.Stats.AddPhases(drawTicks * 1000.0 / Stopwatch.Frequency, presentTicks * 1000.0 / Stopwatch.Frequency);
        }
        drawTicks = presentTicks = 0;
        if (!drew) return;
        recent[recentNext] = (frameStart, work, store);
        recentNext = (recentNext + 1) % recent.Length;
    }

    // The last 60 pictures' turns, for the on-screen counter (F3): it counts the pictures a second the
    // player sees, which an idle or unfocused window draws fewer of than it steps frames.
    private readonly (double Start, double Work, double Store)[] recent = new (double, double, double)[60];
    private int recentNext;

    private void DrawCounter(TextRenderer text)
    {
        var frames = recent.Where(r => r.Start > 0).ToArray();
        if (frames.Length < 2) return;
        var span = frames.Max(r => r.Start) - frames.Min(r => r.Start);
        var fps = span > 0 ? (frames.Length - 1) / span : 0;
        var line = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "{0:0} fps   frame {1:0.0} ms (max {2:0.0})   store {3:0.00} ms",
            fps, frames.Average(r => r.Work), frames.Max(r => r.Work), frames.Average(r => r.Store));
        const float size = 18f;
        var w = text.Measure(line, size, false).X;
        // At the bottom in the middle, clear of the buttons in the corners.
        var x = (Raylib.GetScreenWidth() - w) / 2f;
        Raylib.DrawRectangleRec(new Rectangle(x - 8, Raylib.GetScreenHeight() - 40, w + 16, 30), new Raylib_cs.Color(0, 0, 0, 170));
        text.Draw(line, new Vector2(x, Raylib.GetScreenHeight() - 35), size, Raylib_cs.Color.White, null, 0, false);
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

    /// <summary>
    /// Whether one of the keys the window answers itself was pressed since the last turn (an odd number of
    /// times: each press switches). Read from the hook where there is one, since a tap between two turns
    /// leaves no trace in raylib's key state.
    /// </summary>
    private bool WindowKeyPressed(KeyboardKey key) => keysHooked ? keys.TakePresses(key) % 2 == 1 : Raylib.IsKeyPressed(key);

    /// <summary>Hands the window's events to the game; true when the player did anything at all.</summary>
    private bool TranslateInput(InputState input)
    {
        var before = input.EventsQueued;
        // F3 shows or hides the frame counter, as the settings dialog's switch does.
        if (WindowKeyPressed(KeyboardKey.F3)) placement.Settings.ShowFps = !placement.Settings.ShowFps;
        var m = Raylib.GetMousePosition();
        if (pointerHooked)
        {
            pointer.Flush(input);
        }
        else
        {
            // Without the hook the button is read once a frame, and a click between two frames is lost.
            if (m != lastMouse)
            {
                input.Queue(InputEvent.Move(m.X, m.Y));
                lastMouse = m;
            }
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.Queue(InputEvent.Down(m.X, m.Y));
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.Queue(InputEvent.Up(m.X, m.Y));
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Queue(InputEvent.Scroll(wheel, m.X, m.Y));
        if (keysHooked)
        {
            keys.Flush(input);
        }
        else
        {
            // Without the hook each key is read once a frame, and a tap between two frames is lost.
            foreach (var (key, name) in KeyEventLog.Keys)
            {
                if (Raylib.IsKeyPressed(key)) input.Queue(InputEvent.KeyPress(name));
                if (Raylib.IsKeyReleased(key)) input.Queue(InputEvent.KeyRelease(name));
            }
        }
        return input.EventsQueued != before;
    }
}
