using System.Runtime.InteropServices;

namespace FarmIsland.Desktop.Audio;

/// <summary>
/// Keeps the terminal quiet while the sound device is looked for: without one, the system's sound
/// libraries write dozens of lines of their own to the standard error stream, which say no more than
/// the game's one line that it plays silently. Only the process's own error stream is set aside, and
/// only for the span of the call.
/// </summary>
internal static partial class QuietStderr
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;

    public static void Run(Action action)
    {
        int saved = -1;
        int devNull = -1;
        try
        {
            saved = Dup(StderrFd);
            devNull = Open("/dev/null", WriteOnly);
            if (saved >= 0 && devNull >= 0 && Dup2(devNull, StderrFd) < 0)
            {
                _ = Close(saved);
                saved = -1;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not a system with these calls: the libraries may speak, the game works the same.
        }
        try
        {
            action();
        }
        finally
        {
            // Should putting the stream back fail there is nothing better to do than go on.
            if (saved >= 0)
            {
                _ = Dup2(saved, StderrFd);
                _ = Close(saved);
            }
            if (devNull >= 0) _ = Close(devNull);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
