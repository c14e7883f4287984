namespace FarmIsland.Engine.Store;

/// <summary>The save file is damaged, empty or not an SQLite database at all.</summary>
public sealed class SaveFileCorruptException : SaveStoreException
{
    public SaveFileCorruptException(string filePath, string detail, Exception? innerException = null)
        : base(filePath, $"The save file \"{filePath}\" is damaged and cannot be opened ({detail}). It was left untouched; restore a backup or move it away to start a new island.", innerException)
    {
        Detail = detail;
    }

    /// <summary>What exactly was found wrong, for logs.</summary>
    public string Detail { get; }
}
