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

    public static FolderLock Acquire(string folder, string lockFilePath, string productName) =>
        Acquire(folder, lockFilePath, productName, static path => new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));

    /// <summary><see cref="Acquire(string, string, string)"/> through a chosen way of opening the lock file (tests use a read-only disk).</summary>
    /// <exception cref="SaveFolderInUseException">Another game holds the lock.</exception>
    /// <exception cref="SaveNotWritableException">The folder is on a read-only file system, or its lock file is a folder.</exception>
    internal static FolderLock Acquire(string folder, string lockFilePath, string productName, Func<string, FileStream> open)
    {
        try
        {
            // The file itself is never deleted: removing it while another game waits to open it would let
            // two games lock two different files of the same name.
            return new FolderLock(open(lockFilePath));
        }
        catch (IOException ex) when (IsReadOnlyFileSystem(ex))
        {
            // Nobody else holds it: nothing can be written there at all.
            throw new SaveNotWritableException(lockFilePath, $"The save folder {folder} is on a read-only file system.", ex);
        }
        catch (IOException ex) when (ex is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException)
        {
            throw new SaveFolderInUseException(lockFilePath, folder, productName, ex);
        }
        catch (UnauthorizedAccessException ex) when (Directory.Exists(lockFilePath))
        {
            // Opening a folder is "access denied" too, which would blame the folder's permissions.
            throw new SaveNotWritableException(lockFilePath, $"The save folder {folder} cannot be locked: {lockFilePath} is a folder, not a file. Move it away.", ex);
        }
    }

    /// <summary>
    /// The same ownership for a reader that writes nothing, as on a read-only folder: the lock file is
    /// created only where it can be; a lock file that exists is locked even when it cannot be written
    /// (flock needs no write access), and a folder that cannot hold one was never owned by a game,
    /// since a game makes the file before anything else (null then).
    /// </summary>
    public static FolderLock? AcquireForReading(string folder, string lockFilePath, string productName)
    {
        try
        {
            return new FolderLock(new FileStream(lockFilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
        }
        catch (IOException ex) when (IsReadOnlyFileSystem(ex))
        {
        }
        catch (IOException ex) when (ex is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException)
        {
            throw new SaveFolderInUseException(lockFilePath, folder, productName, ex);
        }

        try
        {
            return new FolderLock(new FileStream(lockFilePath, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (Exception ex) when (ex is FileNotFoundException or UnauthorizedAccessException)
        {
            return null;
        }
        catch (IOException ex) when (ex is not DirectoryNotFoundException and not PathTooLongException)
        {
            throw new SaveFolderInUseException(lockFilePath, folder, productName, ex);
        }
    }

    // EROFS: a read-only mount refuses even the owner.
    private static bool IsReadOnlyFileSystem(IOException ex) => (ex.HResult & 0xFFFF) == 30;

    public void Dispose() => stream.Dispose();
}
