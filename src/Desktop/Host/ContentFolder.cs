namespace FarmIsland.Desktop.Host;

/// <summary>Finds the game's content folder: beside the binary, or in the source tree above it.</summary>
public static class ContentFolder
{
    public static string Find()
    {
        var env = Environment.GetEnvironmentVariable("FARM_ISLAND_CONTENT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var c = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(c)) return c;
        }
        throw new DirectoryNotFoundException("The game's content folder was not found beside the program or above it.");
    }
}
