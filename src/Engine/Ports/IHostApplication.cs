namespace FarmIsland.Engine.Ports;

/// <summary>The application that embeds the game: named methods and quitting.</summary>
public interface IHostApplication
{
    /// <summary>Whether the host is the phone application (some of its methods exist only there).</summary>
    bool IsPhone { get; }

    void Call(string method);
    string CallForText(string method);
    bool CallForTruth(string method);
    void Quit();
}

/// <summary>A host with no methods of its own; quitting is remembered.</summary>
public sealed class NullHostApplication : IHostApplication
{
    public bool IsPhone => false;
    public bool QuitCalled { get; private set; }
    public List<string> Calls { get; } = new();
    public void Call(string method) => Calls.Add(method);
    public string CallForText(string method) { Calls.Add(method); return ""; }
    public bool CallForTruth(string method) { Calls.Add(method); return false; }
    public void Quit() => QuitCalled = true;
}
