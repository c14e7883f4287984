using Microsoft.Data.Sqlite;

namespace FarmIsland.Engine.Store;

/// <summary>
/// The real save store: an SQLite database in the player's save folder, one row per key. Reads and
/// writes go to an in-memory copy, so a write is seen by every later read at once; <see cref="CommitFrame"/>
/// hands all changes since the previous commit, as one frame, to a writer thread that commits each
/// frame in its own transaction, in order, so a crash or a kill keeps either the whole frame or none of
/// it and the game's frame never waits for the disk. WAL checkpoints happen on that thread too. The
/// store owns its folder exclusively until it is disposed.
/// </summary>
public sealed class SqliteSaveStore : IPersistentStore
{
    /// <summary>The save file's name inside the save folder.</summary>
    public const string FileName = "save.db";

    /// <summary>The lock file that marks a save folder as owned by a running game.</summary>
    public const string LockFileName = "save.lock";

    /// <summary>SQLite user_version of the save format this version writes, and the newest it reads.</summary>
    public const int FormatVersion = 1;

    /// <summary>
    /// The most frames that wait for the writer. Past it, a new frame is folded into the last one waiting
    /// (both reach the disk in one transaction, so each stays whole), and a disk that cannot keep up, or
    /// fails for a long time, costs memory for the keys changed, not for every frame since.
    /// </summary>
    public const int MaxFramesInFlight = 120;

    private readonly StoreMap map = new(trackChanges: true);
    private readonly FolderLock folderLock;
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;

    // The frames handed over and not yet on disk, oldest first; the writer takes them in turn.
    private readonly Queue<Frame> frames = new();
    private Frame? lastFrame;
    // A page limit for the writer's connection to take before its next write (-1: none asked for).
    private long requestedPageLimit = -1;
    private readonly object gate = new();
    private readonly Thread writer;
    private Exception? failure;
    private bool closing;
    private bool disposed;

    private SqliteSaveStore(string folder, string filePath, FolderLock folderLock, SqliteConnection connection, List<StoreEntry> entries)
    {
        Folder = folder;
        FilePath = filePath;
        this.folderLock = folderLock;
        this.connection = connection;
        foreach (var e in entries)
        {
            map.Load(e);
        }

        upsert = Prepare(SaveSchema.Upsert, "$key", "$type", "$value");
        delete = Prepare(SaveSchema.Delete, "$key");
        deleteAll = Prepare(SaveSchema.DeleteAll);
        // From here on only the writer touches the connection.
        writer = new Thread(WriteFrames) { Name = "save writer", IsBackground = true };
        writer.Start();
    }

    /// <summary>The save folder this store owns.</summary>
    public string Folder { get; }

    /// <summary>Full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>Number of keys held.</summary>
    public int Count => Live().Count;

    /// <summary>True when writes are waiting for the next <see cref="CommitFrame"/>.</summary>
    public bool HasPendingWrites => Live().HasChanges;

    /// <summary>Frames handed to the writer and not yet committed to disk.</summary>
    public int FramesInFlight
    {
        get
        {
            lock (gate)
            {
                return frames.Count;
            }
        }
    }

    /// <summary>
    /// A quick look, taking nothing: throws <see cref="SaveFolderInUseException"/> when another store
    /// owns <paramref name="folder"/> now, so that a game can stop before it opens a window while its
    /// save is opened beside that. Anything else wrong with the folder is left for <see cref="Open"/>.
    /// </summary>
    public static void ThrowIfInUse(string folder, SaveIdentity identity)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(identity);
        folder = Path.GetFullPath(folder);
        var lockFile = Path.Combine(folder, LockFileName);
        if (!File.Exists(lockFile)) return;
        try
        {
            using var probe = new FileStream(lockFile, FileMode.Open, FileAccess.Read, FileShare.None);
        }
        catch (UnauthorizedAccessException)
        {
            // Open says what is wrong with it.
        }
        catch (IOException ex) when (ex is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException)
        {
            throw new SaveFolderInUseException(lockFile, folder, identity.ProductName, ex);
        }
    }

    /// <summary>
    /// Opens the save in <paramref name="folder"/> (created when missing), or starts an empty one there,
    /// as a save of the game <paramref name="identity"/> names.
    /// </summary>
    /// <exception cref="SaveFolderInUseException">Another store, in this or another process, owns the folder.</exception>
    /// <exception cref="SaveFileCorruptException">The save file is damaged or not a database.</exception>
    /// <exception cref="SaveFileForeignException">The save file is some other program's database.</exception>
    /// <exception cref="SaveFileTooNewException">The save file was written by a newer version of the game.</exception>
    public static SqliteSaveStore Open(string folder, SaveIdentity identity)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(identity);
        folder = Path.GetFullPath(folder);
        string filePath = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveNotWritableException(filePath, $"The save folder {folder} cannot be made ({e.Message}).", e);
        }

        FolderLock folderLock;
        try
        {
            folderLock = FolderLock.Acquire(folder, Path.Combine(folder, LockFileName), identity.ProductName);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new SaveNotWritableException(filePath, $"The save folder {folder} cannot be written (it is read-only to this user).", e);
        }

        SqliteConnection? connection = null;
        try
        {
            if (Directory.Exists(filePath))
            {
                throw new SaveStoreException(filePath, "it is a folder, not a file.");
            }

            // Creating a new save here would follow the link, or leave a half-made one beside it.
            ThrowIfDanglingLink(filePath);

            if (File.Exists(filePath))
            {
                // SQLite would open a read-only file for reading only, without a word, and every frame
                // would then fail to commit: better said at once. Opening for writing changes nothing.
                try
                {
                    using var probe = new FileStream(filePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
                }
                catch (UnauthorizedAccessException e)
                {
                    throw new SaveNotWritableException(filePath, $"The save {filePath} is read-only to this user.", e);
                }
            }

            // Everything is checked and read before the file is opened for writing: opening it for
            // writing may already replay a WAL into it, and a refused save must stay as it was.
            List<StoreEntry> entries = File.Exists(filePath) ? SaveFileReader.Read(filePath, identity) : CreateEmpty(filePath, identity);

            connection = SaveSchema.Connect(filePath, SqliteOpenMode.ReadWrite);
            SaveSchema.Execute(connection, "PRAGMA journal_mode = WAL");
            // NORMAL rather than FULL: in WAL mode each commit is still atomic, and a killed or crashed game
            // loses nothing, because the frames are already with the operating system. Only a power cut
            // can drop the last few frames, never half of one; FULL would cost an fsync every frame.
            SaveSchema.Execute(connection, "PRAGMA synchronous = NORMAL");
            return new SqliteSaveStore(folder, filePath, folderLock, connection, entries);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            connection?.Dispose();
            folderLock.Dispose();
            throw new SaveNotWritableException(filePath, $"The save {filePath} cannot be written ({e.Message}).", e);
        }
        catch
        {
            connection?.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads the save in <paramref name="folder"/> as it stands on disk, writing nothing there: what a
    /// backup needs, which must work on a save the player has made read-only. A game running on the
    /// folder still keeps it to itself; without a save file there is nothing to read (null).
    /// </summary>
    /// <exception cref="SaveFolderInUseException">A running game owns the folder.</exception>
    /// <exception cref="SaveFileCorruptException">The save file is damaged or not a database.</exception>
    /// <exception cref="SaveFileForeignException">The save file is some other program's database.</exception>
    /// <exception cref="SaveFileTooNewException">The save file was written by a newer version of the game.</exception>
    public static List<StoreEntry>? ReadOnly(string folder, SaveIdentity identity)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(identity);
        folder = Path.GetFullPath(folder);
        string filePath = Path.Combine(folder, FileName);
        // A link to nothing is there for File.Exists, and is no save to read.
        ThrowIfDanglingLink(filePath);
        if (!File.Exists(filePath))
        {
            return null;
        }

        using var held = FolderLock.AcquireForReading(folder, Path.Combine(folder, LockFileName), identity.ProductName);
        return SaveFileReader.Read(filePath, identity);
    }

    private static void ThrowIfDanglingLink(string filePath)
    {
        if (new FileInfo(filePath).LinkTarget is string target && File.ResolveLinkTarget(filePath, returnFinalTarget: true) is { Exists: false })
        {
            throw new SaveStoreException(filePath, $"it is a link to {target}, which does not exist.");
        }
    }

    /// <summary>Whether a fault is the disk's or the permissions' (full, read-only, not allowed) rather than the save's.</summary>
    public static bool IsWriteFailure(Exception e) => e switch
    {
        // SQLITE_PERM, SQLITE_READONLY, SQLITE_IOERR, SQLITE_FULL, SQLITE_CANTOPEN
        SqliteException s => s.SqliteErrorCode is 3 or 8 or 10 or 13 or 14,
        UnauthorizedAccessException => true,
        // ENOSPC, EROFS, EDQUOT
        IOException io => (io.HResult & 0xFFFF) is 28 or 30 or 122,
        _ => false,
    };

    public bool HasKey(string key) => Live().HasKey(key);

    public int GetInt(string key) => Live().GetInt(key);

    public void SetInt(string key, int value) => Live().Set(StoreEntry.OfInt(key, value));

    public float GetFloat(string key) => Live().GetFloat(key);

    public void SetFloat(string key, float value) => Live().Set(StoreEntry.OfFloat(key, value));

    public string GetString(string key) => Live().GetString(key);

    public void SetString(string key, string value) => Live().Set(StoreEntry.OfString(key, value));

    public void DeleteKey(string key) => Live().Delete(key);

    public IReadOnlyList<StoreEntry> Entries() => Live().Entries();

    public void ReplaceAll(IReadOnlyList<StoreEntry> entries) => Live().ReplaceAll(entries);

    /// <summary>
    /// Hands every change since the previous commit to the writer as one frame and returns at once;
    /// an unchanged store hands over nothing.
    /// </summary>
    /// <remarks>
    /// When the writer's transaction fails (a full disk, say) the frame stays first in line and is tried
    /// again with the next commit; the failure is thrown here, to the game, from then on until a try
    /// succeeds.
    /// </remarks>
    public void CommitFrame()
    {
        var live = Live();
        lock (gate)
        {
            if (failure != null && frames.Count > 0)
            {
                // Nudge the writer to try again, and tell the game.
                Monitor.PulseAll(gate);
                var f = failure;
                if (live.HasChanges) Enqueue(live);
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(f);
            }
        }

        if (!live.HasChanges)
        {
            return;
        }

        lock (gate)
        {
            Enqueue(live);
        }
    }

    /// <summary>Undoes the changes not yet handed to the writer; they never reach the disk.</summary>
    public void RollbackFrame() => Live().Rollback();

    /// <summary>Waits until every frame handed over so far is committed to disk; throws the writer's failure.</summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        lock (gate)
        {
            while (frames.Count > 0)
            {
                if (failure != null)
                {
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
                }

                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>Hands pending writes to the writer, waits for it to commit them, closes the file and gives up the save folder.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        try
        {
            CommitFrame();
        }
        catch (Exception)
        {
            // The writer tries once more below; what it cannot write is reported from there.
        }

        Exception? lost;
        lock (gate)
        {
            closing = true;
            Monitor.PulseAll(gate);
        }

        writer.Join();
        lock (gate)
        {
            lost = frames.Count > 0 ? failure : null;
        }

        disposed = true;
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        // The last connection to close checkpoints the WAL into the main file and removes it.
        connection.Dispose();
        folderLock.Dispose();
        if (lost != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(lost);
        }
    }

    /// <summary>One frame's changes: the rows to write and the keys to delete, in key order.</summary>
    private sealed class Frame
    {
        public bool ReplacesAll;
        public StoreEntry[] Rows = [];
        public string[] Deleted = [];
    }

    private void Enqueue(StoreMap live)
    {
        var frame = new Frame();
        if (live.Replaced)
        {
            frame.ReplacesAll = true;
            frame.Rows = live.Entries().ToArray();
        }
        else
        {
            var rows = new List<StoreEntry>(live.ChangedKeys.Count);
            List<string>? deleted = null;
            foreach (string key in live.ChangedKeys)
            {
                if (live.TryGetEntry(key, out var e))
                {
                    rows.Add(e);
                }
                else
                {
                    (deleted ??= new List<string>()).Add(key);
                }
            }

            frame.Rows = rows.ToArray();
            frame.Deleted = deleted?.ToArray() ?? [];
        }

        live.ClearChanges();
        // The first frame may be on its way to the disk; any later one is only waiting.
        if (frames.Count >= MaxFramesInFlight && lastFrame != null)
        {
            Fold(lastFrame, frame);
        }
        else
        {
            frames.Enqueue(frame);
            lastFrame = frame;
        }

        Monitor.PulseAll(gate);
    }

    /// <summary>Makes <paramref name="older"/> do what it and then <paramref name="newer"/> would do.</summary>
    private static void Fold(Frame older, Frame newer)
    {
        if (newer.ReplacesAll)
        {
            older.ReplacesAll = true;
            older.Rows = newer.Rows;
            older.Deleted = [];
            return;
        }

        var rows = new Dictionary<string, StoreEntry>(older.Rows.Length + newer.Rows.Length, StringComparer.Ordinal);
        foreach (var e in older.Rows)
        {
            rows[e.Key] = e;
        }

        // After a replacement nothing but its rows is on disk, so a later deletion only drops a row.
        var deleted = older.ReplacesAll ? new HashSet<string>(StringComparer.Ordinal) : new HashSet<string>(older.Deleted, StringComparer.Ordinal);
        foreach (string key in newer.Deleted)
        {
            rows.Remove(key);
            if (!older.ReplacesAll)
            {
                deleted.Add(key);
            }
        }

        foreach (var e in newer.Rows)
        {
            rows[e.Key] = e;
            deleted.Remove(e.Key);
        }

        older.Rows = [.. rows.Values];
        older.Deleted = [.. deleted];
    }

    /// <summary>
    /// For tests: the writer's connection takes SQLite's page limit before its next write, so a frame
    /// that needs more pages fails as on a full disk; a large limit lifts it again.
    /// </summary>
    internal void LimitPages(long pages) => Interlocked.Exchange(ref requestedPageLimit, pages);

    /// <summary>The writer thread: commits the frames one transaction each, in the order they came.</summary>
    private void WriteFrames()
    {
        while (true)
        {
            Frame frame;
            lock (gate)
            {
                while (frames.Count == 0 && !closing)
                {
                    Monitor.Wait(gate);
                }

                if (frames.Count == 0)
                {
                    return;
                }

                frame = frames.Peek();
            }

            try
            {
                long limit = Interlocked.Exchange(ref requestedPageLimit, -1);
                if (limit >= 0)
                {
                    SaveSchema.Execute(connection, $"PRAGMA max_page_count = {limit}");
                }

                Write(frame);
            }
            catch (Exception e)
            {
                lock (gate)
                {
                    failure = e;
                    Monitor.PulseAll(gate);
                    if (closing)
                    {
                        return;
                    }

                    // Try again when the game commits its next frame, or after a second.
                    Monitor.Wait(gate, TimeSpan.FromSeconds(1));
                }

                continue;
            }

            lock (gate)
            {
                frames.Dequeue();
                if (frames.Count == 0)
                {
                    lastFrame = null;
                }

                failure = null;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void Write(Frame frame)
    {
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        delete.Transaction = transaction;
        deleteAll.Transaction = transaction;
        if (frame.ReplacesAll)
        {
            deleteAll.ExecuteNonQuery();
        }
        else
        {
            // In key order: neighbouring keys share b-tree pages, so each page is found once and
            // a first save's rows fill their pages instead of splitting them at random.
            Array.Sort(frame.Rows, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
            Array.Sort(frame.Deleted, StringComparer.Ordinal);
            foreach (string key in frame.Deleted)
            {
                delete.Parameters[0].Value = key;
                delete.ExecuteNonQuery();
            }
        }

        foreach (var e in frame.Rows)
        {
            Upsert(e);
        }

        transaction.Commit();
    }

    private static List<StoreEntry> CreateEmpty(string filePath, SaveIdentity identity)
    {
        // Built under a scratch name and renamed into place when complete, so a crash while creating
        // never leaves a half-made save.db that the next start would refuse.
        string scratch = filePath + ".new";
        foreach (string leftover in new[] { scratch, scratch + "-journal", scratch + "-wal", scratch + "-shm" })
        {
            File.Delete(leftover);
        }

        using (var connection = SaveSchema.Connect(scratch, SqliteOpenMode.ReadWriteCreate))
        {
            using (var transaction = connection.BeginTransaction())
            {
                SaveSchema.Execute(connection, $"PRAGMA application_id = {identity.ApplicationId}", transaction);
                SaveSchema.Execute(connection, $"PRAGMA user_version = {FormatVersion}", transaction);
                SaveSchema.Execute(connection, SaveSchema.CreateTable, transaction);
                transaction.Commit();
            }

            SaveSchema.Execute(connection, "PRAGMA journal_mode = WAL");
        }

        File.Move(scratch, filePath);
        return [];
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }

    private void Upsert(in StoreEntry e)
    {
        upsert.Parameters[0].Value = e.Key;
        upsert.Parameters[1].Value = SaveSchema.TypeName(e.Type);
        upsert.Parameters[2].Value = SaveSchema.StoredValue(e);
        upsert.ExecuteNonQuery();
    }

    private StoreMap Live()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return map;
    }
}
