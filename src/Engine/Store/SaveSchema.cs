using Microsoft.Data.Sqlite;

namespace FarmIsland.Engine.Store;

/// <summary>The layout of a save file on disk: its marks in the SQLite header and its one table.</summary>
internal static class SaveSchema
{
    // Offsets of the two marks in the 100-byte SQLite file header, both big-endian 32-bit integers.
    public const int UserVersionOffset = 60;
    public const int ApplicationIdOffset = 68;
    public const int HeaderSize = 100;

    public static ReadOnlySpan<byte> SqliteMagic => "SQLite format 3\0"u8;

    public const string Table = "entries";

    public const string IntType = "int";
    public const string FloatType = "float";
    public const string StringType = "string";

    // One row per key. STRICT with an ANY value keeps every value exactly as bound, with no affinity
    // conversions. Floats are kept as their 32-bit pattern in an integer: SQLite would turn a NaN into
    // NULL, and the pattern gives back every float bit for bit. The type column has no CHECK: it made
    // every upsert some 40% slower, and the reader refuses an unknown type when the save is opened.
    public const string CreateTable =
        "CREATE TABLE entries (" +
        " key TEXT NOT NULL PRIMARY KEY," +
        " type TEXT NOT NULL," +
        " value ANY NOT NULL" +
        ") STRICT, WITHOUT ROWID";

    public const string Upsert =
        "INSERT INTO entries (key, type, value) VALUES ($key, $type, $value) " +
        "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";

    public const string Delete = "DELETE FROM entries WHERE key = $key";

    public const string DeleteAll = "DELETE FROM entries";

    public const string SelectAll = "SELECT key, type, value FROM entries";

    public static string TypeName(StoreValueType type) => type switch
    {
        StoreValueType.Int => IntType,
        StoreValueType.Float => FloatType,
        _ => StringType,
    };

    /// <summary>The value as it is bound into the value column.</summary>
    public static object StoredValue(in StoreEntry e) => e.Type switch
    {
        StoreValueType.Int => e.Int,
        StoreValueType.Float => BitConverter.SingleToInt32Bits(e.Float),
        _ => e.String,
    };

    public static SqliteConnection Connect(string dataSource, SqliteOpenMode mode)
    {
        // Pooling off: a pooled connection would keep the file open after Dispose, so the WAL would be
        // neither checkpointed nor removed and the next opener would find it still in use.
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    public static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
