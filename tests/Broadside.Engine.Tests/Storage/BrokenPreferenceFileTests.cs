/*
 * Puts a file the SQLite preference store cannot use at its path, opens a store there, and checks
 * the moved bytes, the logged error and the new store. MakeBrokenFile produces each kind of
 * damage, and Snapshot records the database and its side files before the store touches them. Two
 * tests mark the limits: a foreign table beside a sound store is no breakage, and a path that
 * cannot be opened throws without moving anything. The helpers close their connections before
 * returning, so the store under test opens the file afresh.
 */
using Broadside.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Broadside.Engine.Tests.Storage;

/// <summary>Files the store cannot use are moved aside byte for byte, logged, and replaced by a fresh store.</summary>
public sealed class BrokenPreferenceFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log;

    public BrokenPreferenceFileTests()
    {
        // Created before any store is opened, so that errors logged during opening are captured.
        _log = new LogCapture(_folder.Path);
    }

    private string FilePath => _folder.File("prefs.db");

    /// <summary>
    /// Each name must match a case in MakeBrokenFile; one without a case throws there.
    /// </summary>
    public static TheoryData<string> BrokenFiles() =>
    [
        "garbage",
        "short text",
        "zero page",
        "garbage with journals",
        "empty file beside a log",
        "sqlite header then garbage",
        "other program's database",
        "trigger on the table",
        "future version",
        "row of the wrong type",
        "damaged pages",
    ];

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileIsMovedAsideLoggedAndReplaced(string kind)
    {
        MakeBrokenFile(kind);
        // Has to come before the store is opened, because opening is what moves the files. Were
        // the snapshot empty, the comparison loop below would pass without checking anything.
        var before = Snapshot();
        Assert.NotEmpty(before);

        using (var store = new SqlitePreferenceStore(FilePath))
        {
            // MakeStore writes this key, so its absence shows that nothing was carried over from
            // the damaged store.
            Assert.False(store.HasKey("old"));
            Assert.Equal(FilePath + ".broken-1", store.MovedAside[0]);
            store.SetInt("fresh", 1);
        }

        // Every file that was there is now under the broken name, holding exactly its old bytes.
        foreach (var (suffix, bytes) in before)
            Assert.Equal(bytes, File.ReadAllBytes(FilePath + ".broken-1" + suffix));
        // One error for the whole incident, even when side files were moved along with the
        // database.
        var error = Assert.Single(_log.Errors);
        Assert.Contains(FilePath, error);
        Assert.Contains(FilePath + ".broken-1", error);

        // A second opening finds a sound store: the new value is there and the error count stays
        // at one.
        using var reopened = new SqlitePreferenceStore(FilePath);
        Assert.Equal(1, reopened.GetInt("fresh"));
        Assert.Single(_log.Errors);
    }

    // A table the game does not use (a later version's, a tool's) beside a sound store: read, and left alone.
    [Fact]
    public void AStoreWithATableOfSomeoneElsesIsReadAndTheTableKept()
    {
        MakeStore();
        Sql("CREATE TABLE notes (x)", "INSERT INTO notes VALUES ('kept')", "CREATE INDEX notes_x ON notes (x)");

        using (var store = new SqlitePreferenceStore(FilePath))
        {
            Assert.True(store.HasKey("old"));
            Assert.Empty(store.MovedAside);
            store.SetInt("fresh", 1);
        }

        Assert.Empty(_log.Errors);
        Assert.False(File.Exists(FilePath + ".broken-1"));
        // Read through a plain connection, since the store's own interface only reaches
        // preferences. Pooling is off so that disposing really closes the file before the folder
        // is removed.
        using var connection = new SqliteConnection($"Data Source={FilePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT x FROM notes";
        Assert.Equal("kept", command.ExecuteScalar());
    }

    [Fact]
    public void ASecondBreakageKeepsTheFirstOneAside()
    {
        File.WriteAllText(FilePath, "first broken file");
        new SqlitePreferenceStore(FilePath).Dispose();
        // The previous opening left a fresh, valid database at this path; overwriting it makes the
        // second breakage.
        File.WriteAllText(FilePath, "second broken file");
        new SqlitePreferenceStore(FilePath).Dispose();

        Assert.Equal("first broken file", File.ReadAllText(FilePath + ".broken-1"));
        Assert.Equal("second broken file", File.ReadAllText(FilePath + ".broken-2"));
        Assert.Equal(2, _log.Errors.Count);
    }

    [Fact]
    public void AnUnopenablePathThrowsAndMovesNothing()
    {
        // Not the file's fault (here: a folder sits where the file belongs), so nothing may be pushed aside.
        Directory.CreateDirectory(FilePath);
        var ex = Assert.Throws<IOException>(() => new SqlitePreferenceStore(FilePath));
        Assert.Contains(FilePath, ex.Message);
        Assert.True(Directory.Exists(FilePath));
        // The folder at the path is not counted as a file, so an empty list means that no moved
        // copy was left either.
        Assert.Empty(_folder.FileNames());
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private void MakeBrokenFile(string kind)
    {
        switch (kind)
        {
            case "garbage":
                File.WriteAllBytes(FilePath, Pattern(3000, 7));
                break;
            case "short text":
                File.WriteAllText(FilePath, "volume=0.8\nmusic=on\n");
                break;
            case "zero page":
                File.WriteAllBytes(FilePath, new byte[4096]);
                break;
            case "garbage with journals":
                File.WriteAllBytes(FilePath, Pattern(5000, 1));
                File.WriteAllBytes(FilePath + "-wal", Pattern(9000, 2));
                File.WriteAllBytes(FilePath + "-shm", Pattern(32768, 3));
                break;
            // SQLite takes a zero-length file as a new, empty database, so here the log beside it
            // is what makes the set unusable.
            case "empty file beside a log":
                File.WriteAllBytes(FilePath, []);
                File.WriteAllBytes(FilePath + "-wal", Pattern(4000, 4));
                break;
            // The first 16 bytes are the genuine SQLite signature, so a check of the signature
            // alone would accept this file.
            case "sqlite header then garbage":
                File.WriteAllBytes(FilePath, [.. "SQLite format 3\0"u8, .. Pattern(8192, 5)]);
                break;
            // A valid database that lacks the prefs table, unlike the foreign table test, where
            // both are present.
            case "other program's database":
                Sql("CREATE TABLE scores (name TEXT, points INTEGER)", "INSERT INTO scores VALUES ('old', 10)");
                break;
            // The schema is otherwise sound, but this trigger would empty the table after every
            // insert, so stored values would vanish without an error.
            case "trigger on the table":
                MakeStore();
                Sql("CREATE TRIGGER wipe AFTER INSERT ON prefs BEGIN DELETE FROM prefs; END");
                break;
            // SQLite keeps user_version for the application's use, so the file itself stays
            // healthy and just the number differs.
            case "future version":
                MakeStore();
                Sql("PRAGMA user_version = 2");
                break;
            case "row of the wrong type":
                MakeStore();
                Sql("INSERT INTO prefs (key, type, value) VALUES ('bad', 1, 'not an int')");
                break;
            case "damaged pages":
                // 400 values of 100 characters come to over 40,000 bytes, so the table spans many
                // pages and wrecking its root cuts off the rows below it.
                MakeStore(rows: 400);
                using (var file = File.OpenWrite(FilePath))
                {
                    // Smash the header of the second page, the root of the table's tree.
                    file.Position = 4096;
                    file.Write(Pattern(100, 11));
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>
    /// Uses the real store to create the schema, and closes it on return so that Sql can then alter
    /// the file. The first row is always "old"; later ones are "row 1", "row 2" and so on.
    /// </summary>
    private void MakeStore(int rows = 1)
    {
        using var store = new SqlitePreferenceStore(FilePath);
        for (var i = 0; i < rows; i++)
            store.SetString(i == 0 ? "old" : "row " + i, new string('v', 100));
    }

    /// <summary>
    /// Runs each statement on a raw connection, bypassing the store's own checks. With pooling on,
    /// the file could stay open after the dispose.
    /// </summary>
    private void Sql(params string[] statements)
    {
        using var connection = new SqliteConnection($"Data Source={FilePath};Pooling=False");
        connection.Open();
        foreach (var sql in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// The empty suffix stands for the database itself. Files that do not exist are skipped, so the
    /// result lists exactly what must turn up under the broken name.
    /// </summary>
    private List<(string Suffix, byte[] Bytes)> Snapshot()
    {
        var files = new List<(string, byte[])>();
        foreach (var suffix in (string[])["", "-wal", "-shm", "-journal"])
        {
            if (File.Exists(FilePath + suffix))
                files.Add((suffix, File.ReadAllBytes(FilePath + suffix)));
        }
        return files;
    }

    /// <summary>
    /// Repeatable filler, cut to the low 8 bits. Adding i &gt;&gt; 8 makes successive 256-byte
    /// blocks differ: with seed 7, index 0 gives 119 and index 256 gives 120.
    /// </summary>
    private static byte[] Pattern(int length, int seed)
    {
        var bytes = new byte[length];
        for (var i = 0; i < length; i++)
            bytes[i] = (byte)(i * 31 + seed * 17 + (i >> 8));
        return bytes;
    }
}
