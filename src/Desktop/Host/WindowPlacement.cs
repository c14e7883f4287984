using FarmIsland.Desktop.Cli;
using FarmIsland.Game;
using Raylib_cs;

namespace FarmIsland.Desktop.Host;

/// <summary>
/// Where the window stands: it opens at the size and place it had last time (kept within the screens
/// there are now), or at the size --window names for its run; it goes fullscreen (borderless, at the
/// desktop's size) and back to the window it was when the setting or F11 says so; and it remembers its
/// size and place once the player has left it still for a moment.
/// </summary>
public sealed class WindowPlacement
{
    private readonly Options options;
    private readonly PlayerSettings settings;

    // The last size and place seen, and when it changed: a drag of the window's edge reports every step,
    // and only the one it comes to rest at is written.
    private WindowPlace? seen;
    private double seenSince;
    private bool fullscreen;

    /// <summary>Seconds a window must stay as it is before its size and place are kept.</summary>
    public const double RestSeconds = 1.0;

    public WindowPlacement(Options options, PlayerSettings settings)
    {
        this.options = options;
        this.settings = settings;
    }

    /// <summary>The player's settings the window follows.</summary>
    public PlayerSettings Settings => settings;

    /// <summary>The window was placed by the command line, so this run neither restores nor keeps a place.</summary>
    private bool Given => options.WindowGiven;

    /// <summary>
    /// How finely the interface must be painted for the window this run opens: from its size, or, for a
    /// start in fullscreen, whose screen is not known before the window is, as for a large screen (on a
    /// small one the pieces are only shrunk, which keeps them sharp).
    /// </summary>
    public int UiDetail
    {
        get
        {
            if (!Given && settings.Fullscreen) return 2;
            var (w, h) = !Given && settings.Window is WindowPlace r ? (r.Width, r.Height) : (options.Width, options.Height);
            return Art.ArtScale.UiDetailFor(w, h, settings.UiScale);
        }
    }

    public void Open(bool multisampling)
    {
        var remembered = Given ? null : settings.Window;
        var (w, h) = remembered is WindowPlace r ? (r.Width, r.Height) : (options.Width, options.Height);
        WindowHost.OpenWindow(w, h, multisampling);
        if (remembered is WindowPlace place)
        {
            var fitted = Fit(place, Monitors());
            if (fitted.Width != w || fitted.Height != h) Raylib.SetWindowSize(fitted.Width, fitted.Height);
            Raylib.SetWindowPosition(fitted.X, fitted.Y);
        }
        if (!Given && settings.Fullscreen) SetFullscreen(true);
    }

    /// <summary>Each frame: F11 (<paramref name="fullscreenKey"/>, pressed since the last frame), a change of the setting, and the window's size and place.</summary>
    public void Update(double now, bool fullscreenKey)
    {
        if (fullscreenKey) settings.Fullscreen = !settings.Fullscreen;
        if (settings.Fullscreen != fullscreen) SetFullscreen(settings.Fullscreen);
        // A minimised window has no size to come back to.
        if (Given || fullscreen || Raylib.IsWindowMinimized()) return;
        var place = Current();
        if (place != seen)
        {
            seen = place;
            seenSince = now;
        }
        else if (now - seenSince >= RestSeconds)
        {
            settings.Window = place;
        }
    }

    /// <summary>At the end of the run the window's last size and place are kept, settled or not.</summary>
    public void Close()
    {
        if (!Given && !fullscreen && !Raylib.IsWindowMinimized()) settings.Window = Current();
    }

    private void SetFullscreen(bool on)
    {
        fullscreen = on;
        // raylib's borderless mode takes the monitor's size and gives the window back its size and place.
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) == on) return;
        var before = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.ToggleBorderlessWindowed();
        // The window system answers with the new size a moment later; the next picture is laid out for
        // it, not drawn once more at the old size (a quarter of a second at most, once a switch).
        for (var i = 0; i < 25 && (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) == before; i++)
        {
            Thread.Sleep(10);
            Raylib.PollInputEvents();
        }
    }

    private static WindowPlace Current()
    {
        var p = Raylib.GetWindowPosition();
        return new WindowPlace(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)p.X, (int)p.Y);
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var list = new List<(int, int, int, int)>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            list.Add(((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }

    /// <summary>
    /// A remembered window made to fit the screens there are now: on the screen it overlaps most (the
    /// first screen when it overlaps none, its screen since unplugged), no larger than that screen and
    /// wholly on it. With no screen known it stays as it was.
    /// </summary>
    public static WindowPlace Fit(WindowPlace w, IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        if (monitors.Count == 0) return w;
        var best = monitors[0];
        var bestArea = 0L;
        foreach (var m in monitors)
        {
            var ox = Math.Min(w.X + w.Width, m.X + m.Width) - Math.Max(w.X, m.X);
            var oy = Math.Min(w.Y + w.Height, m.Y + m.Height) - Math.Max(w.Y, m.Y);
            var area = ox > 0 && oy > 0 ? (long)ox * oy : 0L;
            if (area > bestArea)
            {
                best = m;
                bestArea = area;
            }
        }
        var width = Math.Min(w.Width, best.Width);
        var height = Math.Min(w.Height, best.Height);
        var x = Math.Clamp(w.X, best.X, best.X + best.Width - width);
        var y = Math.Clamp(w.Y, best.Y, best.Y + best.Height - height);
        return new WindowPlace(width, height, x, y);
    }
}
