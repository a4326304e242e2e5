/*
 * Checks how the quality level is chosen, stored, applied and announced. InitializeQuality takes a
 * valid stored level first and otherwise judges by video memory, with a cap for software
 * rendering; SetQuality applies a level directly. Both end with the level in the preference store,
 * the engine settings changed and the listeners told. The fixture's Changes list records those
 * announcements, so it shows both whether a level was applied and how often. The last test covers
 * when a frame rate check is still due.
 */
using Broadside.Core;
using Broadside.Engine.Logging;

namespace Broadside.Game.Tests.Core.Quality;

public class QualityChangerTests
{
    /// <summary>
    /// The limits are inclusive: 2048 MB is enough for High and 1024 MB for Medium, while one
    /// megabyte less falls a level. A reading of 0 gives Low.
    /// </summary>
    [Theory]
    [InlineData(4096, QualityLevel.High)]
    [InlineData(2048, QualityLevel.High)]
    [InlineData(2047, QualityLevel.Medium)]
    [InlineData(1024, QualityLevel.Medium)]
    [InlineData(1023, QualityLevel.Low)]
    [InlineData(0, QualityLevel.Low)]
    public void TheFirstLaunchPicksTheLevelByVideoMemoryAndStoresIt(int megabytes, QualityLevel expected)
    {
        using var f = new QualityFixture();
        f.Changer.VideoMemoryMegabytes = megabytes;

        f.Changer.InitializeQuality();

        Assert.Equal(expected, f.Changer.GetQuality());
        // The default of -1 is no level, so the assertion also fails if nothing was stored.
        Assert.Equal((int)expected, f.Store.GetInt(FpsQualityChanger.QUALITY_PREF_KEY, -1));
        Assert.Equal([expected], f.Changes);
    }

    /// <summary>
    /// The cap works downwards only: 8192 MB would mean High but gives Medium, and 512 MB stays
    /// Low. A stored High is kept even with 512 MB, since neither the cap nor the memory is applied
    /// to a stored level.
    /// </summary>
    [Theory]
    [InlineData(8192, null, QualityLevel.Medium)]
    [InlineData(2048, null, QualityLevel.Medium)]
    [InlineData(1500, null, QualityLevel.Medium)]
    [InlineData(512, null, QualityLevel.Low)]
    [InlineData(8192, QualityLevel.High, QualityLevel.High)]
    [InlineData(512, QualityLevel.High, QualityLevel.High)]
    public void ASoftwareRasteriserStartsAtMediumAtMostButKeepsAStoredLevel(int megabytes, QualityLevel? stored, QualityLevel expected)
    {
        using var f = new QualityFixture();
        Broadside.Engine.Rendering.QualitySettings.Of(f.Host.Engine).SoftwareRasterizer = true;
        // A null leaves the key absent, which is what makes the run count as a first launch.
        if (stored is { } level)
            f.Store.SetInt(FpsQualityChanger.QUALITY_PREF_KEY, (int)level);
        f.Changer.VideoMemoryMegabytes = megabytes;

        f.Changer.InitializeQuality();

        Assert.Equal(expected, f.Changer.GetQuality());
        Assert.Equal((int)expected, f.Store.GetInt(FpsQualityChanger.QUALITY_PREF_KEY, -1));
        // The renderer multisamples only at High.
        Assert.Equal(expected == QualityLevel.High, Broadside.Engine.Rendering.QualitySettings.Of(f.Host.Engine).Current.AntiAliasing > 0);
    }

    /// <summary>
    /// The memory in each row would pick another level than the stored one (8192 MB means High, 0
    /// and 512 mean Low), so a pass proves that the store won.
    /// </summary>
    [Theory]
    [InlineData(QualityLevel.Low, 8192)]
    [InlineData(QualityLevel.Medium, 0)]
    [InlineData(QualityLevel.High, 512)]
    public void ALaterLaunchAppliesTheStoredLevelWhateverTheMemory(QualityLevel stored, int megabytes)
    {
        using var f = new QualityFixture();
        f.Store.SetInt(FpsQualityChanger.QUALITY_PREF_KEY, (int)stored);
        f.Changer.VideoMemoryMegabytes = megabytes;

        f.Changer.InitializeQuality();

        Assert.Equal(stored, f.Changer.GetQuality());
        // The engine's own level has to follow too, not just the value the changer reports.
        Assert.Equal(stored, f.Changer.EngineQualityLevel);
        Assert.Equal([stored], f.Changes);
    }

    /// <summary>
    /// One number above the range of levels and one below it. Both are treated as if nothing were
    /// stored, and 1500 MB then gives Medium.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void AStoredNumberThatIsNoLevelIsLoggedAndTheMemoryDecides(int stored)
    {
        using var f = new QualityFixture();
        using var log = new LogLines(f.Host);
        log.Level = LogLevel.Error;
        f.Store.SetInt(FpsQualityChanger.QUALITY_PREF_KEY, stored);
        f.Changer.VideoMemoryMegabytes = 1500;

        f.Changer.InitializeQuality();

        Assert.Equal(QualityLevel.Medium, f.Changer.GetQuality());
        // The message must hold both the preference key and the rejected number.
        Assert.Contains(log.Errors, e => e.Contains("quality_key", StringComparison.Ordinal) && e.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    [Fact]
    public void BeforeAnyLevelIsAppliedTheLevelReadsTheStoreElseTheEnginesLevel()
    {
        using var f = new QualityFixture();
        // With an empty store the answer is the engine's level, which is High on a new fixture.
        Assert.Equal(QualityLevel.High, f.Changer.GetQuality());

        using var g = new QualityFixture();
        g.Store.SetInt(FpsQualityChanger.QUALITY_PREF_KEY, (int)QualityLevel.Low);
        Assert.Equal(QualityLevel.Low, g.Changer.GetQuality());
        // Reading the level applies nothing, so no change is announced.
        Assert.Empty(g.Changes);
    }

    /// <summary>
    /// High runs physics at 60 steps a second and the other two at 30, while the target frame rate
    /// is 30 at all three levels.
    /// </summary>
    [Theory]
    [InlineData(QualityLevel.Low, 1f / 30f)]
    [InlineData(QualityLevel.Medium, 1f / 30f)]
    [InlineData(QualityLevel.High, 1f / 60f)]
    public void EachLevelSetsItsPhysicsStepAndThirtyFramesASecond(QualityLevel level, float fixedStep)
    {
        using var f = new QualityFixture();
        f.Changer.SetQuality(level);

        Assert.Equal(fixedStep, f.Host.Engine.Time.FixedDeltaTime);
        Assert.Equal(30, f.Host.Engine.Screen.TargetFrameRate);
        Assert.Equal((int)level, f.Store.GetInt(FpsQualityChanger.QUALITY_PREF_KEY, -1));
    }

    [Fact]
    public void SettingTheSameLevelAgainStillTellsTheListeners()
    {
        using var f = new QualityFixture();
        f.Changer.SetQuality(QualityLevel.Medium);
        f.Changer.SetQuality(QualityLevel.Medium);
        // Two calls, two entries: listeners must expect a repeat of the level they already have.
        Assert.Equal([QualityLevel.Medium, QualityLevel.Medium], f.Changes);
    }

    [Fact]
    public void ALevelOutsideTheThreeIsRefusedAndChangesNothing()
    {
        using var f = new QualityFixture();
        f.Changer.SetQuality(QualityLevel.Low);
        // The refusal comes before anything is applied or stored, so the level and the preference
        // both remain Low.
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Changer.SetQuality((QualityLevel)3));
        Assert.Equal(QualityLevel.Low, f.Changer.GetQuality());
        Assert.Equal((int)QualityLevel.Low, f.Store.GetInt(FpsQualityChanger.QUALITY_PREF_KEY, -1));
    }

    /// <summary>
    /// A check is due when it is set to run always or when no finished check is marked; the one row
    /// expecting false has a mark and no such setting.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void TheCheckIsNeededUntilOneFinishedUnlessItRunsAlways(bool alwaysCheck, bool checkedBefore, bool expected)
    {
        using var f = new QualityFixture();
        f.Settings.AlwaysCheckFps = alwaysCheck;
        if (checkedBefore)
            f.Store.SetInt(FpsQualityChanger.CHECKED_FPS_PREF_KEY, 1);
        Assert.Equal(expected, f.Changer.NeedSetupQuality());
    }
}
