using FarmIsland.Engine.Ports;

namespace FarmIsland.Game.Shell;

/// <summary>
/// The host application on the desktop: the game runs in its own window, with no phone application
/// around it, so none of the host's named methods exists. Each call writes a log line saying so and
/// answers with nothing (no text, false); none pretends to have shared, rated or shown anything.
/// </summary>
public sealed class DesktopHost : IHostApplication
{
    private readonly IEventLog log;

    public DesktopHost(IEventLog log) => this.log = log;

    public bool IsPhone => false;

    public bool QuitCalled { get; private set; }

    public void Call(string method) => Log(method, "nothing done");

    public string CallForText(string method)
    {
        Log(method, "answered with no text");
        return "";
    }

    public bool CallForTruth(string method)
    {
        Log(method, "answered false");
        return false;
    }

    public void Quit() => QuitCalled = true;

    private void Log(string method, string answer) =>
        log.Log("log", $"host method {method}: not available on the desktop, {answer}");
}
