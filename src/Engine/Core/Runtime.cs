using System.Numerics;
using FarmIsland.Engine.Ports;
using FarmIsland.Engine.Store;

namespace FarmIsland.Engine;

/// <summary>
/// The platform the game runs on: its services (store, clock, language, audio, advertising,
/// host application, random numbers, event log), the frame clock, the pointer state, the screen
/// size and the scenes, loaded by number. The desktop and the tests drive it one frame at a time
/// with <see cref="Step"/>; nothing in it reads the wall clock or a device.
/// </summary>
public sealed class Runtime
{
    private readonly Dictionary<int, Action<Scene>> sceneBuilders = new();
    private int? pendingScene;

    public Runtime(RuntimeServices services)
    {
        Store = services.Store;
        Clock = services.Clock;
        Language = services.Language;
        Audio = services.Audio;
        Ads = services.Ads;
        Host = services.Host;
        Events = services.Events;
        Pictures = services.Pictures;
        Random = new GameRandom(services.Seed);
        commit = services.Commit;
        rollback = services.Rollback;
        Input = new InputState(this);
    }

    private readonly Action? commit;
    private readonly Action? rollback;
    private string? fault;

    public ISaveStore Store { get; }
    public IClock Clock { get; }
    public ISystemLanguage Language { get; }
    public IAudioPort Audio { get; }
    public IAdvertisingPort Ads { get; }
    public IHostApplication Host { get; }
    public IEventLog Events { get; }
    public IPictureInfo Pictures { get; }
    public GameRandom Random { get; }
    public InputState Input { get; }

    /// <summary>Seconds of frame time since the runtime started.</summary>
    public double Time { get; private set; }

    /// <summary>Duration of the current frame, in seconds.</summary>
    public float DeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Size of the window (or the virtual screen) in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Whether the platform draws its debug overlays (<see cref="Scene.CollectDebugLines"/>): off unless a developer asks.</summary>
    public bool DebugOverlays { get; set; }

    public Scene? Scene { get; private set; }

    public bool QuitRequested { get; private set; }

    public void RegisterScene(int index, Action<Scene> build) => sceneBuilders[index] = build;

    /// <summary>
    /// Asks for a scene; it is loaded at the start of the next frame. The frame that asked is finished
    /// and shown as it is (a loading screen's last "100%"), and the new scene's objects take their first
    /// frames in the same step that loads them, so it is never shown before they have set it up.
    /// </summary>
    public void LoadScene(int index)
    {
        if (!sceneBuilders.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), $"No scene {index}.");
        pendingScene = index;
    }

    /// <summary>
    /// Loads a scene straight away; used to start the game. The objects marked to survive scene loads
    /// are taken out of the old scene before it is unloaded, and are in the new one before its own
    /// objects are made, so that these can find them.
    /// </summary>
    public Scene LoadSceneNow(int index)
    {
        if (!sceneBuilders.TryGetValue(index, out var build)) throw new ArgumentOutOfRangeException(nameof(index), $"No scene {index}.");
        pendingScene = null;
        var carried = Scene?.TakeSurvivors();
        Scene?.Unload();
        var scene = new Scene(this, index);
        Scene = scene;
        if (carried != null) scene.Adopt(carried);
        Events.Log("scene", index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            scene.Build(() => build(scene));
        }
        catch
        {
            rollback?.Invoke();
            throw;
        }

        commit?.Invoke();
        return scene;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Says that something on screen moves fast in this frame (a reward flying to its counter, the view
    /// gliding): a host that draws fewer pictures while nobody plays draws at full rate while it lasts.
    /// </summary>
    public void NoteFastMotion() => FastMotionFrame = FrameCount;

    /// <summary>The last frame in which something moved fast (see <see cref="NoteFastMotion"/>); 0 before any.</summary>
    public long FastMotionFrame { get; private set; }

    /// <summary>
    /// Makes the next frame throw <see cref="InjectedFaultException"/> once all of its handling is
    /// done and before it is committed: the way to try, on purpose, what a fault in the game does.
    /// </summary>
    public void InjectFault(string reason) => fault = reason;

    /// <summary>
    /// Runs one frame: a scene load asked for in the frame before, first-frame steps, pointer events,
    /// per-frame steps, timed tasks, trigger areas, late steps, delayed destroys, and finally the
    /// commit of every store write made during the frame.
    /// </summary>
    public void Step(float deltaTime)
    {
        try
        {
            StepScene(deltaTime);
        }
        catch
        {
            // A frame that fails half-way is undone: committing its first half could, say, credit
            // experience and still count it as in flight, and the next start would pay it twice.
            rollback?.Invoke();
            throw;
        }

        commit?.Invoke();
    }

    private void StepScene(float deltaTime)
    {
        if (pendingScene is int next) LoadSceneNow(next);
        DeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;
        var scene = Scene;
        if (scene != null)
        {
            scene.RunStarts();
            Input.BeginFrame();
            scene.Pointer.Dispatch();
            scene.RunUpdates(late: false);
            scene.Tasks.Tick();
            scene.Physics.UpdateTriggers();
            scene.RunUpdates(late: true);
            scene.AdvanceAnimators(deltaTime);
            scene.RunDelayedDestroys();
            scene.SweepDestroyed();
            Input.EndFrame();
        }

        if (fault is string reason)
        {
            fault = null;
            throw new InjectedFaultException(reason);
        }
    }

    /// <summary>Runs frames of a fixed length until the given seconds of frame time have passed.</summary>
    public void RunFor(double seconds, float frame = 1f / 60f)
    {
        var end = Time + seconds - 1e-9;
        while (Time < end && !QuitRequested) Step(frame);
    }
}

/// <summary>Everything a runtime is built from; tests fill it with fakes.</summary>
public sealed class RuntimeServices
{
    public required ISaveStore Store { get; init; }
    public required IClock Clock { get; init; }
    public ISystemLanguage Language { get; init; } = new FixedLanguage("en");
    public IAudioPort Audio { get; init; } = new SilentAudio();
    public IAdvertisingPort Ads { get; init; } = new NoAdvertising();
    public IHostApplication Host { get; init; } = new NullHostApplication();
    public IEventLog Events { get; init; } = new NullEventLog();
    public IPictureInfo Pictures { get; init; } = new FixedPictureInfo();
    public int Seed { get; init; } = 1;

    /// <summary>Called at the end of every frame to make the frame's store writes durable.</summary>
    public Action? Commit { get; init; }

    /// <summary>Called when a frame's handling throws, to undo the frame's store writes before the fault goes on.</summary>
    public Action? Rollback { get; init; }
}

/// <summary>The fault <see cref="Runtime.InjectFault"/> asked for.</summary>
public sealed class InjectedFaultException(string reason) : Exception($"A fault was asked for: {reason}");
