using System.Globalization;

namespace FarmIsland.Desktop.Host;

/// <summary>
/// What the player sees when the game itself fails: one line saying the island is safe, and the
/// whole stack trace in a crash log beside the save, for whoever looks into it.
/// </summary>
public static class CrashReport
{
    /// <summary>The crash log's name inside the save folder.</summary>
    public const string FileName = "crash.log";

    /// <summary>Appends the fault to the crash log and returns the message for the player.</summary>
    public static string Write(string? saveFolder, Exception fault)
    {
        string? log = null;
        if (saveFolder != null)
        {
            try
            {
                var path = Path.Combine(saveFolder, FileName);
                var text = string.Create(CultureInfo.InvariantCulture, $"--- {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC\n{fault}\n");
                File.AppendAllText(path, text);
                log = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A save folder that cannot take the log still gets the message below.
            }
        }

        var where = log != null ? $" The details are in {log}." : " The details could not be written beside the save.";
        return $"Farm Island stopped on an unexpected fault ({fault.GetType().Name}: {fault.Message}). "
            + "The frame it was handling was not saved: your island is as it was a moment before." + where;
    }
}
