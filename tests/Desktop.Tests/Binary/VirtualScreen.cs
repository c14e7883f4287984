using System.Diagnostics;

namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>
/// A private Xvfb display for one run of the game. The X server picks a free display number itself
/// and tells it back (-displayfd), so any number of test runs on one machine can start screens at the
/// same moment without racing for a number the way "xvfb-run -a" does.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process server;

    private VirtualScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The DISPLAY value of the screen, e.g. ":3".</summary>
    public string Display { get; }

    public static VirtualScreen Start(int width = 1280, int height = 720)
    {
        var psi = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -terminate: the server also ends by itself once its last client has gone.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-terminate" })
            psi.ArgumentList.Add(a);
        var server = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb could not be started.");
        var errors = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result, out var number))
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
            throw new InvalidOperationException("Xvfb did not report its display: " + (errors.IsCompleted ? errors.Result : ""));
        }
        return new VirtualScreen(server, ":" + number);
    }

    public void Dispose()
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        server.Dispose();
    }
}
