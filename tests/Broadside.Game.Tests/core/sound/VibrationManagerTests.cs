/*
 * Checks when and with what values VibrationManager plays haptics. A recorder stands in for the
 * device and stamps each call with the engine's real time, so tests run the host for a while and
 * compare the calls it gathered. Presets play within the Vibrate call, while continuous vibrations
 * are a list of segments played over later frames, each after its own pause. Those waits follow
 * real time and end when the component is destroyed.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Platform;

namespace Broadside.Game.Tests.Core.Sound;

public class VibrationManagerTests
{
    // Frames of 1/128 s: close enough to read milliseconds, exact in binary so the waits end on whole frames.
    private const float Frame = 1f / 128f;

    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Host = new HeadlessHost("", Frame);
            // The recorder reads the same clock as Now, so call times and a test's start time can
            // be compared directly.
            Haptics = new HapticsRecorder(() => Host.Engine.Time.RealtimeSinceStartup);
            Manager = new GameObject(Host.Engine, "GameManager").AddComponent<VibrationManager>();
            Manager.Init(Haptics);
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public HapticsRecorder Haptics { get; }

        public VibrationManager Manager { get; }

        public float Now => Host.Engine.Time.RealtimeSinceStartup;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Takes milliseconds, while the recorder receives seconds: 100 ms arrives as a duration of
    /// 0.1.
    /// </summary>
    private static ContinuousVibrationData Segment(float pauseMs, float durationMs, float amplitude = 0.5f) =>
        new() { TimeBeforeStartMs = pauseMs, DurationMs = durationMs, Amplitude = amplitude, Frequency = 0.25f };

    [Fact]
    public void SegmentsPlayInTurnEachPauseCountedFromTheEndOfTheSegmentBefore()
    {
        using var f = new Fixture();
        float start = f.Now;
        f.Manager.Vibrate(new VibrationSetting
        {
            Type = VibrationSettingType.Continuous,
            ContinuousVibration = [Segment(0f, 100f), Segment(50f, 200f)],
        });
        f.Host.RunFor(0.5f);

        Assert.Equal(2, f.Haptics.Calls.Count);
        var (first, second) = (f.Haptics.Calls[0], f.Haptics.Calls[1]);
        // The first segment has no pause, so it plays inside the Vibrate call, before any frame
        // passes.
        Assert.Equal(start, first.Time);
        Assert.Equal((0.5f, 0.25f, 0.1f), (first.Amplitude, first.Frequency, first.Duration));
        // 100 ms of vibration, then 50 ms of pause: the second starts 150 ms in (within a frame) and lasts 200 ms.
        Assert.InRange(second.Time - start, 0.15f - 1e-4f, 0.15f + Frame + 1e-4f);
        Assert.Equal(0.2f, second.Duration);
    }

    [Theory]
    [InlineData(VibrationSettingType.Preset, HapticPresetType.HeavyImpact, new[] { HapticPresetType.HeavyImpact })]
    [InlineData(VibrationSettingType.Preset, HapticPresetType.Selection, new[] { HapticPresetType.Selection })]
    [InlineData(VibrationSettingType.Preset, HapticPresetType.None, new HapticPresetType[0])]
    [InlineData(VibrationSettingType.None, HapticPresetType.HeavyImpact, new HapticPresetType[0])]
    [InlineData((VibrationSettingType)9, HapticPresetType.HeavyImpact, new HapticPresetType[0])]
    public void APresetPlaysAtOnceUnlessItIsNoneOrTheSettingPlaysNothing(VibrationSettingType type, HapticPresetType preset, HapticPresetType[] played)
    {
        using var f = new Fixture();
        // A segment is supplied in every row, so a setting that wrongly ran it would add a call to
        // the list.
        f.Manager.Vibrate(new VibrationSetting { Type = type, PresetType = preset, ContinuousVibration = [Segment(0f, 50f)] });
        // 20 frames of 1/128 s are about 0.16 s, enough for a stray late call to show.
        f.Host.StepFrames(20);
        Assert.Equal(played, f.Haptics.Calls.ConvertAll(c => c.Preset));
    }

    [Fact]
    public void TwoContinuousVibrationsRunSideBySide()
    {
        using var f = new Fixture();
        // The segments differ in amplitude so the order of calls shows which run each belongs to.
        var setting = new VibrationSetting { Type = VibrationSettingType.Continuous, ContinuousVibration = [Segment(0f, 100f, 0.2f), Segment(0f, 100f, 0.4f)] };
        f.Manager.Vibrate(setting);
        f.Host.RunFor(0.05f);
        f.Manager.Vibrate(setting);
        f.Host.RunFor(0.3f);

        // The first run plays at 0 and 0.1 s, the second at 0.05 and 0.15 s, which interleaves to
        // 0.2, 0.2, 0.4, 0.4. If the second waited for the first, the order would be 0.2, 0.4,
        // 0.2, 0.4; if it replaced the first, there would be only three calls.
        Assert.Equal([0.2f, 0.2f, 0.4f, 0.4f], f.Haptics.Calls.ConvertAll(c => c.Amplitude));
    }

    [Fact]
    public void AVibrationEndsWithItsComponent()
    {
        using var f = new Fixture();
        f.Manager.Vibrate(new VibrationSetting { Type = VibrationSettingType.Continuous, ContinuousVibration = [Segment(0f, 100f), Segment(0f, 100f)] });
        // Destroyed before a frame passes: the first segment has already played and the second,
        // due after 0.1 s, must not.
        f.Host.Engine.Objects.Destroy(f.Manager.GameObject);
        f.Host.RunFor(0.3f);
        Assert.Single(f.Haptics.Calls);
    }

    [Fact]
    public void ThePausesAndSegmentsRunOnRealTimeWhenTheGameIsPaused()
    {
        using var f = new Fixture();
        f.Host.Engine.Time.TimeScale = 0f;
        // The second segment is due after 20 + 50 + 20 = 90 ms, well within the 0.3 s run. With a
        // time scale of 0, waits on game time would not end and nothing would be recorded.
        f.Manager.Vibrate(new VibrationSetting { Type = VibrationSettingType.Continuous, ContinuousVibration = [Segment(20f, 50f), Segment(20f, 50f)] });
        f.Host.RunFor(0.3f);
        Assert.Equal(2, f.Haptics.Calls.Count);
    }

    [Fact]
    public void TheGameManagerCarriesAnInjectedVibrationManager()
    {
        using var data = new GameData();
        // Call times are not checked here, so a clock fixed at 0 is enough.
        var haptics = new HapticsRecorder(() => 0f);
        using var game = new TestGame(data.Write(), haptics: haptics);
        Assert.Same(game.Manager.GameObject, game.Manager.VibrationManager.GameObject);

        game.Manager.VibrationManager.Vibrate(new VibrationSetting { Type = VibrationSettingType.Preset, PresetType = HapticPresetType.Success });
        // The call arrives at the recorder handed to the game, which proves the injection; no
        // frame is stepped, as a preset plays at once.
        Assert.Equal(HapticPresetType.Success, Assert.Single(haptics.Calls).Preset);
    }
}
