/*
 * Plays a real battle in a mode that counts sinkings and checks that the mode's HUD follows the
 * match. The test waits for play to begin, compares the timer plate with the match timer, then
 * sinks two enemies and one ally by damaging them directly and reads both scores. The log is
 * opened before the game, so it also covers the launch, and it must hold no errors at the end.
 */
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;

namespace Broadside.Game.Tests.BattleUi;

public class ModeHudInBattleTests
{
    [Fact]
    public void AKillTargetBattleShowsItsScoresAsShipsSinkAndTheMatchTimer()
    {
        using var log = new LogLines();
        using var game = new TestGame(ShippedData.AssetsRoot);
        var match = game.LaunchBattle("Map_Bay");
        Assert.True(game.Host.StepUntil(() => match.State == MatchState.Playing, 1200), "the battle never began");
        // The first launch's battle came and went before this one: only this battle's mode HUD is left.
        var hud = Assert.Single(game.Host.Engine.Objects.FindObjectsOfType<TeamDeathMatchWithRespawnUI>());
        Assert.True(hud.ModeTimerView!.GameObject.ActiveSelf);
        game.Host.RunFor(2.5f);
        // The plate shows the match timer, which runs the shipped seven minutes from the scene's start.
        var timer = Assert.Single(game.Host.Engine.Objects.FindObjectsOfType<Broadside.Match.Modes.MatchTimer>());
        // Any time from 6:00 to 6:59 passes, so the check holds while less than a minute of the
        // seven has run.
        Assert.StartsWith("6:", hud.ModeTimerView.TimerText!.Value);
        Assert.Equal(timer.TimerText, hud.ModeTimerView.TimerText.Value);

        var main = match.MainPlayer!;
        var enemy = match.Players.First(p => p.Team != main.Team);
        var ally = match.Players.First(p => p.Team == main.Team && p != main);
        enemy.ApplyDamage(enemy.MaxHealth * 2f);
        game.Host.StepFrames(2);
        ally.ApplyDamage(ally.MaxHealth * 2f);
        game.Host.StepFrames(2);
        // The ship sunk first may still be in the list, so the health test keeps it from being
        // picked again, which would leave the score at 1.
        enemy = match.Players.First(p => p.Team != main.Team && p.Health > 0f);
        enemy.ApplyDamage(enemy.MaxHealth * 2f);
        game.Host.StepFrames(2);

        Assert.Equal("2", hud.TeamScoresView!.PlayerTeamScoresText!.Value);
        Assert.Equal("1", hud.TeamScoresView.EnemyTeamScoresText!.Value);
        Assert.Empty(log.Errors);
    }
}
