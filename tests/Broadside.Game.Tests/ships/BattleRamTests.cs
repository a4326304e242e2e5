/*
 * Plays one ram from end to end in a running match. The ship configuration is fed in first, then
 * the two ships are placed bow to bow and gear presses sail the local ship into the bot. Once the
 * bot has lost health, the test compares both health losses, the damage events, the crash effect,
 * the log and the sounds. The event listener and the cleared audio record must be in place before
 * the gear presses, because the contact happens while the engine is being stepped.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Audio;
using Broadside.Game.Tests.Match;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Ships;

// A battle of the game as it boots: the match spawns the ships with their bodies and ram components from the
// configuration, and a ram deals damage, shows the crash and sounds it.
public class BattleRamTests
{
    /// <summary>
    /// The two ships differ where the checks look: ram damage of 100 against 40, and a body that
    /// takes the whole of a hit against one that takes half. Swapped roles would therefore give
    /// different losses.
    /// </summary>
    private const string Ships = """
        { "ships": [
          { "ID": "Sloop", "MaxBackwardSpeed": 3, "Acceleration": 3, "Deceleration": 3, "MaxTurnSpeed": 30, "TurnAcceleration": 60,
            "MinSpeedWhileTurn": 3, "SprintAdditionalSpeed": 3, "SprintAcceleration": 4, "MaxCollisionDamage": 100,
            "BoardMultipliers": [ { "Part": "Front", "Multiplier": 1 } ],
            "SpeedMultipliers": [ { "SpeedTransmission": 0, "Multiplier": 0.5 }, { "SpeedTransmission": 1, "Multiplier": 1 } ],
            "ShipPartDamages": [ { "ShipPart": "Body", "DamageRatio": 1 } ],
            "Slots": [ { "gunType": "ManualGun", "defaultGun": "Rank1_HumCorvetteASM" } ] },
          { "ID": "Brig", "MaxBackwardSpeed": 3, "Acceleration": 3, "Deceleration": 3, "MaxTurnSpeed": 30, "TurnAcceleration": 60,
            "MinSpeedWhileTurn": 3, "MaxCollisionDamage": 40,
            "BoardMultipliers": [ { "Part": "Front", "Multiplier": 1 } ],
            "SpeedMultipliers": [ { "SpeedTransmission": 0, "Multiplier": 0.5 } ],
            "ShipPartDamages": [ { "ShipPart": "Body", "DamageRatio": 0.5 } ],
            "Slots": [ { "gunType": "ManualGun", "defaultGun": "Rank1_HumCorvetteASM" } ] }
        ] }
        """;

    [Fact]
    public void TheLocalShipSailsIntoAnEnemyBowOnAndBothShipsTakeTheirSidesDamage()
    {
        using var scene = new MatchScene(
            d =>
            {
                d.Asset("ships", Ships);
                d.Asset("_shipEffectsConfig", $$"""{ "CollisionEffect": { "LifeTime": 1.5, "Effect": "{{EffectTemplates.RamCrash}}" } }""");
            }, bots: new() { [Team.TeamB] = [MatchScene.Bot()] }, countdownSeconds: 0.1f);
        Assert.True(scene.Game.Host.StepUntil(() => scene.Match.State == MatchState.Playing, 300), "the battle did not start");
        using var log = new Broadside.Game.Tests.Core.LogLines();
        var local = (MyShipController)scene.Match.MainPlayer!.ShipController!;
        var bot = scene.Match.GetPlayer(2)!;
        var start = local.ShipView!.Transform.Position;
        // The bot stands 40 units along +z, turned half round to face back. With its rotation
        // reset to identity, the local ship's bow points straight at it, so no steering is needed.
        bot.ShipView!.Transform.Position = start + new Vector3(0f, 0f, 40f);
        bot.ShipView.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        local.ShipView.Transform.Rotation = Quaternion.Identity;
        var audio = (RecordingAudioBackend)AudioService.For(scene.Game.Host.Engine).Backend;
        // Drops the sounds of the match start, so the crash count below belongs to this ram alone.
        audio.Clear();

        var damaged = new List<(int Target, int? Attacker, DamageDealerType Dealer)>();
        scene.Match.OnPlayerDamaged += (target, attacker, _, dealer) => damaged.Add((target.Id, attacker?.Id, dealer));

        // Two presses take the gear from stop through half to full.
        local.OnForwardPressed();
        local.OnForwardPressed();
        Assert.True(scene.Game.Host.StepUntil(() => bot.Health < bot.MaxHealth, 900), $"no ram: local at {local.ShipView.Transform.Position}, bot at {bot.ShipView.Transform.Position}");
        // The wait ends as soon as the bot's health falls, so the engine gets one more step before
        // the other results are read.
        scene.Game.Host.Step();

        // Through the match's damage entry: the local bow struck at some speed (factor 0.5 to 1 of 100) on a hull
        // that takes half; the bot's standing bow at 0.5 of 40 on a hull that takes it whole, scaled as every bot's damage is.
        Assert.InRange(bot.MaxHealth - bot.Health, 25f, 50f);
        // A standing bot makes this loss exact: 40 × 0.5 × 1 = 20, times the bot scale. The local
        // ship's speed at contact is not fixed, which is why the bot's loss is only held between
        // 100 × 0.5 × 0.5 and 100 × 1 × 0.5.
        Assert.Equal(20f * scene.Match.CurrentBotsSettings.CurrentMatchDamagePercentage, local.MaxHealth - local.Health, 3);
        Assert.Contains(damaged, d => d == (2, 1, DamageDealerType.Collision));
        Assert.Contains(damaged, d => d == (1, 2, DamageDealerType.Collision));
        var crash = scene.Game.Host.Engine.Objects.FindObjectOfType<RamCrashEffect>();
        Assert.NotNull(crash);
        Assert.True(crash!.GetComponentsInChildren<Broadside.Engine.Particles.ParticleSystem>().Any(p => p.IsAlive()), "the crash shows nothing");
        Assert.Empty(log.Errors);
        // Exactly two crash sounds for one ram; a touching pair that sounded again on a later step
        // would fail here.
        Assert.Equal(2, audio.EventNames().Count(e => e == ShipCollider.CrashEvent));
        Assert.Equal(scene.Match.Configs.BattleConfig.MinTimeBetweenCollisions, local.ShipCollider!.MinTimeBetweenCollisions);
    }
}
