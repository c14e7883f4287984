namespace FarmIsland.Engine.Store;

/// <summary>
/// Whose saves a store reads and writes. The engine serves any game, so the game hands it these:
/// the name its refusals speak of, the SQLite application id stamped in every save file's header
/// (a file with another id belongs to another program), and the folder name in the user's data folder.
/// </summary>
public sealed record SaveIdentity(string ProductName, int ApplicationId, string FolderName);
