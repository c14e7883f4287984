namespace FarmIsland.Engine.Store;

/// <summary>Another running game (or another store in this process) already owns the save folder.</summary>
public sealed class SaveFolderInUseException : SaveStoreException
{
    public SaveFolderInUseException(string lockFilePath, string folder, string productName, Exception? innerException = null)
        : base(lockFilePath, $"The save folder \"{folder}\" is in use by another running {productName}. Close the other game and try again.", innerException)
    {
        Folder = folder;
    }

    /// <summary>The save folder that is taken; <see cref="SaveStoreException.FilePath"/> is its lock file.</summary>
    public string Folder { get; }
}
