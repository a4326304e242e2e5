using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Core;
using Broadside.Tutorial;

namespace Broadside.Game.Tests.Tutorial;

/// <summary>
/// The game booted to its lobby (one battle played) on the small boot data, with tutorials of the caller's and
/// scripts of the caller's, and the log kept from the info level up once the boot is over.
/// </summary>
internal sealed class TutorialFixture : IDisposable
{
    /// <summary>A script whose one step finishes at once: its run ends in the frame after it is bound.</summary>
    public const string InstantScript = """
        { "DisableMatchManagerAtStart": false, "Stages": [ { "Name": "Mark", "Steps": [ { "Kind": "TutorialMarkTutorialAsPassedStep" } ] } ] }
        """;

    private readonly GameData _data = new();

    public TutorialFixture(string tutorials, Action<GameData>? data = null, string? passed = null)
    {
        _data.Asset("tutorials", tutorials);
        _data.Script("Wait", GameData.WaitingScript);
        _data.Script("Instant", InstantScript);
        data?.Invoke(_data);
        var store = new MemoryPreferenceStore();
        store.SetInt("BattlesPlayed", 1);
        if (passed is not null)
            store.SetString("TutorialData", passed);
        Game = new TestGame(_data.Write(), store, playTutorials: true);
        Game.Boot();
        Log = new LogLines(Game.Host) { Level = LogLevel.Info };
    }

    public TestGame Game { get; }

    public LogLines Log { get; }

    public TutorialManager Tutorials => Game.Resolve<TutorialManager>();

    public string Scene => Game.Host.Engine.Scenes.ActiveScene.Name;

    /// <summary>One tutorial entry as the configuration writes it.</summary>
    public static string Entry(TutorialName name, string scene = "", string logic = "Tutorials/Wait", bool active = true, TutorialName link = TutorialName.None,
        bool lobby = false, string endScene = "", bool deleteAfter = false) =>
        $$"""{ "IsActive": {{Json(active)}}, "TutorialName": "{{name}}", "TutorialStartScene": "{{scene}}", "TutorialLogicCore": "{{logic}}", "SpawnPrefabOnScene": true, "LinkedTutorial": "{{link}}", "IsLobby": {{Json(lobby)}}, "TutorialEndScene": "{{endScene}}", "DeleteAfter": {{Json(deleteAfter)}} }""";

    public static string List(params string[] entries) => $$"""{ "_tutorials": [ {{string.Join(", ", entries)}} ] }""";

    public void Step(int frames = 1) => Game.Host.StepFrames(frames);

    /// <summary>Steps until <paramref name="done"/> holds, at most ten seconds of game time.</summary>
    public void StepUntil(Func<bool> done, string what) => Assert.True(Game.Host.StepUntil(done, 600), what);

    public void Dispose()
    {
        Log.Dispose();
        Game.Dispose();
        _data.Dispose();
    }

    private static string Json(bool value) => value ? "true" : "false";
}
