using System.Runtime.InteropServices;

namespace FarmIsland.Desktop.Host;

/// <summary>
/// The Windows program is a windowed one, so that a double-click opens no console beside the game.
/// Such a program started from a Command Prompt has no error or output stream unless they were
/// redirected: the command-line tools (export-save, --help, --version) and the refusals would say
/// nothing. It takes the console of the prompt that started it instead, where there is one.
/// </summary>
internal static partial class WindowsConsole
{
    private const int StdOutput = -11, StdError = -12, ParentProcess = -1;

    /// <summary>Call before anything is written: the console streams are opened on first use.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            // Streams handed over (redirected to a file or a pipe, or a console of its own) are kept.
            if (GetStdHandle(StdOutput) != 0 || GetStdHandle(StdError) != 0) return;
            _ = AttachConsole(ParentProcess);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the Windows it was built for: it goes on without the prompt's console.
        }
    }

    [LibraryImport("kernel32.dll", EntryPoint = "GetStdHandle")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll", EntryPoint = "AttachConsole")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
