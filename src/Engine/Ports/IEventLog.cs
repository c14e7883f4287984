namespace FarmIsland.Engine.Ports;

/// <summary>
/// A line per observable event (a message shown, a sound played, a scene loaded, a dialog opened
/// or closed), so scripted runs and outside tools can follow the game without a screen.
/// </summary>
public interface IEventLog
{
    void Log(string kind, string text);
}

/// <summary>Drops every event.</summary>
public sealed class NullEventLog : IEventLog
{
    public void Log(string kind, string text) { }
}

/// <summary>Keeps every event, for tests.</summary>
public sealed class ListEventLog : IEventLog
{
    public List<(string Kind, string Text)> Entries { get; } = new();
    public void Log(string kind, string text) => Entries.Add((kind, text));
}

/// <summary>Writes "kind: text" lines to a text writer.</summary>
public sealed class WriterEventLog : IEventLog
{
    private readonly TextWriter writer;
    public WriterEventLog(TextWriter writer) => this.writer = writer;
    public void Log(string kind, string text)
    {
        writer.WriteLine($"{kind}: {text}");
        writer.Flush();
    }
}
