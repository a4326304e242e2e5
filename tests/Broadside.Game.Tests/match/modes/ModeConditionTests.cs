/*
 * Drives the kill and timer conditions without a scene, on a clock that is a local variable
 * captured by the lambda, so assigning to it moves time. A condition is set up, started and then
 * updated, and the tests check what each update does before the start, too early and in time.
 */
using Broadside.Core;
using Broadside.Match.Modes;

namespace Broadside.Game.Tests.Match.Modes;

public class ModeConditionTests
{
    /// <summary>
    /// Being done and having a leader are separate: 20 to 20 is done with no winner, while 19 to 18
    /// short of 20 already names team A. Passing the target, as 4 of 3, also counts.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0, true, Team.TeamA)]
    [InlineData(3, 1, 4, true, Team.TeamB)]
    [InlineData(3, 2, 2, false, null)]
    [InlineData(3, 3, 3, true, null)]
    [InlineData(20, 20, 20, true, null)]
    [InlineData(20, 19, 18, false, Team.TeamA)]
    public void TheKillConditionIsDoneAtTheTargetAndNamesTheLeaderOnly(int target, int a, int b, bool done, Team? winner)
    {
        float now = 0f;
        var kills = new ModeKillsBattleCondition(() => now);
        kills.SetUp(target);
        kills.StartLogic();
        for (int i = 0; i < a; i++)
            kills.AddScore(Team.TeamA);
        for (int i = 0; i < b; i++)
            kills.AddScore(Team.TeamB);

        now = 1f;
        kills.UpdateCondition();

        Assert.Equal(done, kills.IsDone);
        Assert.Equal(winner is not null, kills.GetWinner(out var leader));
        Assert.Equal(winner, leader);
    }

    [Fact]
    public void TheKillConditionIsSampledEveryHalfSecondAndOnlyWhileStarted()
    {
        float now = 1f;
        var kills = new ModeKillsBattleCondition(() => now);
        kills.SetUp(1);
        // The target is already reached here, so only the missing start keeps the condition from
        // being done.
        kills.AddScore(Team.TeamB);
        kills.UpdateCondition();
        Assert.False(kills.IsDone);

        kills.StartLogic();
        kills.UpdateCondition();
        Assert.True(kills.IsDone);

        var later = new ModeKillsBattleCondition(() => now);
        later.SetUp(1);
        later.StartLogic();
        // This update takes a sample, and the next is due half a second later: at 0.4 s the new
        // kill goes unseen, at 0.6 s it is found.
        later.UpdateCondition();
        later.AddScore(Team.TeamA);
        now += 0.4f;
        later.UpdateCondition();
        Assert.False(later.IsDone);
        now += 0.2f;
        later.UpdateCondition();
        Assert.True(later.IsDone);
    }

    [Fact]
    public void TheTimerConditionsFirstTickComesASecondAfterTheStart()
    {
        // Starting at 50 shows that the timer counts from its own start and not from the clock's
        // zero.
        float now = 50f;
        var timer = new ModeTimerCondition(() => now);
        timer.SetUp(0, 2);
        timer.UpdateCondition();
        Assert.Equal("00:02", timer.GetTimer());

        timer.StartLogic();
        timer.UpdateCondition();
        Assert.Equal("00:02", timer.GetTimer());
        // Slightly more than a second, so rounding in the float sum cannot leave the tick just
        // short.
        now += 1.01f;
        timer.UpdateCondition();
        Assert.Equal("00:01", timer.GetTimer());
        Assert.False(timer.IsDone);
        now += 1.01f;
        timer.UpdateCondition();
        Assert.True(timer.IsDone);
    }

    [Fact]
    public void ASetUpWithTheWrongArgumentsIsRefusedByName()
    {
        var kills = new ModeKillsBattleCondition(() => 0f);
        var timer = new ModeTimerCondition(() => 0f);

        // SetUp accepts these arguments at compile time, so a string for the target, or minutes
        // without seconds, only fails when run; the message has to say what was expected.
        Assert.Contains("kill target", Assert.Throws<ArgumentException>(() => kills.SetUp("20")).Message);
        Assert.Contains("minutes and seconds", Assert.Throws<ArgumentException>(() => timer.SetUp(5)).Message);
    }
}
