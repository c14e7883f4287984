namespace FarmIsland.Engine.Store;

/// <summary>Where the player's save folder lives when the caller names none.</summary>
public static class SaveFolder
{
    /// <summary>
    /// <c>$XDG_DATA_HOME/NAME</c>, or <c>~/.local/share/NAME</c> when that is unset, NAME being the game's
    /// folder name. <c>~</c> is HOME, or where HOME is unset the account's home folder from the system's
    /// user database, as for any other program the account runs.
    /// </summary>
    public static string Default(string folderName) =>
        Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), folderName);

    /// <summary>
    /// The default folder for the given environment. A relative or empty XDG_DATA_HOME is ignored,
    /// as the XDG base directory rules require.
    /// </summary>
    public static string Resolve(string? xdgDataHome, string homeFolder, string folderName)
    {
        ArgumentException.ThrowIfNullOrEmpty(folderName);
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, folderName);
        }

        ArgumentException.ThrowIfNullOrEmpty(homeFolder);
        return Path.Combine(homeFolder, ".local", "share", folderName);
    }
}
