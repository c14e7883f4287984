using System.Globalization;

namespace FarmIsland.Desktop.Host;

/// <summary>
/// What the player sees when the game itself fails: one line saying the island is safe, and the
/// whole stack trace in a crash log, for whoever looks into it (where the log goes is the system's
/// rule, see <see cref="SystemConventions.CrashLog"/>).
/// </summary>
public static class CrashReport
{
    /// <summary>The game's version (the repository's VERSION file, built in) and the system it runs on.</summary>
    public static string Version =>
        $"Farm Island {typeof(CrashReport).Assembly.GetName().Version?.ToString(3)} ({System.Runtime.InteropServices.RuntimeInformation.OSDescription}, {System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture})";

    /// <summary>Appends the fault to the crash log (its folder made when missing) and returns the message for the player.</summary>
    public static string Write(string? logFile, Exception fault)
    {
        string? log = null;
        if (logFile != null)
        {
            try
            {
                var path = logFile;
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                var text = string.Create(CultureInfo.InvariantCulture, $"--- {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC, {Version}\n{fault}\n");
                File.AppendAllText(path, text);
                log = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder that cannot take the log still gets the message below.
            }
        }

        var where = log != null ? $" The details are in {log}." : " The details could not be written down.";
        return $"Farm Island stopped on an unexpected fault ({fault.GetType().Name}: {fault.Message}). "
            + "The frame it was handling was not saved: your island is as it was a moment before." + where;
    }
}
