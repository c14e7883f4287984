namespace FarmIsland.Engine.Store;

/// <summary>Where the player's save folder lives when the caller names none.</summary>
public static class SaveFolder
{
    /// <summary>Name of the game's folder inside the user's data folder.</summary>
    public const string AppFolderName = "farm-island";

    /// <summary><c>$XDG_DATA_HOME/farm-island</c>, or <c>~/.local/share/farm-island</c> when that is unset.</summary>
    public static string Default() =>
        Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The default folder for the given environment. A relative or empty XDG_DATA_HOME is ignored,
    /// as the XDG base directory rules require.
    /// </summary>
    public static string Resolve(string? xdgDataHome, string homeFolder)
    {
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, AppFolderName);
        }

        ArgumentException.ThrowIfNullOrEmpty(homeFolder);
        return Path.Combine(homeFolder, ".local", "share", AppFolderName);
    }
}
