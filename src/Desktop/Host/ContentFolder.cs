using FarmIsland.Game;

namespace FarmIsland.Desktop.Host;

/// <summary>Finds the game's content folder: the one FARM_ISLAND_CONTENT names, else the game's own search.</summary>
public static class ContentFolder
{
    public static string Find()
    {
        var env = Environment.GetEnvironmentVariable("FARM_ISLAND_CONTENT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        return ContentLoader.FindContentDir();
    }
}
