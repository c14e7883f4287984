using FarmIsland.Desktop.Cli;
using FarmIsland.Desktop.Diagnostics;
using FarmIsland.Engine;
using FarmIsland.Engine.Ports;
using FarmIsland.Engine.Store;
using FarmIsland.Game;

namespace FarmIsland.Desktop.Host;

/// <summary>
/// One run of the game: the store, the runtime with its ports, the script and the end condition,
/// shared by the window and the headless loop.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const float FixedFrame = 1f / 60f;

    public GameSession(Options options, IPersistentStore store, IAudioPort audio, TextWriter output, PlayerSettings? settings = null)
    {
        Settings = settings ?? new PlayerSettings();
        Options = options;
        // Every store call is timed, for --stats and the on-screen counter; it costs two clock reads.
        Store = TimedStore = new TimedStore(store);
        var events = new SaveValueNotes(options.LogEvents ? new WriterEventLog(output) : new NullEventLog(), Console.Error);
        var lang = LanguageOf(options, Settings);
        var world = (content ?? PreloadContent()).GetAwaiter().GetResult();
        // The game's own services: sponsor panels for videos, and a host with no phone methods.
        var ads = new HouseAds(world.Ads);
        Runtime? rt = null;
        IClock clock = options.Now is DateTime start ? new FrameClock(start, () => rt?.Time ?? 0) : new SystemClock();
        Runtime = rt = new Runtime(new RuntimeServices
        {
            Store = Store,
            Clock = clock,
            Language = new FixedLanguage(lang),
            Audio = options.LogEvents ? new LoggingAudio(audio, events) : audio,
            Ads = ads,
            Host = new DesktopHost(events),
            Events = events,
            Seed = options.Seed ?? Environment.TickCount,
            Commit = Store.CommitFrame,
            Rollback = Store.RollbackFrame,
        });
        ads.Attach(Runtime);
        PlayerSettings.Attach(Runtime, Settings);
        // The language in effect, and every setting changed from here on, for whoever follows the run.
        events.Log("language", Language.IsVietnamese(Runtime) ? "vi" : "en");
        Settings.Changed += (name, value) => events.Log("setting", name + " " + value);
        Runtime.ScreenSize = new System.Numerics.Vector2(options.Width, options.Height);
        Runtime.DebugOverlays = options.DebugOverlays;
        options.ReadScript();
        if (options.ScriptCommands is { } commands)
        {
            ScriptEnd = ScriptRunner.LastTime(commands);
            Script = new ScriptRunner(commands, Console.Error);
        }
        FarmGame.Register(Runtime, world);
    }

    /// <summary>The language of the texts: the command line's for its run, else the one the player chose, else the system's.</summary>
    public static string LanguageOf(Options options, PlayerSettings settings) =>
        options.Lang ?? settings.Language ?? SystemConventions.Current.Language;

    private static Task<GameWorld>? content;

    /// <summary>
    /// Starts reading the content data on a worker thread, so that it overlaps with opening the window;
    /// a broken file still stops the start, with its message, when the session is made.
    /// </summary>
    public static Task<GameWorld> PreloadContent() => content ??= Task.Run(() => GameWorld.Load(ContentFolder.Find()));

    public Options Options { get; }

    /// <summary>The player's settings on this machine, which this run plays with.</summary>
    public PlayerSettings Settings { get; }
    public IPersistentStore Store { get; }
    public TimedStore TimedStore { get; }
    public FrameStats Stats { get; } = new();
    public Runtime Runtime { get; }
    public ScriptRunner? Script { get; }
    public double? ScriptEnd { get; }

    /// <summary>Scripted and timed runs step a fixed 1/60 s so that they play the same every time.</summary>
    public bool FixedSteps => Options.Headless || Script != null || Options.Screenshots.Count > 0 || Options.RunSeconds != null || Options.Now != null;

    public void Start() => Runtime.LoadSceneNow(Options.StartScene);

    public void Frame(float dt)
    {
        Script?.BeforeFrame(Runtime, dt);
        Runtime.Step(dt);
    }

    /// <summary>Whether the run has reached its end: the run length, or the end of a headless script.</summary>
    public bool Finished
    {
        get
        {
            if (Runtime.QuitRequested) return true;
            if (Options.RunSeconds is double s) return Runtime.Time >= s - 1e-9;
            if (Options.Headless && ScriptEnd is double e) return Runtime.Time >= e + 1.0 && Script!.Done;
            return false;
        }
    }

    /// <summary>Prints the run's statistics when --stats asked for them.</summary>
    public void ReportStats(TextWriter output, string mode)
    {
        if (!Options.Stats) return;
        if (Runtime.Scene is { } scene)
        {
            // What the frame walks, to see that a long run holds what the island holds and no more.
            var objects = scene.AllObjects().Count();
            Stats.Notes.Add(FormattableString.Invariant($"scene objects {objects}, sprites {scene.Sprites.Count}, colliders {scene.Colliders.Count}, timed tasks {scene.Tasks.Count}"));
        }
        foreach (var line in Stats.Summary(mode)) output.WriteLine(line);
    }

    public void Dispose() => Store.Dispose();
}

/// <summary>
/// A value of the save the game could not use is told on the error output whether or not events are
/// logged, so whoever edited the save learns which key to mend.
/// </summary>
public sealed class SaveValueNotes(IEventLog inner, TextWriter errors) : IEventLog
{
    public void Log(string kind, string text)
    {
        if (kind == "save") errors.WriteLine("The save's " + text + ".");
        inner.Log(kind, text);
    }
}
