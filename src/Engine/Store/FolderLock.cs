namespace FarmIsland.Engine.Store;

/// <summary>
/// Exclusive ownership of a save folder, held for the life of a store. The lock file is opened with
/// FileShare.None, which .NET on Linux turns into an flock(LOCK_EX) on it; the kernel drops the lock
/// when the process dies, so a crashed game never leaves the folder locked.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    private readonly FileStream stream;

    private FolderLock(FileStream stream) => this.stream = stream;

    public static FolderLock Acquire(string folder, string lockFilePath, string productName)
    {
        try
        {
            // The file itself is never deleted: removing it while another game waits to open it would let
            // two games lock two different files of the same name.
            var stream = new FileStream(lockFilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new FolderLock(stream);
        }
        catch (IOException ex) when (ex is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException)
        {
            throw new SaveFolderInUseException(lockFilePath, folder, productName, ex);
        }
    }

    public void Dispose() => stream.Dispose();
}
