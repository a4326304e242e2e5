using Broadside.Config;
using Newtonsoft.Json.Linq;

namespace Broadside.Game.Tests.Core;

/// <summary>
/// A small configuration written to a temporary assets folder: every asset and document the holder names,
/// empty unless a test gives it content, plus a two-map, two-ship game in English that boots. Deleted when disposed.
/// </summary>
internal sealed class GameData : IDisposable
{
    public const string AssetsFolder = "Configs/Assets/";

    private static int _counter;
    private readonly Dictionary<string, string> _assets = [];
    private readonly Dictionary<string, string> _documents = [];
    private readonly Dictionary<string, string> _translations = [];
    private readonly Dictionary<string, string> _scripts = [];

    /// <summary>A tutorial script that never ends by itself: one stage waiting far longer than any test runs.</summary>
    public const string WaitingScript = """
        { "DisableMatchManagerAtStart": false, "Stages": [ { "Name": "Wait", "Steps": [ { "Kind": "TutorialDelayStep", "_waitFor": 100000 } ] } ] }
        """;

    public GameData()
    {
        Root = Path.Combine(Path.GetTempPath(), $"broadside-boot-{Environment.ProcessId}-{Interlocked.Increment(ref _counter)}");
        Asset("maps", """
            {
              "MapNames": ["Map_A", "Map_B"],
              "DefaultMap": "Map_A",
              "DefaultWeights": { "MatchNumber": 0, "MapWeights": [ { "MapName": "Map_A", "Weight": 1 }, { "MapName": "Map_B", "Weight": 1 } ] },
              "MatchMapConfig": [ { "MatchNumber": 1, "MapWeights": [ { "MapName": "Map_B", "Weight": 1 } ] } ]
            }
            """);
        Asset("_languageConfig", """
            { "Languages": [ { "LanguageKey": "English", "LanguageCode": "en", "LocalizedText": "English" } ], "PrefsKey": "language_code", "DefaultLanguageCode": "en" }
            """);
        Translation("en", """{ "Common_any": "Any" }""");
        Asset("mainMenuSettings", """{ "shipIdsToSelect": ["Sloop", "Brig"] }""");
        Asset("ships", """
            {
              "ships": [
                { "ID": "Sloop", "Slots": [ { "gunType": "ManualGun", "defaultGun": "Rank1_HumCorvetteASM" }, { "gunType": "AutoGun", "defaultGun": "Rank1_HumCorvetteAG" } ] },
                { "ID": "Brig", "Slots": [ { "gunType": "ManualGun", "defaultGun": "Rank2_HumFrigMG" } ] }
              ]
            }
            """);
        Asset("tutorials", """
            {
              "_tutorials": [
                { "IsActive": false, "TutorialName": "Tutorial1Part1", "TutorialStartScene": "Map_A" },
                { "IsActive": false, "TutorialName": "Tutorial1Part2", "TutorialStartScene": "StartScene" }
              ]
            }
            """);
        Asset("_loadingScreensSplashConfig", """
            { "_defaultSplash": "splash_default", "_loadingSplashes": [ { "loadingScreenName": "Battle", "splashScreen": ["splash_battle"] } ] }
            """);
        Document("ShipsUpgradeConfig", """
            {
              "Ships": [
                { "Id": "Sloop", "UnlockConditions": [], "Ranks": [ { "Rank": 1 } ] },
                { "Id": "Brig", "UnlockConditions": [], "Ranks": [ { "Rank": 1 } ] }
              ]
            }
            """);
    }

    /// <summary>The assets folder to give the host.</summary>
    public string Root { get; }

    /// <summary>Sets the content of the asset the holder's field <paramref name="field"/> names.</summary>
    public GameData Asset(string field, string json)
    {
        if (!ConfigStorage.AssetFields.Contains(field))
            throw new ArgumentException($"The holder has no asset field \"{field}\".", nameof(field));
        _assets[field] = json;
        return this;
    }

    public GameData Document(string name, string json)
    {
        if (!ConfigStorage.DocumentNames.Contains(name))
            throw new ArgumentException($"The holder reads no document \"{name}\".", nameof(name));
        _documents[name] = json;
        return this;
    }

    /// <summary>Sets the translation file of <paramref name="languageCode"/>.</summary>
    public GameData Translation(string languageCode, string json)
    {
        _translations[languageCode] = json;
        return this;
    }

    /// <summary>Writes everything; returns the assets folder.</summary>
    /// <summary>A tutorial script, at "Tutorials/<paramref name="name"/>".</summary>
    public GameData Script(string name, string json)
    {
        _scripts[name] = json;
        return this;
    }

    public string Write()
    {
        var configs = Path.Combine(Root, "Configs");
        Directory.CreateDirectory(Path.Combine(Root, AssetsFolder));
        var holder = new JObject();
        foreach (var field in ConfigStorage.AssetFields)
        {
            holder[field] = AssetsFolder + field;
            File.WriteAllText(Path.Combine(Root, AssetsFolder, field + ".json"), _assets.GetValueOrDefault(field, "{}"));
        }
        File.WriteAllText(Path.Combine(configs, "ConfigHolder.json"), holder.ToString());
        foreach (var name in ConfigStorage.DocumentNames)
            File.WriteAllText(Path.Combine(configs, name + ".json"), _documents.GetValueOrDefault(name, "{}"));
        var localization = Path.Combine(Root, "Localization");
        Directory.CreateDirectory(localization);
        foreach (var (code, json) in _translations)
            File.WriteAllText(Path.Combine(localization, code + ".json"), json);
        if (_scripts.Count > 0)
        {
            var tutorials = Path.Combine(Root, "Tutorials");
            Directory.CreateDirectory(tutorials);
            foreach (var (name, json) in _scripts)
                File.WriteAllText(Path.Combine(tutorials, name + ".json"), json);
        }
        Match.MapFixture.WriteAll(Root, "Map_A", "Map_B");
        // The build record the loading screen's version label reads, as every build ships it.
        File.WriteAllText(Path.Combine(Root, "BuildSettings.json"), """{ "VersionCode": 7 }""");
        return Root;
    }

    /// <summary>Writes a holder variant "ConfigHolder_<paramref name="group"/>" like the plain one but with its own maps asset.</summary>
    public void WriteVariant(string group, string mapsJson)
    {
        var configs = Path.Combine(Root, "Configs");
        var holder = JObject.Parse(File.ReadAllText(Path.Combine(configs, "ConfigHolder.json")));
        string mapsPath = AssetsFolder + "maps_" + group;
        holder["maps"] = mapsPath;
        File.WriteAllText(Path.Combine(Root, mapsPath + ".json"), mapsJson);
        File.WriteAllText(Path.Combine(configs, $"ConfigHolder_{group}.json"), holder.ToString());
    }

    /// <summary>Removes the plain holder file, so no configuration can load.</summary>
    public void DeleteHolder() => File.Delete(Path.Combine(Root, "Configs", "ConfigHolder.json"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
