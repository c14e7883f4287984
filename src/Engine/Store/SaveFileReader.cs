using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace FarmIsland.Engine.Store;

/// <summary>
/// Checks an existing save file and reads its entries without changing a byte of it or of its -wal
/// and -shm files, so that a refused save is left exactly as the player had it.
/// </summary>
internal static class SaveFileReader
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    public static List<StoreEntry> Read(string filePath, SaveIdentity identity)
    {
        CheckHeader(filePath, identity);

        string walPath = filePath + "-wal";
        bool hasWal = File.Exists(walPath) && new FileInfo(walPath).Length > 0;
        if (!hasWal)
        {
            // Without a WAL the main file is the whole truth, and an immutable read-only open neither
            // locks it nor creates a -wal or -shm beside it.
            return ReadWith(filePath, ImmutableUri(filePath), SqliteOpenMode.ReadOnly, identity);
        }

        // A WAL left by a crash holds committed frames the main file lacks, and reading it means
        // rebuilding the -shm index. Do that on a private copy so the originals stay untouched until
        // the save is known to be ours.
        // Beside the save rather than in the temp folder, which TMPDIR may name wrongly or not at all.
        var scratch = ScratchFolder(filePath);
        try
        {
            string copy = Path.Combine(scratch.FullName, SqliteSaveStore.FileName);
            File.Copy(filePath, copy);
            File.Copy(walPath, copy + "-wal");
            return ReadWith(filePath, copy, SqliteOpenMode.ReadWrite, identity);
        }
        finally
        {
            try
            {
                scratch.Delete(recursive: true);
            }
            catch (IOException)
            {
                // A leftover scratch copy in the temp folder is harmless.
            }
        }
    }

    private static DirectoryInfo ScratchFolder(string filePath)
    {
        var scratchPath = Path.Combine(Path.GetDirectoryName(filePath)!, ".check-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            if (Directory.Exists(scratchPath)) Directory.Delete(scratchPath, recursive: true);
            return Directory.CreateDirectory(scratchPath);
        }
        catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException io && (io.HResult & 0xFFFF) == 30))
        {
            // A read-only save folder (read for a backup) holds no copy: the temp folder must do.
            return Directory.CreateTempSubdirectory("farm-island-check-");
        }
    }

    private static void CheckHeader(string filePath, SaveIdentity identity)
    {
        Span<byte> header = stackalloc byte[SaveSchema.HeaderSize];
        int read;
        using (var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            if (stream.Length == 0)
            {
                throw new SaveFileCorruptException(filePath, "the file is empty");
            }

            read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }

        if (read < header.Length || !header[..SaveSchema.SqliteMagic.Length].SequenceEqual(SaveSchema.SqliteMagic))
        {
            throw new SaveFileCorruptException(filePath, "it is not an SQLite database");
        }

        CheckMarks(
            filePath,
            identity,
            BinaryPrimitives.ReadInt32BigEndian(header[SaveSchema.ApplicationIdOffset..]),
            BinaryPrimitives.ReadInt32BigEndian(header[SaveSchema.UserVersionOffset..]));
    }

    private static void CheckMarks(string filePath, SaveIdentity identity, long applicationId, long userVersion)
    {
        if (applicationId != identity.ApplicationId)
        {
            throw new SaveFileForeignException(filePath, identity.ProductName, $"application id 0x{applicationId:X8}, ours is 0x{identity.ApplicationId:X8}");
        }

        if (userVersion > SqliteSaveStore.FormatVersion)
        {
            throw new SaveFileTooNewException(filePath, identity.ProductName, (int)userVersion, SqliteSaveStore.FormatVersion);
        }

        if (userVersion < 1)
        {
            throw new SaveFileCorruptException(filePath, $"save format {userVersion} was never written by the game");
        }
    }

    private static List<StoreEntry> ReadWith(string filePath, string dataSource, SqliteOpenMode mode, SaveIdentity identity)
    {
        try
        {
            using var connection = SaveSchema.Connect(dataSource, mode);

            // The header was checked already, but a WAL may carry a newer header than the main file.
            CheckMarks(
                filePath,
                identity,
                Convert.ToInt64(SaveSchema.Scalar(connection, "PRAGMA application_id"), CultureInfo.InvariantCulture),
                Convert.ToInt64(SaveSchema.Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture));

            CheckTable(filePath, connection, identity);

            var check = Convert.ToString(SaveSchema.Scalar(connection, "PRAGMA quick_check"), CultureInfo.InvariantCulture) ?? "";
            if (check != "ok")
            {
                // The report runs to a line per damaged page; its first finding is enough to name the damage.
                string finding = check.Split('\n').FirstOrDefault(line => !line.StartsWith("***", StringComparison.Ordinal)) ?? check;
                throw new SaveFileCorruptException(filePath, $"integrity check: {finding.Trim()}");
            }

            return ReadEntries(filePath, connection);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            throw new SaveFileCorruptException(filePath, ex.Message, ex);
        }
    }

    private static void CheckTable(string filePath, SqliteConnection connection, SaveIdentity identity)
    {
        var columns = new HashSet<string>(StringComparer.Ordinal);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM pragma_table_info($table)";
            command.Parameters.AddWithValue("$table", SaveSchema.Table);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                columns.Add(reader.GetString(0));
            }
        }

        if (columns.Count == 0)
        {
            throw new SaveFileForeignException(filePath, identity.ProductName, $"it has no \"{SaveSchema.Table}\" table");
        }

        if (!columns.SetEquals(["key", "type", "value"]))
        {
            throw new SaveFileForeignException(filePath, identity.ProductName, $"its \"{SaveSchema.Table}\" table has the columns {string.Join(", ", columns)}");
        }
    }

    private static List<StoreEntry> ReadEntries(string filePath, SqliteConnection connection)
    {
        var entries = new List<StoreEntry>();
        using var command = connection.CreateCommand();
        command.CommandText = SaveSchema.SelectAll;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetValue(0);
            var type = reader.GetValue(1);
            var value = reader.GetValue(2);
            entries.Add(Decode(filePath, key, type, value));
        }

        return entries;
    }

    private static StoreEntry Decode(string filePath, object key, object type, object value)
    {
        if (key is not string k || !StoreMap.IsValidKey(k))
        {
            throw new SaveFileCorruptException(filePath, $"a key reads as {Describe(key)}");
        }

        return (type, value) switch
        {
            (SaveSchema.IntType, long v) when v is >= int.MinValue and <= int.MaxValue => StoreEntry.OfInt(k, (int)v),
            (SaveSchema.FloatType, long v) when v is >= int.MinValue and <= int.MaxValue => StoreEntry.OfFloat(k, BitConverter.Int32BitsToSingle((int)v)),
            (SaveSchema.StringType, string v) => StoreEntry.OfString(k, v),
            _ => throw new SaveFileCorruptException(filePath, $"the key \"{k}\" holds {Describe(value)} as type {Describe(type)}"),
        };
    }

    private static string Describe(object value) => value switch
    {
        DBNull => "NULL",
        string s => $"\"{s}\"",
        byte[] b => $"a {b.Length}-byte blob",
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "?",
    };

    // SQLite reads its options only from a URI file name; every byte outside the plain path characters
    // is percent-encoded so that a '?', '#' or '%' in the folder name cannot be taken for one.
    private static string ImmutableUri(string filePath)
    {
        var uri = new StringBuilder("file:");
        foreach (byte b in Encoding.UTF8.GetBytes(Path.GetFullPath(filePath)))
        {
            char c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '/' or '-' or '.' or '_' or '~')
            {
                uri.Append(c);
            }
            else
            {
                uri.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return uri.Append("?immutable=1").ToString();
    }
}
