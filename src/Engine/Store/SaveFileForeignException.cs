namespace FarmIsland.Engine.Store;

/// <summary>The file is a database, but one that belongs to some other program, not a save of this game.</summary>
public sealed class SaveFileForeignException : SaveStoreException
{
    public SaveFileForeignException(string filePath, string productName, string detail)
        : base(filePath, $"The file \"{filePath}\" is not a {productName} save; it belongs to another program ({detail}). It was left untouched; move it away or choose another save folder.")
    {
        Detail = detail;
    }

    /// <summary>What marked the file as foreign, for logs.</summary>
    public string Detail { get; }
}
