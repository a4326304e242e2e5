/*
 * Checks which log receives a line written through the static Log, both with hosts and without.
 * Talker components write from inside a host's step, while the test body writes between steps, and
 * ListSink records what arrives. The current log is shared state, so the test that replaces it
 * puts the previous one back in a finally block.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;

namespace Broadside.Engine.Tests;

public class LogTests
{
    [Fact]
    public void EachHostFiltersAndCollectsOnlyWhatItsOwnCodeLogs()
    {
        using var quiet = new HeadlessHost();
        var quietLines = new ListSink();
        quiet.Log.AddSink(quietLines);
        // Drops the quiet host's info line, so its step leaves just "error quiet".
        quiet.Log.Level = LogLevel.Error;
        using var loud = new HeadlessHost();
        var loudLines = new ListSink();
        loud.Log.AddSink(loudLines);
        var heard = new List<string>();
        loud.Log.MessageLogged += (_, message) => heard.Add(message);

        // Made last, the loud host is current between frames; the quiet one takes over while it steps.
        Talker.Add(quiet, "quiet");
        Talker.Add(loud, "loud");
        Log.Info("between-frames");
        quiet.Step();
        loud.Step();
        Log.Info("after-frames");

        Assert.Equal(["error quiet"], quietLines.Lines);
        Assert.Equal(["between-frames", "info loud", "error loud", "after-frames"], loudLines.Lines);
        Assert.Equal(loudLines.Lines, heard);
        // The level set on the quiet host's log has not leaked into this one.
        Assert.Equal(LogLevel.Info, loud.Log.Level);
    }

    [Fact]
    public void CodeUnderNoHostWritesToTheLogItChoseOrAFallbackThatCannotBeChanged()
    {
        // Choosing null leaves the fallback current; the returned log is kept so it can be
        // restored.
        var previous = Log.Use(null);
        try
        {
            Assert.True(Log.IsFallback);
            Assert.Throws<InvalidOperationException>(() => Log.Current.Level = LogLevel.None);
            Assert.Throws<InvalidOperationException>(() => Log.Current.AddSink(new ListSink()));
            Assert.Throws<InvalidOperationException>(() => Log.Current.MessageLogged += (_, _) => { });

            // A program or a test that chose a log keeps it for the hosts it makes; a host's own log is never shared.
            var own = new Logger(new ListSink());
            Log.Use(own);
            using (var host = new HeadlessHost())
            {
                Assert.Same(own, host.Log);
                using var inner = new HeadlessHost();
                Assert.Same(own, inner.Log);
            }
            // Without this the next two hosts would also take the chosen log, and could not show
            // that each gets its own.
            Log.Use(null);
            using var first = new HeadlessHost();
            using var second = new HeadlessHost();
            Assert.NotSame(first.Log, second.Log);
        }
        finally
        {
            // Runs after both hosts declared in the try block are disposed, so their disposal
            // cannot disturb the restored log.
            Log.Use(previous);
        }
    }

    private sealed class Talker : Behaviour
    {
        private string _name = "";

        /// <summary>
        /// The name is set in the AddComponent callback, before the host is stepped.
        /// </summary>
        public static void Add(HeadlessHost host, string name) =>
            new GameObject(host.Engine, name).AddComponent<Talker>(t => t._name = name);

        protected internal override void Update()
        {
            Log.Info($"info {_name}");
            Log.Error($"error {_name}");
        }
    }

    private sealed class ListSink : ILogSink
    {
        private readonly List<string> _lines = [];

        public List<string> Lines
        {
            get
            {
                // Writers and readers lock the same list, and the reader gets a copy that later
                // writes cannot change.
                lock (_lines)
                    return [.. _lines];
            }
        }

        public void Write(LogLevel level, string message)
        {
            lock (_lines)
                _lines.Add(message);
        }
    }
}
