using Broadside.BattleUi;
using Broadside.Engine.Core;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;

namespace Broadside.Game.Tests.BattleUi;

/// <summary>The goal banner of a battle's opening tells the kills that end this battle, not a fixed line.</summary>
public class MatchGoalBannerTests
{
    [Fact]
    public void TheBannerNamesTheKillsTheModeEndsTheBattleAt()
    {
        using var game = new TestGame(ShippedData.AssetsRoot);
        var match = game.LaunchBattle("Map_Bay");
        var animation = Assert.IsType<MatchAnimationController>(match.MatchAnimationController);
        Assert.True(game.Host.StepUntil(() => animation.ModeGoals.IsAlive(), 900), "no goal banner in the opening");
        var goal = animation.ModeGoals!.GetComponent<MatchGoalView>()!.Goal!;
        Assert.Equal($"Be first to sink {match.ModeLogic!.BaseModeConfig.KillsForBattleEnd} enemy ships", goal.Value);
    }
}
