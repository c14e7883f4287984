using FarmIsland.Engine;
using Raylib_cs;

namespace FarmIsland.Desktop.Host;

/// <summary>
/// The keys as the system delivers them, one press or release at a time, kept in order until the next
/// frame hands them to the game. Reading a key's state once a frame misses a tap that goes down and up
/// between two frames, and sees two quick taps as one; from here every press and release reaches the
/// engine, which gives each its own frame.
/// </summary>
public sealed class KeyEventLog
{
    /// <summary>The keys the game knows, by the window library's key number (raylib's numbers are the same).</summary>
    public static readonly (KeyboardKey Key, string Name)[] Keys =
    [
        (KeyboardKey.Left, "Left"), (KeyboardKey.Right, "Right"), (KeyboardKey.Up, "Up"), (KeyboardKey.Down, "Down"),
        (KeyboardKey.Escape, "Escape"), (KeyboardKey.Enter, "Enter"), (KeyboardKey.Space, "Space"),
        (KeyboardKey.Equal, "Plus"), (KeyboardKey.KpAdd, "Plus"), (KeyboardKey.Minus, "Minus"),
        (KeyboardKey.KpSubtract, "Minus"), (KeyboardKey.Backspace, "Backspace"),
        (KeyboardKey.A, "A"), (KeyboardKey.D, "D"), (KeyboardKey.W, "W"), (KeyboardKey.S, "S"),
        (KeyboardKey.B, "B"), (KeyboardKey.I, "I"), (KeyboardKey.O, "O"), (KeyboardKey.M, "M"), (KeyboardKey.H, "H"), (KeyboardKey.P, "P"),
    ];

    /// <summary>
    /// The keys the window answers itself and never hands to the game: F3 (the frame counter) and F11
    /// (fullscreen). Their presses are counted here for the same reason: a quick tap is still a tap.
    /// </summary>
    public static readonly KeyboardKey[] WindowKeys = [KeyboardKey.F3, KeyboardKey.F11];

    private static readonly Dictionary<int, string> Names = Keys.ToDictionary(k => (int)k.Key, k => k.Name);

    private readonly Dictionary<int, int> windowPresses = new();

    private readonly List<InputEvent> pending = new();

    // How many of a name's keys are down: "Plus" is on two keys, and is let go when the last one is.
    private readonly Dictionary<string, int> down = new();

    /// <summary>
    /// A key changed: action 1 it went down, 0 it came up, 2 the system repeats a held key (no new
    /// press). Keys the game has no use for are left out.
    /// </summary>
    public void Key(int key, int action)
    {
        if (Array.IndexOf(WindowKeys, (KeyboardKey)key) >= 0)
        {
            if (action == 1) windowPresses[key] = windowPresses.GetValueOrDefault(key) + 1;
            return;
        }
        if (!Names.TryGetValue(key, out var name)) return;
        down.TryGetValue(name, out var held);
        switch (action)
        {
            case 1:
                down[name] = held + 1;
                if (held == 0) pending.Add(InputEvent.KeyPress(name));
                break;
            case 0 when held > 0:
                down[name] = held - 1;
                if (held == 1) pending.Add(InputEvent.KeyRelease(name));
                break;
        }
    }

    /// <summary>How many times one of the <see cref="WindowKeys"/> went down since it was last asked.</summary>
    public int TakePresses(KeyboardKey key)
    {
        windowPresses.Remove((int)key, out var n);
        return n;
    }

    /// <summary>Hands every press and release since the last frame to the engine, in order.</summary>
    public void Flush(InputState input)
    {
        foreach (var e in pending) input.Queue(e);
        pending.Clear();
    }
}
