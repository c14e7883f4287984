using System.Globalization;
using System.Runtime.CompilerServices;
using FarmIsland.Engine;

namespace FarmIsland.Game.Shell;

/// <summary>
/// The player's settings on this machine: volumes, language, fullscreen, the picture-rate saver, the
/// diamond confirmation, the frame counter and where the window was. They are not part of the island, so
/// they live beside the save rather than in it; the desktop reads and writes them, the settings dialog
/// changes them, and whoever acts on one (the sound, the window, a dialog) reads it here.
/// Every change tells <see cref="Changed"/> its setting's name and new value, once, and only when the
/// value is really new.
/// </summary>
public sealed class PlayerSettings
{
    public const int MinVolume = 0;
    public const int MaxVolume = 100;
    public const int DefaultVolume = 100;
    public const int MinUiScale = 90;
    public const int MaxUiScale = 150;
    public const int DefaultUiScale = 100;

    private string? language;
    private int musicVolume = DefaultVolume;
    private int effectsVolume = DefaultVolume;
    private bool fullscreen;
    private bool idleSaver = true;
    private bool confirmDiamonds = true;
    private bool showFps;
    private int uiScale = DefaultUiScale;
    private WindowPlace? window;

    /// <summary>A setting changed: its name as the settings file spells it, and its new value as text.</summary>
    public event Action<string, string>? Changed;

    /// <summary>"vi" or "en" once the player has chosen; null while the system's language decides.</summary>
    public string? Language
    {
        get => language;
        set
        {
            var v = value is "vi" or "en" ? value : null;
            if (v == language) return;
            language = v;
            if (v != null) Tell("language", v);
        }
    }

    /// <summary>Music volume, 0 to 100 per cent.</summary>
    public int MusicVolume
    {
        get => musicVolume;
        set => SetInt(ref musicVolume, Math.Clamp(value, MinVolume, MaxVolume), "musicVolume");
    }

    /// <summary>Volume of the effects and the ambient sounds, 0 to 100 per cent.</summary>
    public int EffectsVolume
    {
        get => effectsVolume;
        set => SetInt(ref effectsVolume, Math.Clamp(value, MinVolume, MaxVolume), "effectsVolume");
    }

    /// <summary>Borderless at the desktop's size instead of a window.</summary>
    public bool Fullscreen
    {
        get => fullscreen;
        set => SetBool(ref fullscreen, value, "fullscreen");
    }

    /// <summary>Fewer pictures a second while nobody touches the game or another window has the keys (a hidden window draws none either way).</summary>
    public bool IdleSaver
    {
        get => idleSaver;
        set => SetBool(ref idleSaver, value, "idleSaver");
    }

    /// <summary>Ask before diamonds are spent.</summary>
    public bool ConfirmDiamonds
    {
        get => confirmDiamonds;
        set => SetBool(ref confirmDiamonds, value, "confirmDiamonds");
    }

    /// <summary>The frame counter at the bottom of the window (also F3).</summary>
    public bool ShowFps
    {
        get => showFps;
        set => SetBool(ref showFps, value, "showFps");
    }

    /// <summary>
    /// The interface's size, 90 to 150 per cent of the layout fitted to the window: the header, the buttons
    /// and the dialogs grow or shrink by it, as far as the window has room for them without overlapping.
    /// </summary>
    public int UiScale
    {
        get => uiScale;
        set => SetInt(ref uiScale, Math.Clamp(value, MinUiScale, MaxUiScale), "uiScale");
    }

    /// <summary>The window's size and place on the desktop when it was last seen as a window; null before.</summary>
    public WindowPlace? Window
    {
        get => window;
        set
        {
            if (value == window) return;
            window = value;
            if (value is WindowPlace w) Tell("window", w.ToString());
        }
    }

    /// <summary>Every setting and its value, as the log prints them.</summary>
    public IEnumerable<(string Name, string Value)> All()
    {
        yield return ("language", language ?? "");
        yield return ("musicVolume", Text(musicVolume));
        yield return ("effectsVolume", Text(effectsVolume));
        yield return ("fullscreen", Text(fullscreen));
        yield return ("idleSaver", Text(idleSaver));
        yield return ("confirmDiamonds", Text(confirmDiamonds));
        yield return ("showFps", Text(showFps));
        yield return ("uiScale", Text(uiScale));
    }

    private void SetInt(ref int field, int value, string name)
    {
        if (field == value) return;
        field = value;
        Tell(name, Text(value));
    }

    private void SetBool(ref bool field, bool value, string name)
    {
        if (field == value) return;
        field = value;
        Tell(name, Text(value));
    }

    private void Tell(string name, string value) => Changed?.Invoke(name, value);

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
    private static string Text(bool v) => v ? "true" : "false";

    // The settings of each running game, for the game's objects to find through their runtime; a runtime
    // nobody gave settings to (most tests) gets the defaults of its own.
    private static readonly ConditionalWeakTable<Runtime, PlayerSettings> ByRuntime = new();

    /// <summary>The settings a runtime plays with.</summary>
    public static PlayerSettings Of(Runtime runtime) => ByRuntime.GetValue(runtime, _ => new PlayerSettings());

    /// <summary>Gives a runtime the settings it plays with (the desktop's, read from the player's file).</summary>
    public static void Attach(Runtime runtime, PlayerSettings settings) => ByRuntime.AddOrUpdate(runtime, settings);
}

/// <summary>A window's size and the place of its top-left corner on the desktop, in pixels.</summary>
public readonly record struct WindowPlace(int Width, int Height, int X, int Y)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}+{X}+{Y}");
}
