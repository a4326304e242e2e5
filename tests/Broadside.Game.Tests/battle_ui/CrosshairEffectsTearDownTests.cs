using Broadside.BattleUi;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;

namespace Broadside.Game.Tests.BattleUi;

// The HUD screen is made once and reused by every battle; the undead bow's crosshair mark is spawned under it.
public class CrosshairEffectsTearDownTests
{
    private static int MarksUnderTheHud(TestGame game)
    {
        var root = game.Resolve<MatchScreenManager>().MatchScreen!.CrosshairEffectRoot;
        int count = 0;
        foreach (var mark in root.GetComponentsInChildren<UndeadCrosshairEffect>(true))
        {
            if (mark.GameObject.ActiveSelf)
                count++;
        }
        return count;
    }

    [Fact]
    public void EachUndeadBattleLeavesOneMarkAndTheClearTakesItAway()
    {
        using var game = new TestGame(ShippedData.AssetsRoot);
        var first = game.LaunchPlayingBattle("Map_Bay", shipId: "Undead_Ship");
        game.Host.StepFrames(3);
        Assert.Equal(1, MarksUnderTheHud(game));

        // A battle followed straight by the next (its scene goes without a clear) hands over one mark, not two.
        var second = game.LaunchPlayingBattle("Map_Bay", shipId: "Undead_Ship");
        Assert.NotSame(first, second);
        game.Host.StepFrames(3);
        Assert.Equal(1, MarksUnderTheHud(game));

        second.Clear();
        game.Host.StepFrames(1);
        Assert.Equal(0, MarksUnderTheHud(game));
    }
}
