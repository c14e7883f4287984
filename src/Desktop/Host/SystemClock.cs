using FarmIsland.Engine.Ports;

namespace FarmIsland.Desktop.Host;

/// <summary>The machine's local clock: the one place the shipped game reads the wall clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
