/*
 * Checks the frame rate measurement that may lower the quality level at the start of a battle.
 * Tests set a frame length and a minimum rate, start the check and step the host until it ends,
 * then read the measured rate, the level, the recorded changes and the stored mark. A finished
 * check stores the mark, which stops NeedSetupQuality from asking again; a check that measured
 * nothing, or was replaced by a newer one, stores none. The last test follows the same path
 * through a real battle.
 */
using Broadside.Core;

namespace Broadside.Game.Tests.Core.Quality;

// Frames of 1/16 s are 16 frames a second exactly (a power of two), so the truncated mean has no rounding to hide.
public class FpsCheckTests
{
    /// <summary>
    /// The measured rate is 16. A minimum of 17 makes the device slow, while 16 does not, so the
    /// comparison is strict. When slow, High drops to Medium with one change, Medium stays without
    /// any, and Low is applied again, which the listeners hear.
    /// </summary>
    [Theory]
    [InlineData(QualityLevel.High, 17f, QualityLevel.Medium, new[] { QualityLevel.Medium })]
    [InlineData(QualityLevel.Medium, 17f, QualityLevel.Medium, new QualityLevel[0])]
    [InlineData(QualityLevel.Low, 17f, QualityLevel.Low, new[] { QualityLevel.Low })]
    [InlineData(QualityLevel.High, 16f, QualityLevel.High, new QualityLevel[0])]
    [InlineData(QualityLevel.Medium, 16f, QualityLevel.Medium, new QualityLevel[0])]
    public void ASlowDeviceLowersHighToMediumOnlyAndTheCheckIsMarkedDone(
        QualityLevel start, float minFps, QualityLevel expected, QualityLevel[] changes)
    {
        using var f = new QualityFixture(1f / 16f);
        f.Settings.MinFps = minFps;
        f.Changer.SetQuality(start);
        // Setting the start level was itself recorded, so it is removed before the check.
        f.Changes.Clear();

        f.RunCheck();

        Assert.Equal(16, f.Changer.LastMeasuredFps);
        Assert.Equal(expected, f.Changer.GetQuality());
        Assert.Equal(changes, f.Changes);
        Assert.Equal(1, f.Store.GetInt(FpsQualityChanger.CHECKED_FPS_PREF_KEY, 0));
        Assert.False(f.Changer.NeedSetupQuality());
    }

    [Fact]
    public void TheResultIsTheMeanOfTheFrameRatesNotFramesOverTime()
    {
        // Frames of 1/8 s and 1/32 s in turn: rates 8 and 32, mean 20; frames over time would be 12.8.
        using var f = new QualityFixture(1f / 8f);
        // Lies between 12.8 and 20, so High survives only if the rates are averaged frame by
        // frame.
        f.Settings.MinFps = 15f;
        f.Settings.FpsCheckTime = 2f;
        f.Changer.SetQuality(QualityLevel.High);
        f.Changer.SetupQuality();
        bool slow = true;
        // The limit of 1000 frames ends the loop even if the check never finishes.
        for (int i = 0; i < 1000 && f.Changer.IsCheckingFps; i++)
        {
            f.Host.FrameDelta = slow ? 1f / 8f : 1f / 32f;
            slow = !slow;
            f.Host.Step();
        }

        // The check can end on a slow frame, which tips the mean: 13 frames at 8 and 12 at 32 give
        // 19.52, truncated to 19.
        Assert.InRange(f.Changer.LastMeasuredFps!.Value, 19, 20);
        Assert.Equal(QualityLevel.High, f.Changer.GetQuality());
    }

    [Fact]
    public void ACheckWithoutFramesLeavesTheLevelAndRunsAgainNextTime()
    {
        using var f = new QualityFixture(1f / 16f);
        f.Settings.FpsCheckTime = 0f;
        // Any rate measured here would fall below 1000 and lower the level, so staying at High
        // shows that no verdict was reached.
        f.Settings.MinFps = 1000f;
        f.Changer.SetQuality(QualityLevel.High);
        f.Changes.Clear();

        f.RunCheck();

        Assert.Equal(QualityLevel.High, f.Changer.GetQuality());
        Assert.Empty(f.Changes);
        Assert.Null(f.Changer.LastMeasuredFps);
        Assert.False(f.Store.HasKey(FpsQualityChanger.CHECKED_FPS_PREF_KEY));
        Assert.True(f.Changer.NeedSetupQuality());
    }

    [Fact]
    public void FramesThatTookNoTimeAreLeftOutOfTheMean()
    {
        // Counted, a zero-time frame would add an infinite rate and hide the slow ones.
        using var f = new QualityFixture(0f);
        f.Settings.MinFps = 17f;
        f.Changer.SetQuality(QualityLevel.High);
        f.Changer.SetupQuality();
        f.Host.StepFrames(20);
        // Twenty frames without duration bring the check no nearer its end, since game time has
        // not moved.
        Assert.True(f.Changer.IsCheckingFps);
        f.Host.FrameDelta = 1f / 16f;
        Assert.True(f.Host.StepUntil(() => !f.Changer.IsCheckingFps, 1000));

        Assert.Equal(16, f.Changer.LastMeasuredFps);
        Assert.Equal(QualityLevel.Medium, f.Changer.GetQuality());
    }

    [Fact]
    public void ANewCheckStopsTheRunningOneWhichLeavesNoMark()
    {
        using var f = new QualityFixture(1f / 16f);
        f.Settings.MinFps = 17f;
        f.Changer.SetQuality(QualityLevel.High);
        f.Changes.Clear();
        f.Changer.SetupQuality();
        // Three seconds here and four after the restart make seven. The check still running
        // afterwards shows that the second call began its time anew, and the missing mark shows
        // that the first never finished.
        f.Host.RunFor(3f);

        f.Changer.SetupQuality();
        f.Host.RunFor(4f);
        Assert.True(f.Changer.IsCheckingFps);
        Assert.False(f.Store.HasKey(FpsQualityChanger.CHECKED_FPS_PREF_KEY));
        Assert.Empty(f.Changes);

        Assert.True(f.Host.StepUntil(() => !f.Changer.IsCheckingFps, 1000));
        // A single change in total: the abandoned check did not apply a result of its own.
        Assert.Equal([QualityLevel.Medium], f.Changes);
    }

    // The first battle's start runs the check: at 60 frames a second a High machine stays High, at 10 it steps
    // down to Medium; either way the check is marked done, so the next battle does not run it again.
    [Theory]
    [InlineData(1f / 60f, QualityLevel.High)]
    [InlineData(0.1f, QualityLevel.Medium)]
    public void TheFirstBattleChecksTheFrameRateOnceAndASlowMachineStepsDown(float frame, QualityLevel expected)
    {
        using var game = new TestGame(Config.ShippedData.AssetsRoot);
        game.Boot();
        var quality = game.Manager.QualityChanger;
        quality.SetQuality(QualityLevel.High);
        Assert.True(quality.NeedSetupQuality());
        game.LaunchPlayingBattle("Map_Bay");
        // Set once the battle is playing, so loading runs at the host's usual frame length. The
        // following 7 s are enough for the check to finish.
        game.Host.FrameDelta = frame;

        game.Host.RunFor(7f);

        Assert.Equal(1, game.Store.GetInt(FpsQualityChanger.CHECKED_FPS_PREF_KEY, 0));
        Assert.Equal(expected, quality.GetQuality());
        Assert.False(quality.NeedSetupQuality());
    }
}
