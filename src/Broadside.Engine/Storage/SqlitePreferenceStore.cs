using Broadside.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Broadside.Engine.Storage;

/// <summary>
/// The preference store on disk: one SQLite file in write-ahead-log mode with full syncing, holding one open
/// connection. Each set, and each batch of sets, is its own committed transaction before it returns, so a killed process keeps every
/// write it acknowledged. Reads come from an in-memory copy loaded at open and updated after each commit.
/// Thread-safe.
/// </summary>
/// <remarks>
/// A file that is not a usable store (not a database, damaged pages, some other program's tables, an unknown
/// version) is moved aside as <c>&lt;file&gt;.broken-&lt;n&gt;</c> together with its journal files, the error is
/// logged, and a fresh store is created. Errors of the surroundings rather than of the file (no permission, a
/// lock held elsewhere, a full disk) are thrown instead, so a good file is never pushed aside by them.
/// </remarks>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    // SQLite primary result codes that say the bytes themselves are bad.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Lock _gate = new();
    private readonly MemoryPreferenceStore _cache = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertType;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private bool _disposed;

    /// <summary>Opens or creates the store at <see cref="DataPaths.PrefsFile"/>.</summary>
    public SqlitePreferenceStore()
        : this(DataPaths.PrefsFile)
    {
    }

    /// <summary>Opens or creates the store at <paramref name="filePath"/>, creating its folder when needed.</summary>
    /// <exception cref="IOException">The file cannot be opened, created or moved aside.</exception>
    public SqlitePreferenceStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        _connection = OpenOrReplace(FilePath, _cache, out var moved);
        MovedAside = moved;

        try
        {
            _upsert = PreferenceSchema.Command(_connection, PreferenceSchema.UpsertSql);
            _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
            _upsertType = _upsert.Parameters.Add("$type", SqliteType.Integer);
            // No declared type: the value is bound as what it is, an integer or a text.
            _upsertValue = _upsert.CreateParameter();
            _upsertValue.ParameterName = "$value";
            _upsert.Parameters.Add(_upsertValue);
            _delete = PreferenceSchema.Command(_connection, PreferenceSchema.DeleteSql);
            _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
            _deleteAll = PreferenceSchema.Command(_connection, PreferenceSchema.DeleteAllSql);
            _upsert.Prepare();
            _delete.Prepare();
            _deleteAll.Prepare();
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>Full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>Where a damaged file found at open was kept (the file first, then its journals); empty when the file was sound.</summary>
    public IReadOnlyList<string> MovedAside { get; }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _cache.GetInt(key, defaultValue);
        }
    }

    public void SetInt(string key, int value) => Write(key, PreferenceEntry.OfInt(value), (long)value);

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _cache.GetFloat(key, defaultValue);
        }
    }

    // Stored as the float's bit pattern: SQLite turns NaN into NULL and may fold -0 into 0, and the game
    // must read back exactly what it wrote.
    public void SetFloat(string key, float value) =>
        Write(key, PreferenceEntry.OfFloat(value), (long)BitConverter.SingleToInt32Bits(value));

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _cache.GetString(key, defaultValue);
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PreferenceEntry.OfString(value), value);
    }

    public void Apply(PreferenceBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (batch.Count == 0)
                return;
            using (var transaction = _connection.BeginTransaction())
            {
                _upsert.Transaction = transaction;
                try
                {
                    foreach (var (key, entry) in batch.Writes)
                    {
                        _upsertKey.Value = key;
                        _upsertType.Value = (long)entry.Kind;
                        _upsertValue.Value = Stored(entry);
                        _upsert.ExecuteNonQuery();
                    }
                    // One commit, synced to disk: the log holds all of the rows or, after a crash, none of them.
                    transaction.Commit();
                }
                finally
                {
                    _upsert.Transaction = null;
                }
            }
            foreach (var (key, entry) in batch.Writes)
                _cache.Set(key, entry);
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _cache.HasKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _deleteKey.Value = key;
            _delete.ExecuteNonQuery();
            _cache.DeleteKey(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _deleteAll.ExecuteNonQuery();
            _cache.DeleteAll();
        }
    }

    public void Save()
    {
    }

    /// <summary>Closes the connection; SQLite folds the write-ahead log back into the file as it does.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAll.Dispose();
            _connection.Dispose();
        }
    }

    private void Write(string key, PreferenceEntry entry, object stored)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _upsertKey.Value = key;
            _upsertType.Value = (long)entry.Kind;
            _upsertValue.Value = stored;
            // Outside any transaction the statement commits by itself, synced to disk, before this returns.
            _upsert.ExecuteNonQuery();
            // The copy changes only after the commit, so a failed write leaves reads telling the truth.
            _cache.Set(key, entry);
        }
    }

    private static object Stored(PreferenceEntry entry) => entry.Kind switch
    {
        PreferenceKind.Int => (long)entry.IntValue,
        PreferenceKind.Float => (long)BitConverter.SingleToInt32Bits(entry.FloatValue),
        _ => entry.StringValue!,
    };

    private static SqliteConnection OpenOrReplace(string filePath, MemoryPreferenceStore cache, out IReadOnlyList<string> movedAside)
    {
        movedAside = [];
        try
        {
            try
            {
                return Open(filePath, cache);
            }
            catch (Exception ex) when (IsBrokenFile(ex))
            {
                cache.DeleteAll();
                var moved = PreferenceFileMover.MoveAside(filePath);
                movedAside = moved;
                Log.Error($"Preference store '{filePath}' could not be opened ({ex.Message}); " +
                    $"moved it aside to '{string.Join("', '", moved)}' and started a fresh store.");
                return Open(filePath, cache);
            }
        }
        catch (Exception ex) when (ex is SqliteException or BrokenPreferenceFileException)
        {
            throw new IOException($"Cannot open the preference store '{filePath}': {ex.Message}", ex);
        }
    }

    private static bool IsBrokenFile(Exception ex) =>
        ex is BrokenPreferenceFileException
        || ex is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private static SqliteConnection Open(string filePath, MemoryPreferenceStore cache)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose.
            Pooling = false,
        }.ToString();
        PreferenceSchema.CheckHeader(filePath);
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            PreferenceSchema.CheckIntegrity(connection);
            var empty = PreferenceSchema.IsEmpty(connection);
            if (!empty)
                PreferenceSchema.Verify(connection);
            // Only a file known to be ours is switched to WAL: a foreign file must be moved aside untouched.
            var journal = PreferenceSchema.Text(connection, "PRAGMA journal_mode = WAL");
            if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
                Log.Warning($"Preference store '{filePath}' runs in {journal} journal mode: the file system has no WAL support.");
            PreferenceSchema.Execute(connection, "PRAGMA synchronous = FULL");
            if (empty)
                PreferenceSchema.Create(connection);
            else
                PreferenceSchema.Load(connection, cache);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
