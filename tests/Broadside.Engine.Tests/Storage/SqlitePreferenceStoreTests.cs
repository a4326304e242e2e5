/*
 * Runs the inherited preference store contract against the SQLite store and adds checks on the
 * files it leaves on disk. The base class obtains stores through Open and ReopenStore, which both
 * point at the same prefs.db in a folder made for this one test. The log capture spans the whole
 * test, and teardown fails it if an error was logged.
 */
using Broadside.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Broadside.Engine.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : PreferenceStoreContract
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log;

    public SqlitePreferenceStoreTests()
    {
        // Field initializers run before this body, so the folder already exists when its path is
        // handed over.
        _log = new LogCapture(_folder.Path);
    }

    private string FilePath => _folder.File("prefs.db");

    [Fact]
    public void FileIsInWalModeWhileOpenAndReleasedOnDispose()
    {
        var store = new SqlitePreferenceStore(FilePath);
        store.SetInt("k", 1);
        Assert.Equal("wal", ReadPragma(FilePath, "journal_mode"));
        Assert.True(File.Exists(FilePath + "-wal"));

        store.Dispose();
        // The second call checks that disposing twice does no harm.
        store.Dispose();

        // SQLite removes the log when the last connection closes, so its absence shows the file was let go.
        Assert.False(File.Exists(FilePath + "-wal"));
        Assert.False(File.Exists(FilePath + "-shm"));
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("k"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("k", 2));
    }

    [Fact]
    public void CreatesItsFolder()
    {
        var nested = _folder.File(Path.Combine("deeper", "still", "prefs.db"));
        using (var store = new SqlitePreferenceStore(nested))
            store.SetInt("k", 3);
        using var again = new SqlitePreferenceStore(nested);
        Assert.Equal(3, again.GetInt("k"));
    }

    public override void Dispose()
    {
        base.Dispose();
        // Checked after the base teardown, so errors logged during that count too.
        Assert.Empty(_log.Errors);
        _log.Dispose();
        _folder.Dispose();
    }

    protected override IPreferenceStore Open() => new SqlitePreferenceStore(FilePath);

    /// <summary>
    /// The old store is closed first, so the new one can only know what reached the file.
    /// </summary>
    protected override IPreferenceStore ReopenStore(IPreferenceStore store)
    {
        ((SqlitePreferenceStore)store).Dispose();
        return new SqlitePreferenceStore(FilePath);
    }

    private static string ReadPragma(string file, string pragma)
    {
        // Without pooling the connection really closes on dispose; a pooled one would keep the
        // database open and the -wal file alive past the store's own Dispose.
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA " + pragma;
        return (string)command.ExecuteScalar()!;
    }
}
