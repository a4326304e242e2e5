using System.Diagnostics;
using Broadside.Engine.Storage;
using Broadside.Engine.Tests.PrefsWriter;

namespace Broadside.Engine.Tests.Storage;

/// <summary>
/// A writer process is killed in the middle of its writes; every set it acknowledged must be in the file.
/// The writer is the PrefsWriter project, whose build output the test project copies next to itself.
/// </summary>
public sealed class KilledWriterTests : IDisposable
{
    // Far more steps than are ever reached: the kill always lands mid-run.
    private const int Steps = 10_000_000;

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log;

    public KilledWriterTests()
    {
        _log = new LogCapture(_folder.Path);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(25, false)]
    [InlineData(300, false)]
    [InlineData(1, true)]
    [InlineData(300, true)]
    public void KilledWriterKeepsEveryAcknowledgedSet(int killAfter, bool batched)
    {
        var storePath = _folder.File("prefs.db");
        var acknowledged = new List<int>();
        int exitCode;
        // Only a guard against a hung child; nothing here asserts on time.
        using (var guard = new CancellationTokenSource(TimeSpan.FromMinutes(3)))
        using (var child = StartWriter(storePath, batched))
        {
            guard.Token.Register(() => child.Kill());
            while (acknowledged.Count < killAfter)
            {
                var line = child.StandardOutput.ReadLine();
                if (line == null)
                    Assert.Fail("the writer stopped early: " + child.StandardError.ReadToEnd());
                acknowledged.Add(WriteSequence.ParseAcknowledgement(line));
            }
            child.Kill();
            // What was already in the pipe was acknowledged too, except a line the kill cut short.
            foreach (var line in child.StandardOutput.ReadToEnd().Split('\n'))
            {
                var step = WriteSequence.ParseAcknowledgement(line);
                if (step >= 0)
                    acknowledged.Add(step);
            }
            child.WaitForExit();
            Assert.False(guard.IsCancellationRequested, "the writer hung");
            exitCode = child.ExitCode;
        }

        Assert.NotEqual(0, exitCode);
        for (var i = 0; i < acknowledged.Count; i++)
            Assert.Equal(i, acknowledged[i]);

        using var store = new SqlitePreferenceStore(storePath);
        foreach (var step in acknowledged)
            Assert.Null(WriteSequence.Problem(store, step));
        var last = store.GetInt(WriteSequence.LastKey, -1);
        Assert.True(last >= acknowledged[^1]);
        // A batch lands whole: the step after the last counted one left nothing behind.
        if (batched)
            Assert.False(store.HasKey(WriteSequence.Key(last + 1)), "half a batch was stored");
        Assert.Empty(_log.Errors);
        Assert.DoesNotContain(_folder.FileNames(), name => name.Contains(".broken", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private static Process StartWriter(string storePath, bool batched)
    {
        string steps = Steps.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string writer = typeof(WriteSequence).Assembly.Location;
        return batched ? ChildProgram.Start(writer, storePath, steps, "batched") : ChildProgram.Start(writer, storePath, steps);
    }
}
