namespace FarmIsland.Engine.Store;

/// <summary>
/// A save the game refuses to open, with the file concerned and a message that can be shown to the
/// player as it stands. Every refusal leaves the save's files exactly as they were.
/// </summary>
public class SaveStoreException : Exception
{
    public SaveStoreException(string filePath, string message, Exception? innerException = null)
        : base(message, innerException)
    {
        FilePath = filePath;
    }

    /// <summary>Full path of the file that was refused.</summary>
    public string FilePath { get; }
}
