/*
 * Checks that a file log sink appends whole lines, puts them on disk at once, and survives a path
 * or clock that fails. The tests work on a log path inside a temporary folder, write through one
 * or more sinks, and read the file back. Failure reports go to a StringWriter passed as the
 * console, where they can be counted.
 */
using Broadside.Engine.Logging;

namespace Broadside.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string LogPath => _folder.File("broadside.log");

    [Fact]
    public void LinesAreAppendedWithLevelAndClockPrefix()
    {
        File.WriteAllText(LogPath, "from an earlier run\n");
        var time = new DateTimeOffset(2024, 5, 6, 7, 8, 9, 123, TimeSpan.Zero);
        // The lambda reads the variable, not a copy, so moving the time forward below changes the
        // second line's stamp.
        using (var sink = new FileLogSink(LogPath, () => time))
        {
            sink.Write(LogLevel.Error, "gun jammed");
            time = time.AddSeconds(1);
            sink.Write(LogLevel.Info, "кириллица");
        }
        // A second sink on the same path must add to the lines already there; without a clock the
        // line starts at its level.
        using (var plain = new FileLogSink(LogPath))
            plain.Write(LogLevel.Warning, "no clock");

        Assert.Equal(
            [
                "from an earlier run",
                "2024-05-06T07:08:09.123+00:00 [Error] gun jammed",
                "2024-05-06T07:08:10.123+00:00 [Info] кириллица",
                "[Warning] no clock",
            ],
            File.ReadAllLines(LogPath));
    }

    [Fact]
    public void EachLineIsOnDiskWhenWriteReturns()
    {
        using var sink = new FileLogSink(LogPath);
        sink.Write(LogLevel.Error, "before the crash");
        // The sink is still open, so the line cannot owe its presence to disposal. Sharing for
        // read and write lets this reader open the file beside a writer.
        using var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Equal("[Error] before the crash", reader.ReadLine());
    }

    [Fact]
    public void LinesFromManyThreadsStayWhole()
    {
        using (var sink = new FileLogSink(LogPath))
        {
            Parallel.For(0, 8, thread =>
            {
                for (var i = 0; i < 200; i++)
                    sink.Write(LogLevel.Info, $"thread {thread} line {i} " + new string('x', 300));
            });
        }
        // Read after the sink is disposed: 8 threads times 200 lines gives 1600.
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(8 * 200, lines.Length);
        Assert.All(lines, line => Assert.Matches(@"^\[Info\] thread \d line \d+ x{300}$", line));
        // Each thread and line pair is unique, so a smaller set would mean one line was written
        // twice in place of another.
        Assert.Equal(8 * 200, new HashSet<string>(lines).Count);
    }

    [Theory]
    [InlineData("folder is a file")]
    [InlineData("clock throws")]
    public void AFailingLogNeverThrowsAndReportsOnce(string failure)
    {
        var path = LogPath;
        Func<DateTimeOffset>? clock = null;
        if (failure == "folder is a file")
        {
            File.WriteAllText(_folder.File("blocker"), "");
            // The parent of this path is an ordinary file, so no folder can be made there and the
            // log cannot be opened.
            path = Path.Combine(_folder.File("blocker"), "broadside.log");
        }
        else
        {
            clock = () => throw new InvalidOperationException("clock broke");
        }
        var console = new StringWriter();

        using (var sink = new FileLogSink(path, clock, console))
        {
            for (var i = 0; i < 3; i++)
                sink.Write(LogLevel.Error, "line " + i);
        }

        // Three writes fail, yet one report comes out, and it names the path.
        var report = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(path, report);
    }

    [Fact]
    public void RecoversWhenTheFileCanBeWrittenAgain()
    {
        var blocker = _folder.File("logs");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "broadside.log");
        using var sink = new FileLogSink(path, null, new StringWriter());
        sink.Write(LogLevel.Error, "lost");

        // With the blocking file gone, the same sink must create the folder and open the log on
        // its next write. The line that failed earlier is not replayed.
        File.Delete(blocker);
        sink.Write(LogLevel.Error, "kept");

        Assert.Equal(["[Error] kept"], File.ReadAllLines(path));
    }

    public void Dispose() => _folder.Dispose();
}
