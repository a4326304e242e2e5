/*
 * Covers the end of a battle: who decides the result, what is counted and reported, and what the
 * end screen is given. An end can come from the mode's winner, the match timer, a direct call for
 * the popup or a return to the harbour, and the first one must stand. The tests trigger these on a
 * running match, step some frames and compare the profile's battle count, the analytics events and
 * the last data held by the screen relay. Two theories call BattleEndRules directly and need no
 * scene.
 */
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Match.Damage;
using Broadside.Game.Tests.Match.Modes;
using Broadside.Match;
using Broadside.Match.End;
using Broadside.Match.Modes;
using Broadside.Progression;
using Broadside.Services;

namespace Broadside.Game.Tests.Match.End;

public class BattleEndTests
{
    /// <summary>
    /// Tests compare this with a value read before the end, so they do not depend on what the
    /// profile starts with.
    /// </summary>
    private static int BattlesPlayed(MatchScene scene) =>
        scene.Game.Resolve<IPlayerProfileManager>().GetValueInt(PlayerValueType.BattlesPlayed).Value;

    /// <summary>
    /// Its Last is null until an end screen has been handed over, which the leaving test uses to
    /// tell whether one was shown.
    /// </summary>
    private static BattleEndScreenRelay Relay(MatchScene scene) => scene.Game.Resolve<BattleEndScreenRelay>();

    private static List<Broadside.Platform.AnalyticsRecord> Finishes(MatchScene scene) => scene.Game.Analytics.Named(AnalyticsManager.BattleFinishEvent);

    /// <summary>
    /// No winner gives Dead to the game and the screen, but analytics knows it as a plain loss.
    /// </summary>
    [Theory]
    [InlineData(Team.TeamA, BattleEndResult.Win, "win")]
    [InlineData(Team.TeamB, BattleEndResult.Lose, "lose")]
    [InlineData(null, BattleEndResult.Dead, "lose")]
    public void TheModesWinnerGivesTheResultWhichIsCountedRewardedAndHandedToTheEndScreen(Team? winner, BattleEndResult result, string reported)
    {
        using var scene = DamageScene.Create();
        var match = scene.Match;
        int played = BattlesPlayed(scene);
        var ends = new List<BattleEndResult>();
        match.BattleEnd += ends.Add;
        // Dividing by the brig's hull ratio makes the damage dealt come to 123.9. The card below
        // cuts that to 123, while the analytics event carries 120.
        scene.Hit(1, scene.Enemy(), 123.9f / 0.8f);

        match.OnMatchLogicBattleEnded(winner);
        scene.Step(2);

        Assert.Equal([result], ends);
        Assert.Equal(MatchState.Ended, match.State);
        Assert.Equal(played + 1, BattlesPlayed(scene));
        var shown = Relay(scene).Last!;
        Assert.Equal(result, shown.Result);
        Assert.True(shown.ShowToHarbourButton);
        Assert.Equal([(PlayerValueType.BattleDamage, 123), (PlayerValueType.BattleKills, 0), (PlayerValueType.BattleAssists, 0)],
            shown.Stats.Select(c => (c.RewardSubject, c.RewardAmount)));
        var finish = Assert.Single(Finishes(scene));
        Assert.Equal("normal", finish["finish_reason"]);
        Assert.Equal(reported, finish["match_result"]);
        Assert.Equal(120, finish["damage"]);
        var audio = (Broadside.Engine.Audio.RecordingAudioBackend)Broadside.Engine.Audio.AudioService.For(scene.Game.Host.Engine).Backend;
        // Earlier music changes are recorded too, so the last state call is the one that the end
        // has set.
        var music = Enumerable.Range(0, audio.Count).Select(i => audio[i]).Last(c => c.Kind == Broadside.Engine.Audio.AudioCallKind.State);
        Assert.Equal(("State_Music", result == BattleEndResult.Win ? "Victory" : "Defeat"), (music.Name, music.Value));
    }

    /// <summary>
    /// Three more endings follow the mode's win: the timer, the popup and a leave with rewards. The
    /// count, the screen, the event and the result must all stay those of the first.
    /// </summary>
    [Fact]
    public void TheEndRunsOnceWhateverEndsItAgain()
    {
        using var scene = DamageScene.Create();
        var match = scene.Match;
        int played = BattlesPlayed(scene);
        int shown = 0;
        Relay(scene).Shown += _ => shown++;
        match.OnMatchLogicBattleEnded(Team.TeamA);

        // The stand-alone match timer runs out after the mode has ended the battle, then the player leaves.
        var timer = new Broadside.Engine.Core.GameObject(scene.Game.Host.Engine, "Timer").AddComponent<MatchTimer>(t => t.Config = new MatchTimerConfig { MatchTimeInSeconds = 0.05f });
        scene.Step(10);
        // Proves that the timer really ran out; otherwise the test would pass without that second
        // ending.
        Assert.True(timer.GameEnded);
        match.ShowBattleEndPopup(BattleEndResult.Lose);
        match.GoToHarbor(isLeave: true, getRewards: true);
        // The leave loads the start scene, and the few frames after it give a second screen or
        // event the chance to appear.
        scene.Game.Host.StepUntil(() => scene.Game.Host.Engine.Scenes.ActiveScene.Name == GameManager.StartSceneName, 120);
        scene.Step(5);

        Assert.Equal(played + 1, BattlesPlayed(scene));
        Assert.Equal(1, shown);
        Assert.Equal("normal", Assert.Single(Finishes(scene))["finish_reason"]);
        Assert.Equal(BattleEndResult.Win, Relay(scene).Last!.Result);
    }

    // The other order: the clock ends the battle as a lost one, then a last ball sinks the mode's last enemy. The
    // screen showed the loss and the profile counted it; the match must not now call it a win.
    [Fact]
    public void AModesEndAfterTheClocksLeavesTheResultThePlayerSaw()
    {
        using var scene = DamageScene.Create();
        var match = scene.Match;
        int played = BattlesPlayed(scene);
        int shown = 0;
        Relay(scene).Shown += _ => shown++;
        var ends = new List<BattleEndResult>();
        match.BattleEnd += ends.Add;
        // Stands for the clock's ending, and the two frames let the loss be counted and shown
        // before the mode reports its winner.
        match.ShowBattleEndPopup(BattleEndResult.Lose);
        scene.Step(2);

        match.OnMatchLogicBattleEnded(Team.TeamA);
        scene.Step(2);

        Assert.Equal(BattleEndResult.Lose, match.MatchResult);
        Assert.Equal(BattleEndResult.Lose, Relay(scene).Last!.Result);
        Assert.Equal(1, shown);
        // Listeners must not hear of a win either, even though the match's own result has stayed a
        // loss.
        Assert.DoesNotContain(BattleEndResult.Win, ends);
        Assert.Equal(played + 1, BattlesPlayed(scene));
    }

    /// <summary>
    /// The draw is a whole number and the bound is included: at a chance of 70, a draw of 70 wins
    /// and 71 loses.
    /// </summary>
    [Theory]
    [InlineData(0, 70f, BattleEndResult.Win)]
    [InlineData(70, 70f, BattleEndResult.Win)]
    [InlineData(71, 70f, BattleEndResult.Lose)]
    [InlineData(99, 70f, BattleEndResult.Lose)]
    [InlineData(20, 20f, BattleEndResult.Win)]
    [InlineData(21, 20f, BattleEndResult.Lose)]
    public void ALeaveWithRewardsWinsWhenTheDrawIsAtOrBelowTheChance(int roll, float chance, BattleEndResult result) =>
        Assert.Equal(result, BattleEndRules.LeaveResult(roll, chance));

    /// <summary>
    /// The two flags work apart: isLeave decides whether a finish event is sent, getRewards whether
    /// the battle is counted and an end screen shown. A null reason stands for no event at all.
    /// </summary>
    [Theory]
    [InlineData(true, false, "leave", false)]
    [InlineData(true, true, "leave", true)]
    [InlineData(false, true, null, true)]
    public void LeavingReportsTheLeaveAndCountsTheBattleOnlyWithRewards(bool isLeave, bool getRewards, string? reason, bool counted)
    {
        using var scene = DamageScene.Create();
        int played = BattlesPlayed(scene);
        var relay = Relay(scene);

        scene.Match.GoToHarbor(isLeave, getRewards);
        // Nothing is shown at the moment of leaving; with rewards, the screen follows after the
        // scene change.
        Assert.Null(relay.Last);
        Assert.True(scene.Game.Host.StepUntil(() => scene.Game.Host.Engine.Scenes.ActiveScene.Name == GameManager.StartSceneName, 120));
        scene.Step(5);

        Assert.Equal(played + (counted ? 1 : 0), BattlesPlayed(scene));
        var finishes = Finishes(scene);
        Assert.Equal(reason is null ? 0 : 1, finishes.Count);
        if (reason is not null)
        {
            Assert.Equal(reason, finishes[0]["finish_reason"]);
            // A leave is reported as a draw in both cases, with or without rewards.
            Assert.Equal("draw", finishes[0]["match_result"]);
        }
        // With rewards the end screen opens in the lobby, without its way to the harbour; without, the lobby's start screen.
        Assert.Equal(getRewards, relay.Last is not null);
        if (relay.Last is { } shown)
            Assert.False(shown.ShowToHarbourButton);
        else
            Assert.IsType<Broadside.Lobby.UIStartScreen>(scene.Game.Resolve<ScreensController>().CurrentScreen);
    }

    /// <summary>
    /// Damage is cut, not rounded: 1234.9 shows as 1234 and 0.99 as 0. Cards with zero are kept, so
    /// there are three in every case.
    /// </summary>
    [Theory]
    [InlineData(1234.9f, 3, 2, 1234)]
    [InlineData(0.99f, 0, 0, 0)]
    [InlineData(50f, 1, 7, 50)]
    public void TheCardsAreWholeDamageKillsAndAssistsInThatOrder(float damage, int kills, int assists, int shownDamage)
    {
        var cards = BattleEndRules.StatCards(damage, kills, assists);

        Assert.Equal([(PlayerValueType.BattleDamage, shownDamage), (PlayerValueType.BattleKills, kills), (PlayerValueType.BattleAssists, assists)],
            cards.Select(c => (c.RewardSubject, c.RewardAmount)));
    }

    /// <summary>
    /// The win is the enemy's: with one kill needed, sinking the local ship completes the mode. The
    /// result is therefore Lose, from the mode's winner, and not Dead.
    /// </summary>
    [Fact]
    public void AModeWinWithTheLocalShipSunkStillEndsAndShowsTheScreen()
    {
        using var scene = ModeScene.Create(ModeName.TeamDeathMatch, """{ "KillsForBattleEnd": 1 }""");
        var match = scene.Match;
        scene.Hit(3, scene.Local(), 5000f);

        // The end is not expected within the hit itself, so the battle is given a little over a
        // second to reach it.
        scene.Game.Host.RunFor(1.2f);

        Assert.Equal(MatchState.Ended, match.State);
        Assert.Equal(BattleEndResult.Lose, match.MatchResult);
        Assert.Equal(BattleEndResult.Lose, Relay(scene).Last!.Result);
        Assert.True(match.BattleCounted);
    }
}
