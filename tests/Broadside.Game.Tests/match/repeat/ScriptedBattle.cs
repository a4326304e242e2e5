using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Input;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Progression;

namespace Broadside.Game.Tests.Match.Repeat;

/// <summary>
/// A battle with bots on a shipped map, from a fixed seed and a fixed store (a player past the first battles and the
/// tutorials, so the boot goes to the lobby and the line-up is drawn), with the local ship sailed by <see cref="Script"/>:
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

    /// <summary>
    /// Plays <paramref name="seconds"/> of game time of a battle on <paramref name="map"/> and returns its digest.
    /// The date moves on by <paramref name="wallSecondsPerFrame"/> each frame: how fast a machine runs the frames
    /// is no part of the battle, so the pace must not change it.
    /// </summary>
    public static BattleDigest Play(string map, int seed, float seconds, float wallSecondsPerFrame = TestGame.FrameDelta)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(nameof(PlayerValueType.BattlesPlayed), 4);
        var tutorials = PlayerTutorialsData.CreateDefault();
        foreach (var name in Enum.GetValues<TutorialName>())
            tutorials.Tutorials[name] = true;
        store.SetString(nameof(PlayerValueType.TutorialData), ProfileJson.Serialize(tutorials));
        using var game = new TestGame(ShippedData.AssetsRoot, store, seed: seed);
        var clock = (FixedClock)game.Platform.Clock;
        game.Host.Engine.FrameEnded += () => clock.Now = clock.Now.AddSeconds(wallSecondsPerFrame);
        game.Boot();
        game.Manager.GoToBattle(map, withBots: true, new PlayerShipData { ShipId = game.Manager.Configs!.GetShipsToSelect()[0] });
        bool started = game.Host.StepUntil(() => MatchManager.Instance is { State: MatchState.Playing, MainPlayer: not null } m && m.GameObject.Scene.Name == map, 60 * 60);
        Assert.True(started, $"the battle on {map} did not start: tutorial {game.Manager.IsTutorial}, scene {game.Host.Engine.Scenes.ActiveScene?.Name}, match {MatchManager.Instance?.State}, frame {game.Host.Engine.Time.FrameCount}");
        var match = MatchManager.Instance!;
        var host = game.Host;
        var digest = new BattleDigest();
        int frames = (int)MathF.Round(seconds / TestGame.FrameDelta);
        int perLoop = (int)MathF.Round(Period / TestGame.FrameDelta);
        for (int frame = 0; frame < frames; frame++)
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
            digest.Record(host.Engine, match);
        }
        return digest;
    }
}
