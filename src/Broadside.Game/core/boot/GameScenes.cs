using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Match.Maps;
using Broadside.Visuals;

namespace Broadside.Core;

/// <summary>
/// The game's scenes: the boot scene, the lobby ("StartScene") and one battle scene per map the configuration
/// names. A battle scene gets its own container from <see cref="GameplayInstaller"/>, whose match manager hands
/// the loading screen over to the battle HUD.
/// </summary>
public static class GameScenes
{
    public const string Boot = "Boot";

    /// <summary>Registers every scene; <paramref name="appContainer"/> gives the app's container when a battle scene is built.</summary>
    public static void Register(EngineHost host, IReadOnlyList<string> mapNames, Func<Engine.Injection.DiContainer> appContainer)
    {
        ArgumentNullException.ThrowIfNull(host);
        var scenes = host.Scenes;
        scenes.Register(Boot, (_, h) => new GameObject(h, nameof(BootInitializer)).AddComponent<BootInitializer>());
        scenes.Register(GameManager.StartSceneName, (_, h) => Lobby.HarbourScene.Build(h, appContainer()));
        foreach (var map in mapNames)
        {
            if (map.Length > 0 && map != GameManager.StartSceneName && map != Boot)
                scenes.Register(map, (scene, h) => BuildBattle(scene, h, map, appContainer()));
        }
    }

    /// <summary>
    /// The battle scene names of the plain configuration holder: its maps' names and default map. Empty when the
    /// holder or its maps cannot be read; the boot then stops with its own message.
    /// </summary>
    public static List<string> ReadMapNames(Resources resources)
    {
        var names = new List<string>();
        try
        {
            var reader = new ConfigReader();
            var holder = reader.ReadResource<Dictionary<string, string>>(resources, ConfigStorage.HolderPath);
            if (!holder.TryGetValue("maps", out var path))
                return names;
            var maps = reader.ReadResource<MapsConfig>(resources, path);
            foreach (var name in maps.MapNames)
            {
                if (!string.IsNullOrEmpty(name) && !names.Contains(name))
                    names.Add(name);
            }
            if (maps.DefaultMap.Length > 0 && !names.Contains(maps.DefaultMap))
                names.Add(maps.DefaultMap);
        }
        catch (ConfigLoadException)
        {
            names.Clear();
        }
        return names;
    }

    private static void BuildBattle(Engine.Scenes.Scene scene, EngineHost host, string mapName, Engine.Injection.DiContainer appContainer)
    {
        SeaScenery.AddDaylight(host);
        // The battle's camera rig stands where the old opening view was until it takes the local ship.
        var start = new Vector3(0f, 16f, -34f);
        BattleCamera.BattleCameraBuilder.Build(host, GameManager.Instance(host)?.Configs, start,
            Quaternion.LookRotation(new Vector3(0f, 2f, 20f) - start));
        BattleUi.IndicatorsTemplate.Build(host, GameManager.Instance(host)?.Configs);
        // A map is read from end to end: the haze starts further out than the lobby's, and the water reaches
        // past where it closes in even from a corner of the largest map.
        var settings = RenderSettings.Of(host);
        settings.FogStartDistance = 110f;
        settings.FogEndDistance = 380f;
        SeaScenery.AddSea(host).Transform.LocalScale = new Vector3(1.8f, 1f, 1.8f);
        if (!BuildMap(host, mapName, out var mapError))
        {
            // Without its map the battle cannot be played: the game stops with the document's fault on screen.
            appContainer.Resolve<GameManager>().StopForGood(mapError!);
            return;
        }
        var installer = new GameObject(host, nameof(GameplayInstaller)).AddComponent<GameplayInstaller>();
        appContainer.CreateSceneScope(scene, installer);
    }

    // The map goes in before the match manager, whose mode looks for the map's spawn points when it is set up.
    private static bool BuildMap(EngineHost host, string mapName, out string? error)
    {
        try
        {
            MapBuilder.Build(host, new MapDataReader().ReadResource(host.Resources, mapName));
            error = null;
            return true;
        }
        catch (ConfigLoadException e)
        {
            error = e.Message;
            return false;
        }
    }
}
