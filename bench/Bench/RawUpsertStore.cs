using Microsoft.Data.Sqlite;

namespace FarmIsland.Bench;

/// <summary>
/// The yardstick: the same table and pragmas as the save store, driven with nothing but prepared
/// Microsoft.Data.Sqlite commands, so the table shows what the store adds on top of SQLite itself.
/// </summary>
public sealed class RawUpsertStore : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand select;

    public RawUpsertStore(string path)
    {
        connection = Connect(path);
        Execute("PRAGMA journal_mode = WAL");
        Execute("PRAGMA synchronous = NORMAL");
        Execute("CREATE TABLE IF NOT EXISTS entries (key TEXT NOT NULL PRIMARY KEY, type TEXT NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID");
        upsert = Prepare(
            "INSERT INTO entries (key, type, value) VALUES ($key, 'int', $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value",
            "$key",
            "$value");
        select = Prepare("SELECT value FROM entries WHERE key = $key", "$key");
    }

    public string SqliteVersion => (string)new SqliteCommand("SELECT sqlite_version()", connection).ExecuteScalar()!;

    /// <summary>One frame: the given keys set to <paramref name="value"/> in one transaction.</summary>
    public void Commit(string[] keys, int value)
    {
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        foreach (string key in keys)
        {
            upsert.Parameters[0].Value = key;
            upsert.Parameters[1].Value = value;
            upsert.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    public long Read(string key)
    {
        select.Parameters[0].Value = key;
        return (long)select.ExecuteScalar()!;
    }

    /// <summary>What opening a save costs with no checks at all: connect and read every row.</summary>
    public static Dictionary<string, object> LoadAll(string path)
    {
        using var connection = Connect(path);
        using var command = new SqliteCommand("SELECT key, value FROM entries", connection);
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, object>(StringComparer.Ordinal);
        while (reader.Read())
        {
            rows[reader.GetString(0)] = reader.GetValue(1);
        }

        return rows;
    }

    public void Dispose()
    {
        upsert.Dispose();
        select.Dispose();
        connection.Dispose();
    }

    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private void Execute(string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = new SqliteCommand(sql, connection);
        foreach (string name in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }
}
