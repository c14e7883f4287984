using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Ports;
using FarmIsland.Engine.Store;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests;

/// <summary>
/// The real game, headless: the shipped content, an in-memory store, a clock that runs with frame
/// time from a chosen moment, a fixed language and scripted pointer input. A restart makes a new
/// runtime on the same store, later by a chosen time, as a player closing and reopening would.
/// </summary>
public sealed class GameHarness
{
    public static readonly DateTime DefaultStart = new(2026, 6, 15, 10, 0, 0);
    private static GameWorld? sharedWorld;
    private static readonly object WorldLock = new();

    private GameHarness(MemorySaveStore store, DateTime start, string lang, int scene, int seed,
        Func<ISaveStore, ISaveStore>? wrapStore, GameWorld? world, bool dailyGift, IAdvertisingPort? ads)
    {
        DailyGift = dailyGift;
        if (!dailyGift) TodaysGiftTaken(store, start);
        Store = store;
        Start = start;
        Lang = lang;
        Audio = new SilentAudio();
        Events = new ListEventLog();
        Ads = new NoAdvertising();
        Host = new NullHostApplication();
        Runtime? rt = null;
        Clock = new FrameClock(start, () => rt?.Time ?? 0);
        LanguagePort = new FixedLanguage(lang);
        Runtime = rt = new Runtime(new RuntimeServices
        {
            Store = wrapStore?.Invoke(store) ?? store,
            Clock = Clock,
            Language = LanguagePort,
            Audio = Audio,
            Ads = ads ?? Ads,
            Host = Host,
            Events = Events,
            Seed = seed,
            Commit = store.CommitFrame,
            Rollback = store.RollbackFrame,
        });
        (ads as HouseAds)?.Attach(Runtime);
        FarmGame.Register(Runtime, world ?? World);
        Runtime.LoadSceneNow(scene);
    }

    /// <summary>
    /// Most tests are about something other than the daily gift, whose dialog opens by itself at the
    /// first start of a day and would cover the island; for them today's gift counts as already taken.
    /// </summary>
    private static void TodaysGiftTaken(MemorySaveStore store, DateTime now)
    {
        var today = now.DayOfWeek.ToString();
        store.SetString("ngaydaily", today);
        store.SetInt("nhan" + today, 1);
        store.SetString("ngaynhan" + today, now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The shipped content, loaded once for the whole test run.</summary>
    public static GameWorld World
    {
        get
        {
            lock (WorldLock)
            {
                // Templates are registered while a scene is built, so each run gets its own registry.
                sharedWorld ??= GameWorld.Load(ContentDir);
                return new GameWorld(sharedWorld.ContentDir, sharedWorld.Content, sharedWorld.Island);
            }
        }
    }

    public static string ContentDir { get; } = ContentLoader.FindContentDir();

    /// <summary>
    /// Starts the island scene (or another) on a store, new or prepared by the caller. The game may be
    /// given the store through a wrapper (one that records writes, say), and content other than the shipped.
    /// </summary>
    /// <remarks>
    /// Unless <paramref name="dailyGift"/> is set, today's daily gift counts as taken, so that its dialog
    /// stays shut; <paramref name="ads"/> replaces the service that never has an advertisement.
    /// </remarks>
    public static GameHarness Boot(MemorySaveStore? store = null, DateTime? start = null, string lang = "en", int scene = IslandScene.Index, int seed = 7,
        Func<ISaveStore, ISaveStore>? wrapStore = null, GameWorld? world = null, bool dailyGift = false, IAdvertisingPort? ads = null)
    {
        var h = new GameHarness(store ?? new MemorySaveStore(), start ?? DefaultStart, lang, scene, seed, wrapStore, world, dailyGift, ads);
        h.Frame();
        return h;
    }

    /// <summary>Closes this game and starts it again on the same store, the given time later.</summary>
    public GameHarness Restart(TimeSpan later, string? lang = null) =>
        Boot(Store, Clock.Now + later, lang ?? Lang, dailyGift: DailyGift);

    /// <summary>Whether the daily gift runs as it would for a player (see <see cref="Boot"/>).</summary>
    public bool DailyGift { get; }

    public MemorySaveStore Store { get; }
    public DateTime Start { get; }
    public string Lang { get; }
    public Runtime Runtime { get; }
    public FrameClock Clock { get; }
    public FixedLanguage LanguagePort { get; }
    public SilentAudio Audio { get; }
    public ListEventLog Events { get; }
    public NoAdvertising Ads { get; }
    public NullHostApplication Host { get; }
    public Scene Scene => Runtime.Scene!;

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++) Runtime.Step(1f / 60f);
    }

    /// <summary>Runs frames of 1/60 s for a span of game time; the clock moves with it.</summary>
    public void Run(double seconds) => Runtime.RunFor(seconds);

    /// <summary>Frames until every queued input event has been handled, plus one.</summary>
    public void Settle()
    {
        var guard = 0;
        while (Runtime.Input.HasPendingEvents && guard++ < 100) Frame();
        Frame();
    }

    public GameObject Object(string name) => Scene.Require(name);
    public T Get<T>(string name) where T : class => Object(name).RequireComponent<T>();

    public void Press(Vector2 screen)
    {
        Runtime.Input.Queue(InputEvent.Move(screen.X, screen.Y));
        Runtime.Input.Queue(InputEvent.Down(screen.X, screen.Y));
        Settle();
    }

    public void Release(Vector2 screen)
    {
        Runtime.Input.Queue(InputEvent.Move(screen.X, screen.Y));
        Runtime.Input.Queue(InputEvent.Up(screen.X, screen.Y));
        Settle();
    }

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    /// <summary>Presses, moves in steps (one frame each) and releases, as a finger or mouse would.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 20)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Runtime.Input.Queue(InputEvent.Move(p.X, p.Y));
            Frame();
        }
        Release(to);
    }

    /// <summary>The screen point of a widget's centre or an island object's position.</summary>
    public Vector2 ScreenOf(string name)
    {
        UiLayout.Compute(Scene);
        var o = Object(name);
        var rect = o.GetComponent<UiRect>();
        if (rect != null) return rect.ScreenCenter;
        return Scene.MainCamera!.WorldToScreenPoint(o.Position);
    }

    public Vector2 ScreenOfWorld(Vector3 world) => Scene.MainCamera!.WorldToScreenPoint(world);

    public void TapObject(string name) => Tap(ScreenOf(name));

    /// <summary>
    /// Says yes to the question a diamond spend asks first, when it is open, and gives the number of diamonds
    /// it asked about (0 when none was asked).
    /// </summary>
    public int YesToDiamonds()
    {
        var d = DialogConfirm.instance;
        if (d == null || !d.IsOpen) return 0;
        var asked = int.Parse(new string(d.question.Text.Where(char.IsAsciiDigit).ToArray()), System.Globalization.CultureInfo.InvariantCulture);
        TapObject(DialogConfirm.YesName);
        return asked;
    }

    /// <summary>Texts of the messages shown so far, in order.</summary>
    public IEnumerable<string> Messages => Events.Entries.Where(e => e.Kind == "message").Select(e => e.Text);
}
