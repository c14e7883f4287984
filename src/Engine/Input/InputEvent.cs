using System.Numerics;

namespace FarmIsland.Engine;

/// <summary>Kinds of raw input the platform feeds to the runtime.</summary>
public enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,
}

/// <summary>One raw input event from the window, the script runner or a test.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, float Wheel = 0f, string Key = "")
{
    public static InputEvent Move(float x, float y) => new(InputEventKind.PointerMove, new Vector2(x, y));
    public static InputEvent Down(float x, float y) => new(InputEventKind.PointerDown, new Vector2(x, y));
    public static InputEvent Up(float x, float y) => new(InputEventKind.PointerUp, new Vector2(x, y));
    public static InputEvent Scroll(float delta, float x, float y) => new(InputEventKind.Wheel, new Vector2(x, y), delta);
    public static InputEvent KeyPress(string key) => new(InputEventKind.KeyDown, Vector2.Zero, 0f, key);
    public static InputEvent KeyRelease(string key) => new(InputEventKind.KeyUp, Vector2.Zero, 0f, key);
}

/// <summary>The phase of a touch in the current frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>One finger on a touch screen.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
