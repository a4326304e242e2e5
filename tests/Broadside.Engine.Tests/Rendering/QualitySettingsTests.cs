/*
 * Checks how quality levels reach the rest of the engine and which values they refuse. Setting a
 * level raises LevelChanged and changes the target frame rate, the fixed time step and the far
 * clip of cameras that follow quality, while other cameras keep their own. Until then a new host
 * runs on its defaults with Applied false. The last test compares the software rendering values of
 * neighbouring levels, with High as the end that saves nothing.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Tests.Rendering;

public class QualitySettingsTests
{
    [Theory]
    [InlineData(QualitySettings.Low, 30, 1f / 30f, 350f)]
    [InlineData(QualitySettings.Medium, 60, 1f / 50f, 600f)]
    [InlineData(QualitySettings.High, 60, 1f / 60f, 1000f)]
    public void ALevelSetsFrameRateStepAndTheFarClipOfFollowingCameras(int level, int fps, float step, float far)
    {
        using var host = new HeadlessHost();
        var follower = new GameObject(host.Engine, "Main").AddComponent<Camera>(c => c.FollowsQualityFarClip = true);
        var own = new GameObject(host.Engine, "Map").AddComponent<Camera>(c => c.FarClipPlane = 77f);
        var quality = QualitySettings.Of(host.Engine);
        // No level has index -1, so a LevelChanged that is never raised fails the check below,
        // even for the lowest level.
        int raised = -1;
        quality.LevelChanged += l => raised = l;

        quality.SetQualityLevel(level);

        Assert.Equal(level, quality.GetQualityLevel());
        Assert.Equal(level, raised);
        Assert.Equal(fps, host.Engine.Screen.TargetFrameRate);
        Assert.Equal(step, host.Engine.Time.FixedDeltaTime);
        Assert.Equal(far, follower.FarClipPlane);
        Assert.Equal(77f, own.FarClipPlane);
        // A camera added after the level was set must get the same far clip, so pushing the value
        // only to cameras present at the time is not enough.
        var late = new GameObject(host.Engine, "Late").AddComponent<Camera>(c => c.FollowsQualityFarClip = true);
        Assert.Equal(far, late.FarClipPlane);
    }

    [Fact]
    public void NothingIsAppliedUntilALevelIsSetAndBadValuesAreRefused()
    {
        using var host = new HeadlessHost();
        var quality = QualitySettings.Of(host.Engine);
        Assert.False(quality.Applied);
        // This equals Medium's step of 1/50, so the step alone cannot show that no level is in
        // force; Applied does.
        Assert.Equal(0.02f, host.Engine.Time.FixedDeltaTime);
        Assert.Equal(QualitySettings.DefaultVideoMemoryMegabytes, quality.VideoMemoryMegabytes);
        Assert.Equal(2048, quality.VideoMemoryMegabytes);
        Assert.Equal(QualitySettings.Medium, quality.IndexOf("medium"));
        Assert.Equal(["Low", "Medium", "High"], Enumerable.Range(0, quality.LevelCount).Select(i => quality.GetLevel(i).Name));

        // Three levels give the indices 0 to 2, so 3 is the first one too high. The refused call
        // must not count as applying a level, which the last assert checks.
        Assert.Throws<ArgumentOutOfRangeException>(() => quality.SetQualityLevel(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => quality.VideoMemoryMegabytes = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => quality.GetLevel(0).FixedDeltaTime = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => quality.GetLevel(0).AntiAliasing = 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => quality.GetLevel(0).SoftwareParticleShare = 0.1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => quality.GetLevel(0).SoftwareRenderScale = 1.5f);
        Assert.False(quality.Applied);
    }

    [Fact]
    public void OnASoftwareRasteriserEachLevelSpendsAtLeastThePixelsOfTheOneBelowAndHighSparesNothing()
    {
        using var host = new HeadlessHost();
        var quality = QualitySettings.Of(host.Engine);
        var levels = Enumerable.Range(0, quality.LevelCount).Select(quality.GetLevel).ToArray();

        for (int i = 1; i < levels.Length; i++)
        {
            Assert.True(levels[i].SoftwareRenderScale >= levels[i - 1].SoftwareRenderScale, levels[i].Name);
            Assert.True(levels[i].SoftwareParticleShare >= levels[i - 1].SoftwareParticleShare, levels[i].Name);
            // Going up a level may turn simple shading off but not on: Low on with Medium off
            // passes, Low off with Medium on fails.
            Assert.False(levels[i].SoftwareSimpleShading && !levels[i - 1].SoftwareSimpleShading, levels[i].Name);
        }
        var high = quality.GetLevel(QualitySettings.High);
        Assert.Equal(1f, high.SoftwareRenderScale);
        Assert.Equal(1f, high.SoftwareParticleShare);
        Assert.False(high.SoftwareSimpleShading);
        // Below half the window's size the world turns to visible blocks under the sharp HUD.
        Assert.All(levels, l => Assert.InRange(l.SoftwareRenderScale, 0.5f, 1f));
    }
}
