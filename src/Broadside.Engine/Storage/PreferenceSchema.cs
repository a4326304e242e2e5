using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Broadside.Engine.Storage;

/// <summary>Creates, checks and loads the one table of the preference file.</summary>
internal static class PreferenceSchema
{
    // "BsPf": marks the file as ours, so a database of some other program is never mistaken for an empty store.
    public const long ApplicationId = 0x42735066;
    public const long Version = 1;

    // Compared word for word with what the file holds: any other table, index or trigger means the file is not ours.
    // STRICT keeps hand-edited rows from sneaking in odd types; the value column is ANY because it holds all three.
    public const string CreateTableSql =
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, type INTEGER NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID";

    public const string UpsertSql =
        "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
        "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";

    public const string DeleteSql = "DELETE FROM prefs WHERE key = $key";

    public const string DeleteAllSql = "DELETE FROM prefs";

    /// <summary>
    /// Rejects a file that is plainly no database before SQLite sees it. SQLite would fail on it too, but only after
    /// deleting the journals next to it, and everything found there must be moved aside as it was.
    /// </summary>
    public static void CheckHeader(string filePath)
    {
        if (!File.Exists(filePath))
            return;
        Span<byte> header = stackalloc byte[16];
        int read;
        long length;
        using (var file = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            length = file.Length;
            read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        if (length == 0)
        {
            // An empty file is a new store, unless a log sits beside it: SQLite drops the log of an empty file.
            if (File.Exists(filePath + "-wal") && new FileInfo(filePath + "-wal").Length > 0)
                throw new BrokenPreferenceFileException("empty file beside a non-empty write-ahead log");
            return;
        }
        if (read < header.Length || !header.SequenceEqual("SQLite format 3\0"u8))
            throw new BrokenPreferenceFileException("not a database file");
    }

    /// <summary>Runs SQLite's page check; a damaged file throws here or answers with its list of faults.</summary>
    public static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = Command(connection, "PRAGMA quick_check");
        using var reader = command.ExecuteReader();
        var faults = new List<string>();
        while (reader.Read())
            faults.Add(reader.GetString(0));
        if (faults.Count != 1 || faults[0] != "ok")
            throw new BrokenPreferenceFileException("integrity check failed: " + string.Join("; ", faults.Take(5)));
    }

    /// <summary>True for a file that holds nothing yet: a new or zero-length file.</summary>
    public static bool IsEmpty(SqliteConnection connection)
    {
        return Scalar(connection, "SELECT count(*) FROM sqlite_schema") == 0
            && Scalar(connection, "PRAGMA application_id") == 0
            && Scalar(connection, "PRAGMA user_version") == 0;
    }

    public static void Create(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        Execute(connection, CreateTableSql);
        Execute(connection, "PRAGMA application_id = " + ApplicationId.ToString(CultureInfo.InvariantCulture));
        Execute(connection, "PRAGMA user_version = " + Version.ToString(CultureInfo.InvariantCulture));
        transaction.Commit();
    }

    public static void Verify(SqliteConnection connection)
    {
        var applicationId = Scalar(connection, "PRAGMA application_id");
        if (applicationId != ApplicationId)
            throw new BrokenPreferenceFileException(
                $"not a preference store (application id {applicationId.ToString(CultureInfo.InvariantCulture)})");
        var version = Scalar(connection, "PRAGMA user_version");
        if (version != Version)
            throw new BrokenPreferenceFileException(
                $"unknown store version {version.ToString(CultureInfo.InvariantCulture)}");

        // Our table as we make it, and nothing that acts on it (an index, a trigger, a view). Tables of their own
        // beside it (a later version's, a tool's) do not make the file damaged: they are left as they are.
        using var command = Command(connection, "SELECT type, name, tbl_name, sql FROM sqlite_schema");
        using var reader = command.ExecuteReader();
        var matches = false;
        while (reader.Read())
        {
            string type = reader.GetString(0), name = reader.GetString(1), table = reader.GetString(2);
            if (type == "table" && name == "prefs")
                matches = !reader.IsDBNull(3) && reader.GetString(3) == CreateTableSql;
            else if (table == "prefs" || type is not ("table" or "index"))
                throw new BrokenPreferenceFileException($"unexpected {type} '{name}' in the file");
        }
        if (!matches)
            throw new BrokenPreferenceFileException("the file has no preference table of the expected shape");
    }

    /// <summary>Reads every row into <paramref name="cache"/>, checking that each value fits its type.</summary>
    public static void Load(SqliteConnection connection, MemoryPreferenceStore cache)
    {
        using var command = Command(connection, "SELECT key, type, value, typeof(value) FROM prefs");
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = (PreferenceKind)reader.GetInt64(1);
            var storage = reader.GetString(3);
            switch (kind)
            {
                case PreferenceKind.Int when storage == "integer" && FitsInt(reader.GetInt64(2)):
                    cache.Set(key, PreferenceEntry.OfInt((int)reader.GetInt64(2)));
                    break;
                case PreferenceKind.Float when storage == "integer" && FitsInt(reader.GetInt64(2)):
                    cache.Set(key, PreferenceEntry.OfFloat(BitConverter.Int32BitsToSingle((int)reader.GetInt64(2))));
                    break;
                case PreferenceKind.String when storage == "text":
                    cache.Set(key, PreferenceEntry.OfString(reader.GetString(2)));
                    break;
                default:
                    throw new BrokenPreferenceFileException(
                        $"key '{key}' holds a {storage} value for type {((long)kind).ToString(CultureInfo.InvariantCulture)}");
            }
        }
    }

    public static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    public static string Text(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        command.ExecuteNonQuery();
    }

    private static bool FitsInt(long value) => value is >= int.MinValue and <= int.MaxValue;
}
