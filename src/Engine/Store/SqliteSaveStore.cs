using Microsoft.Data.Sqlite;

namespace FarmIsland.Engine.Store;

/// <summary>
/// The real save store: an SQLite database in the player's save folder, one row per key. Reads and
/// writes go to an in-memory copy, so a write is seen by every later read at once; <see cref="CommitFrame"/>
/// writes all changes since the previous commit in one transaction, so a crash or a kill keeps either
/// the whole frame or none of it. The store owns its folder exclusively until it is disposed.
/// </summary>
public sealed class SqliteSaveStore : IPersistentStore
{
    /// <summary>The save file's name inside the save folder.</summary>
    public const string FileName = "save.db";

    /// <summary>The lock file that marks a save folder as owned by a running game.</summary>
    public const string LockFileName = "save.lock";

    /// <summary>SQLite user_version of the save format this version writes, and the newest it reads.</summary>
    public const int FormatVersion = 1;

    private readonly StoreMap map = new(trackChanges: true);
    private readonly FolderLock folderLock;
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;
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
    }

    /// <summary>The save folder this store owns.</summary>
    public string Folder { get; }

    /// <summary>Full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>Number of keys held.</summary>
    public int Count => Live().Count;

    /// <summary>True when writes are waiting for the next <see cref="CommitFrame"/>.</summary>
    public bool HasPendingWrites => Live().HasChanges;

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
        Directory.CreateDirectory(folder);
        string filePath = Path.Combine(folder, FileName);

        var folderLock = FolderLock.Acquire(folder, Path.Combine(folder, LockFileName), identity.ProductName);
        SqliteConnection? connection = null;
        try
        {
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
        catch
        {
            connection?.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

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

    /// <remarks>
    /// When the transaction fails (a full disk, say) the changes stay pending and the next commit tries
    /// them again; the exception goes to the caller.
    /// </remarks>
    public void CommitFrame()
    {
        var live = Live();
        if (!live.HasChanges)
        {
            return;
        }

        using (var transaction = connection.BeginTransaction())
        {
            upsert.Transaction = transaction;
            delete.Transaction = transaction;
            deleteAll.Transaction = transaction;
            if (live.Replaced)
            {
                deleteAll.ExecuteNonQuery();
                foreach (var e in live.Entries())
                {
                    Upsert(e);
                }
            }
            else
            {
                // In key order: neighbouring keys share b-tree pages, so each page is found once and
                // a first save's rows fill their pages instead of splitting them at random.
                var keys = live.ChangedKeys.ToArray();
                Array.Sort(keys, StringComparer.Ordinal);
                foreach (string key in keys)
                {
                    if (live.TryGetEntry(key, out var e))
                    {
                        Upsert(e);
                    }
                    else
                    {
                        delete.Parameters[0].Value = key;
                        delete.ExecuteNonQuery();
                    }
                }
            }

            transaction.Commit();
        }

        live.ClearChanges();
    }

    /// <summary>Commits pending writes, closes the file and gives up the save folder.</summary>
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
        finally
        {
            disposed = true;
            upsert.Dispose();
            delete.Dispose();
            deleteAll.Dispose();
            // The last connection to close checkpoints the WAL into the main file and removes it.
            connection.Dispose();
            folderLock.Dispose();
        }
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
