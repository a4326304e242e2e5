using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Input;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Progression;

namespace Broadside.Game.Tests.Match.Repeat;

/// <summary>
/// A battle with bots on a shipped map, from a fixed seed and a fixed store (a player past the first battles and the
/// tutorials, so the boot goes to the lobby and the line-up is drawn) or the battle a first launch boots into, with
/// the local ship sailed by <see cref="Script"/>:
/// gears up, weaves left and right, fires, slows and speeds up again, over and over. <see cref="Play"/> records a
/// <see cref="BattleDigest"/> of every frame from the battle's start.
/// </summary>
internal static class ScriptedBattle
{
    /// <summary>Seconds of the script's loop.</summary>
    public const float Period = 12f;

    /// <summary>Key presses and releases by second of the loop.</summary>
    public static readonly (float At, KeyCode Key, bool Down)[] Script =
    [
        (0.2f, KeyCode.W, true), (0.3f, KeyCode.W, false),
        (0.5f, KeyCode.W, true), (0.6f, KeyCode.W, false),
        (1.0f, KeyCode.A, true), (3.5f, KeyCode.A, false),
        (2.0f, KeyCode.Space, true), (2.1f, KeyCode.Space, false),
        (4.0f, KeyCode.Space, true), (4.1f, KeyCode.Space, false),
        (5.0f, KeyCode.D, true), (8.0f, KeyCode.D, false),
        (6.0f, KeyCode.Space, true), (6.1f, KeyCode.Space, false),
        (8.5f, KeyCode.S, true), (8.6f, KeyCode.S, false),
        (9.0f, KeyCode.Space, true), (9.1f, KeyCode.Space, false),
        (10.0f, KeyCode.W, true), (10.1f, KeyCode.W, false),
        (11.0f, KeyCode.Space, true), (11.1f, KeyCode.Space, false),
    ];

    /// <summary>For the map: the battle a fresh store boots straight into, with its drawn map and first line-up.</summary>
    public const string FirstLaunch = "first launch";

    /// <summary>
    /// Plays <paramref name="seconds"/> of game time of a battle on <paramref name="map"/> (or the
    /// <see cref="FirstLaunch"/> battle) under <paramref name="conditions"/> (the defaults unless given) and
    /// returns its digest.
    /// </summary>
    public static BattleDigest Play(string map, int seed, float seconds, Conditions? conditions = null)
    {
        conditions ??= new Conditions();
        bool first = map == FirstLaunch;
        var store = new MemoryPreferenceStore();
        if (!first)
        {
            store.SetInt(nameof(PlayerValueType.BattlesPlayed), 4);
            var tutorials = PlayerTutorialsData.CreateDefault();
            foreach (var name in Enum.GetValues<TutorialName>())
                tutorials.Tutorials[name] = true;
            store.SetString(nameof(PlayerValueType.TutorialData), ProfileJson.Serialize(tutorials));
        }
        using var game = new TestGame(ShippedData.AssetsRoot, store, seed: seed);
        var clock = (FixedClock)game.Platform.Clock;
        game.Host.Engine.FrameEnded += () => clock.Now = clock.Now.AddSeconds(conditions.WallSecondsPerFrame);
        game.Boot();
        if (conditions.CosmeticDraws)
            ExtensionMethods.SharedRandom(game.Host.Engine).Next(1000);
        if (!first)
            game.Manager.GoToBattle(map, withBots: true, new PlayerShipData { ShipId = game.Manager.Configs!.GetShipsToSelect()[0] });
        bool started = game.Host.StepUntil(() => MatchManager.Instance(game.Host.Engine) is { State: MatchState.Playing, MainPlayer: not null } m && (first || m.GameObject.Scene.Name == map), 60 * 60);
        Assert.True(started, $"the battle on {map} did not start: tutorial {game.Manager.IsTutorial}, scene {game.Host.Engine.Scenes.ActiveScene?.Name}, match {MatchManager.Instance(game.Host.Engine)?.State}, frame {game.Host.Engine.Time.FrameCount}");
        var match = MatchManager.Instance(game.Host.Engine)!;
        var host = game.Host;
        var digest = new BattleDigest();
        int frames = (int)MathF.Round(seconds / TestGame.FrameDelta);
        int perLoop = (int)MathF.Round(Period / TestGame.FrameDelta);
        for (int frame = 0; frame < frames && match.IsAlive(); frame++)
        {
            int inLoop = frame % perLoop;
            foreach (var (at, key, down) in Script)
            {
                if ((int)MathF.Round(at / TestGame.FrameDelta) != inLoop)
                    continue;
                if (down)
                    host.Input.PressKey(key);
                else
                    host.Input.ReleaseKey(key);
            }
            host.Step();
            if (conditions.CosmeticDraws && frame % 30 == 0)
                ExtensionMethods.SharedRandom(game.Host.Engine).Next(1000);
            if (conditions.CollectGarbage && frame % 120 == 0)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            digest.Record(host.Engine, match);
        }
        return digest;
    }

    /// <summary>
    /// What must not matter to a battle: how fast the date runs by each frame (a machine runs the frames faster or
    /// slower than real time), how often cosmetics draw from their generator (a window draws more of them), and
    /// when the garbage collector runs.
    /// </summary>
    public sealed record Conditions(float WallSecondsPerFrame = TestGame.FrameDelta, bool CosmeticDraws = false, bool CollectGarbage = false);
}
