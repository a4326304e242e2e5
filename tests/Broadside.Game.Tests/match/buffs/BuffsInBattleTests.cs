using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.Match.Buffs;

/// <summary>Buffs in a battle on a shipped map with the shipped data: the real removal systems, guns and HUD.</summary>
public class BuffsInBattleTests
{
    private static TestGame Battle(out MatchManager match, bool untilPlaying = true)
    {
        var game = new TestGame(ShippedData.AssetsRoot);
        var launched = game.LaunchBattle("Map_Bay");
        var state = untilPlaying ? MatchState.Playing : MatchState.None;
        Assert.True(game.Host.StepUntil(() => launched.State == state, 900), $"the battle did not reach {state}");
        match = launched;
        return game;
    }

    private static int SpeedBuffs(Player player) => player.Buffs.Count(b => b.Type == BuffType.Speed);

    private static BuffView[] Icons(TestGame game) =>
        game.Resolve<MatchScreenManager>().MatchScreen!.GameObject.GetComponentsInChildren<BuffView>(true);

    private static readonly Dictionary<string, Action<TestGame, MatchManager>> Endings = new()
    {
        { "a shot of the main guns", (_, m) => m.AddCommand(new ShootCommand { ShotPlayer = m.MainPlayer }) },
        { "a hit of one point", (_, m) => m.ProvideDamage(m.Players.First(p => p.Team != m.MainPlayer!.Team).Id, m.MainPlayer!.ShipView, ShipPart.Body, 1f, DamageDealerType.LeftBoard) },
        { "its time running out", (g, m) => g.Host.RunFor(m.Configs.BuffsConfig.SpeedBuff.Duration) },
    };

    public static TheoryData<string> EndingNames => new(Endings.Keys);

    [Theory]
    [MemberData(nameof(EndingNames))]
    public void TheStartSpeedBuffAndItsIconLastUntilTheFirstShotHitOrItsTime(string ending)
    {
        using var game = Battle(out var match);
        // Nothing else may end it here: no bot fires and the ship takes no other hit.
        match.BotCanFire = false;
        game.Host.StepFrames(30);
        var main = match.MainPlayer!;
        // The battle's start gives it; the one of the spawn has run out during the longer opening (intro and countdown).
        Assert.Equal(1, SpeedBuffs(main));
        var icon = Assert.Single(Icons(game));
        Assert.InRange(icon.Progress!.FillAmount, 0.9f, 1f);
        // It stands on the HUD's controls layer, so it leaves with the controls when the ship sinks.
        Assert.Same(game.Resolve<MatchScreenManager>().MatchScreen!.CanvasGroup.Transform, icon.Transform.Parent);
        float topSpeed = main.ShipController!.SpeedController!.MaxSpeed;

        Endings[ending](game, match);
        game.Host.StepFrames(3);

        Assert.Equal(0, SpeedBuffs(main));
        Assert.Empty(Icons(game));
        Assert.Equal(topSpeed - match.Configs.BuffsConfig.SpeedBuff.MaxSpeedBuff, main.ShipController.SpeedController.MaxSpeed, 3);
    }

    [Fact]
    public void BuffsAreLeftAloneBeforeTheBattlePlaysAndTheUndeadBuffNeverShowsAnIcon()
    {
        using var game = Battle(out var match, untilPlaying: false);
        var bot = match.Players.First(p => p != match.MainPlayer);
        bot.AddBuff(new BuffData { BuffType = BuffType.Undead, Duration = 0.5f }, game.Host.Engine.Time.Time);
        match.MainPlayer!.AddBuff(new BuffData { BuffType = BuffType.Undead, Duration = 60f }, game.Host.Engine.Time.Time);
        game.Host.RunFor(1f);
        Assert.Equal(MatchState.None, match.State);
        Assert.True(bot.HasBuff(BuffType.Undead), "an expired buff was removed before the battle played");

        Assert.True(game.Host.StepUntil(() => match.State == MatchState.Playing, 900), "the battle did not start");
        game.Host.StepFrames(2);
        Assert.False(bot.HasBuff(BuffType.Undead));
        Assert.True(match.MainPlayer.HasBuff(BuffType.Undead));
        // The speed buff's icon is the only one: the undead buff has none.
        Assert.Single(Icons(game));
    }
}
