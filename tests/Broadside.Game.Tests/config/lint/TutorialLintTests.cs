/*
 * Runs the tutorial lint over the shipped data, which must give no problems, and over copies with
 * one fault put in, which must give a problem naming it. Each row of Faults edits the parsed
 * FirstBattle script through Stage and Step. The result is written to a temporary assets root and
 * linted against the shipped tables and languages. One more test changes the tables instead of a
 * script.
 */
using Broadside.Config;
using Broadside.Engine.Hosting;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Broadside.Game.Tests.Config.Lint;

/// <summary>The shipped tutorials pass the tutorial lint, and each fault a script can hold is caught by it.</summary>
public class TutorialLintTests
{
    /// <summary>
    /// Loaded once, on first use, and then shared, so a test that changes a table has to load its
    /// own copy.
    /// </summary>
    private static readonly Lazy<ConfigStorage> Configs = new(() =>
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot);
        return ConfigStorage.Load(host.Engine.Resources);
    });

    private static Dictionary<string, string> Language(string code) =>
        JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(Path.Combine(ShippedData.LocalizationFolder, code + ".json")))!;

    [Fact]
    public void TheShippedTutorialsPass()
    {
        var problems = TutorialLint.Check(ShippedData.AssetsRoot, Configs.Value, Language("en"), Language("ru"));
        // The joined list is the failure message, so a failing run shows each problem at once.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// A row holds the fault's name, the edit that makes it, and a piece of the expected message.
    /// Edits find steps by stage name and position, so reordering FirstBattle.json can make a row
    /// change a different step.
    /// </summary>
    public static TheoryData<string, Action<JObject>, string> Faults => new()
    {
        { "unknown kind", s => Step(s, "Setup", 0)["Kind"] = "TutorialFlyStep", "\"TutorialFlyStep\" is not a step kind" },
        { "unknown member", s => Step(s, "Setup", 1)["_spawnPt"] = "PlayerSpawn", "_spawnPt" },
        { "missing spawn point", s => Step(s, "Setup", 1)["_spawnPoint"] = "Nowhere", "spawn point \"Nowhere\"" },
        { "dangling step", s => Step(s, "Fire", 0)["_spawner"] = "nobody", "spawner \"nobody\"" },
        { "lone damage", s => Stage(s, "Fire").Add(JObject.Parse("""{ "Kind": "TutorialProvideDamageStep", "_playerSpawned": "dummy", "_damage": 10 }""")), "damage step" },
        { "stopped clock", s => Stage(s, "Fire").Add(JObject.Parse("""{ "Kind": "TutorialTimescaleStep", "_targetTimeScale": 0 }""")), "time scale" },
        { "unknown dialog", s => Step(s, "Intro", 0)["_dialogName"] = "Tutorial_Nothing", "no dialog \"Tutorial_Nothing\"" },
        { "unknown bot", s => Step(s, "Target", 0)["_shipId"] = "Ghost_Ship", "no ship \"Ghost_Ship\"" },
        { "untranslated", s => Step(s, "Sail", 0)["TutorialDescription"] = "Tutorial_Task_Nowhere", "\"Tutorial_Task_Nowhere\" is missing" },
        { "no skip", s => s["SkipButton"] = false, "cannot skip" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyScriptIsNamedWithItsFault(string fault, Action<JObject> edit, string expected)
    {
        // The process id and fault name keep runs and rows in separate folders. The row "unknown
        // kind" gets a folder ending in "-unknown-kind".
        string root = Path.Combine(Path.GetTempPath(), $"broadside-tutorial-lint-{Environment.ProcessId}-{fault.Replace(' ', '-')}");
        Directory.CreateDirectory(Path.Combine(root, "Tutorials"));
        try
        {
            var script = JObject.Parse(File.ReadAllText(Path.Combine(ShippedData.AssetsRoot, "Tutorials", "FirstBattle.json")));
            edit(script);
            File.WriteAllText(Path.Combine(root, "Tutorials", "FirstBattle.json"), script.ToString());
            // The tables are the shipped ones, but this root holds a single script, so problems
            // about other scripts may appear too. The assertion therefore looks for one matching
            // line, not an exact list.
            var problems = TutorialLint.Check(root, Configs.Value, Language("en"), Language("ru"));
            Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void AnActiveTutorialThatNothingStartsIsNamed()
    {
        // Activating part 3 below changes the loaded tables, so this test uses its own copy and
        // leaves the shared one as it was.
        using var host = new HeadlessHost(ShippedData.AssetsRoot);
        var configs = ConfigStorage.Load(host.Engine.Resources);
        var part3 = configs.TutorialsConfig.GetConfig(TutorialName.Tutorial1Part3)!;
        part3.IsActive = true;
        var problems = TutorialLint.Check(ShippedData.AssetsRoot, configs, Language("en"), Language("ru"));
        Assert.Contains("Tutorial1Part3: active, but nothing starts it", problems);
    }

    /// <summary>
    /// Returns the array inside the script, not a copy, so adding to it changes what is later
    /// written out. An unknown stage name makes First throw.
    /// </summary>
    private static JArray Stage(JObject script, string name) => (JArray)((JArray)script["Stages"]!).First(s => (string?)s["Name"] == name)["Steps"]!;

    private static JObject Step(JObject script, string stage, int index) => (JObject)Stage(script, stage)[index];
}
