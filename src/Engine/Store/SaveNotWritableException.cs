namespace FarmIsland.Engine.Store;

/// <summary>
/// The save folder or file cannot be written (read-only, a full disk, a path that is not a folder):
/// the game cannot keep what the player does, so it does not start, or stops at the last frame that
/// was written.
/// </summary>
public sealed class SaveNotWritableException : SaveStoreException
{
    public SaveNotWritableException(string filePath, string message, Exception? innerException = null)
        : base(filePath, message, innerException)
    {
    }
}
