namespace FarmIsland.Game.Core;

/// <summary>
/// What the game is built from besides the platform: the content data and the templates of the
/// objects that are spawned in play. One instance is made at start and handed to every scene
/// builder; tests make theirs from the same content folder.
/// </summary>
public sealed class GameWorld
{
    public GameWorld(string contentDir, GameContent content, IslandLayout island)
    {
        ContentDir = contentDir;
        Content = content;
        Island = island;
    }

    public string ContentDir { get; }
    public GameContent Content { get; }

    /// <summary>The island's layout: the grid, the starting plots, the land pieces and the camera's bounds.</summary>
    public IslandLayout Island { get; }

    /// <summary>Templates by name ("building0", "animal3", "deco7", ...), filled by each subsystem as the island is built.</summary>
    public TemplateRegistry Templates { get; } = new();

    private AdSettings? ads;

    /// <summary>The advertising settings of content/ads.json, read the first time they are asked for.</summary>
    public AdSettings Ads
    {
        get => ads ??= AdSettings.Load(ContentDir);
        set => ads = value;
    }

    /// <summary>Loads and checks the content folder; a broken file stops the game with its name and field.</summary>
    public static GameWorld Load(string contentDir)
    {
        var world = new GameWorld(contentDir, ContentLoader.LoadValidated(contentDir), IslandLayout.Load(contentDir));
        world.ads = AdSettings.Load(contentDir);
        return world;
    }
}
