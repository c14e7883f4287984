using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Desktop.Host;

/// <summary>
/// The mouse as the system delivers it, one event at a time, kept in order until the next frame hands
/// them to the game. Polling the button once a frame loses a click that goes down and up between two
/// frames; from here every press and release reaches the engine, which spreads them over as many
/// frames as it takes.
/// </summary>
public sealed class PointerEventLog
{
    private readonly List<InputEvent> pending = new();
    private Vector2 cursor = new(-1, -1);
    private Vector2 lastSent = new(-1, -1);

    /// <summary>Where the pointer is, as the last move reported it.</summary>
    public Vector2 Cursor => cursor;

    /// <summary>The pointer moved to (x, y), in window pixels.</summary>
    public void Moved(float x, float y)
    {
        cursor = new Vector2(x, y);
        pending.Add(InputEvent.Move(x, y));
    }

    /// <summary>A mouse button went down or up; only the primary button is the game's pointer.</summary>
    public void Button(int button, bool pressed)
    {
        if (button != 0) return;
        pending.Add(pressed ? InputEvent.Down(cursor.X, cursor.Y) : InputEvent.Up(cursor.X, cursor.Y));
    }

    /// <summary>
    /// Hands what came in since the last frame to the engine, in order: every press and release, and of
    /// a run of moves only the last before each press or release (the pointer's way between is of no
    /// use to a frame). A move to where the pointer already was is dropped.
    /// </summary>
    public void Flush(InputState input)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            if (e.Kind == InputEventKind.PointerMove)
            {
                var nextIsMove = i + 1 < pending.Count && pending[i + 1].Kind == InputEventKind.PointerMove;
                if (nextIsMove || e.Position == lastSent) continue;
                lastSent = e.Position;
            }
            else
            {
                // The engine places a press where the last move left the pointer.
                if (e.Position != lastSent) input.Queue(InputEvent.Move(e.Position.X, e.Position.Y));
                lastSent = e.Position;
            }
            input.Queue(e);
        }
        pending.Clear();
    }
}
