using Microsoft.Data.Sqlite;

namespace FarmIsland.Engine.Tests.Store;

/// <summary>Reads and builds save files with plain SQLite, behind the store's back.</summary>
public static class RawSave
{
    public static SqliteConnection Connect(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>What another reader of the file sees committed right now: key to "type:value".</summary>
    public static SortedDictionary<string, string> Rows(string path)
    {
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM entries";
        using var reader = command.ExecuteReader();
        var rows = new SortedDictionary<string, string>(StringComparer.Ordinal);
        while (reader.Read())
        {
            rows[reader.GetString(0)] = $"{reader.GetString(1)}:{Convert.ToString(reader.GetValue(2), System.Globalization.CultureInfo.InvariantCulture)}";
        }

        return rows;
    }

    /// <summary>
    /// Builds a database in a scratch folder and copies it into <paramref name="folder"/> as save.db while
    /// its connection is still open, so the copy carries a -wal and -shm the way a killed game leaves them.
    /// </summary>
    public static void BuildWithLeftoverWal(string folder, Action<string> prepare, Action<SqliteConnection> writeInWal)
    {
        using var scratch = new TempFolder();
        string path = scratch.SaveFile;
        prepare(path);
        using (var connection = Connect(path))
        {
            Execute(connection, "PRAGMA journal_mode = WAL");
            writeInWal(connection);
            foreach (string suffix in new[] { "", "-wal", "-shm" })
            {
                File.Copy(path + suffix, Path.Combine(folder, "save.db" + suffix));
            }
        }
    }
}
