namespace FarmIsland.Engine.Ports;

/// <summary>The local date and time, read through one port so tests and scripted runs can set it.</summary>
public interface IClock
{
    DateTime Now { get; }
}

/// <summary>A clock that stands still until it is set or advanced by hand.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime now) => Now = now;
    public DateTime Now { get; set; }
    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>A clock that starts at a given moment and runs with the runtime's frame time.</summary>
public sealed class FrameClock : IClock
{
    private readonly DateTime start;
    private readonly Func<double> seconds;

    public FrameClock(DateTime start, Func<double> seconds)
    {
        this.start = start;
        this.seconds = seconds;
    }

    // Never past the last moment a DateTime holds, however long the run: a clock must not throw.
    public DateTime Now => start.AddSeconds(Math.Clamp(seconds(), 0, (DateTime.MaxValue - start).TotalSeconds - 1));
}
