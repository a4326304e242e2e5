/*
 * Checks the analytics sink through the file it leaves on disk: one JSON object per line, with
 * time, name and typed parameters. A fixed clock makes the time stamp predictable, and each test
 * instance works in its own temporary folder, deleted in Dispose. The second test makes the file
 * impossible to open and looks at the error log instead.
 */
using Broadside.Game.Tests.Core;
using Broadside.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Broadside.Game.Tests.Platform;

public sealed class JsonLinesAnalyticsSinkTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"broadside-analytics-{Environment.ProcessId}-{Guid.NewGuid():N}");
    private readonly FixedClock _clock = new(new DateTimeOffset(2026, 5, 1, 12, 30, 15, 250, TimeSpan.FromHours(3)));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void EachReportIsOneJsonLineWithItsTimeNameAndTypedValuesInOrder()
    {
        // The "sub" folder does not exist yet, so the sink has to create it.
        string file = Path.Combine(_folder, "sub", JsonLinesAnalyticsSink.FileName);
        // The inner block closes the sink before the file is read back.
        using (var sink = new JsonLinesAnalyticsSink(file, _clock))
        {
            sink.ReportUserProfile([new("profileID", "abc"), new("cheats_on", false)]);
            // The step name holds quotes and a line break. Both must be escaped, or the record
            // would spill over and the count of two lines below would fail.
            sink.ReportEvent("loading_steps", [new("battles", 2), new("time", 0.5f), new("step_name", "00_Start \"quoted\"\nline"), new("avg", 1.25)]);
        }
        var lines = File.ReadAllLines(file);
        Assert.Equal(2, lines.Length);
        var profile = Parse(lines[0]);
        Assert.Equal(AnalyticsRecord.ProfileName, (string?)profile["event"]);
        Assert.False((bool)profile["attributes"]!["cheats_on"]!);
        var step = Parse(lines[1]);
        Assert.Equal("2026-05-01T12:30:15.250+03:00", (string?)step["at"]);
        Assert.Equal("loading_steps", (string?)step["event"]);
        var values = (JObject)step["params"]!;
        // Compares the names as a sequence, so parameters written in another order fail.
        Assert.Equal(["battles", "time", "step_name", "avg"], values.Properties().Select(p => p.Name));
        Assert.Equal(JTokenType.Integer, values["battles"]!.Type);
        Assert.Equal(0.5, (double)values["time"]!);
        Assert.Equal("00_Start \"quoted\"\nline", (string?)values["step_name"]);
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsReportedOnceAndTheGameGoesOn()
    {
        Directory.CreateDirectory(_folder);
        // A folder where the file should be: opening it fails every time.
        string file = Path.Combine(_folder, JsonLinesAnalyticsSink.FileName);
        Directory.CreateDirectory(file);
        using var log = new LogLines();
        using var sink = new JsonLinesAnalyticsSink(file, _clock);
        sink.ReportEvent("a", []);
        sink.ReportEvent("b", []);
        // Two reports fail on the same path, yet just one error may name the file.
        Assert.Single(log.Errors, e => e.Contains(JsonLinesAnalyticsSink.FileName, StringComparison.Ordinal));
    }

    // Dates stay text, as the line holds them.
    private static JObject Parse(string line) =>
        JObject.Load(new JsonTextReader(new StringReader(line)) { DateParseHandling = DateParseHandling.None });
}
