namespace FarmIsland.Game;

/// <summary>
/// What the game is built from besides the platform: the content folder's data. One instance is
/// made at start and handed to every scene builder.
/// </summary>
public sealed class GameWorld
{
    public GameWorld(string contentDir) => ContentDir = contentDir;

    public string ContentDir { get; }
}
