/*
 * Checks how a ship's sails, masts, ropes and flags fade, by reading the values written to their
 * renderers' property blocks. The constructor sets up a main camera and one local ship, and the
 * tests then turn the camera or call SetSailsOpacitySystem on the ship's view. A switch with zero
 * duration shows at once, while a timed fade and the camera's angle need the host to step. One
 * test spawns a second ship that is not the local one, to show that it ignores the switch.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Game.Tests.Ships.Views;
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships.Visuals;

public class SailFadeScriptTests : IDisposable
{
    private readonly ShipFixture _fixture = new();
    private readonly ShipBattleView _local;
    private readonly SailFadeScript _fader;
    private readonly Transform _camera;
    private readonly MaterialPropertyBlock _block = new();

    public SailFadeScriptTests()
    {
        var camera = new GameObject(_fixture.Host.Engine, "Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        _camera = camera.Transform;
        _local = _fixture.Spawn("Hum_Frigate");
        // Set before the first step: a ship that is not the main player has its fader disabled by
        // the time that step is over.
        _local.IsMainPlayer = true;
        _fader = _local.GetComponent<SailFadeScript>()!;
        _fixture.Host.Step();
    }

    public void Dispose() => _fixture.Dispose();

    private float Read(Renderer renderer, string property)
    {
        // One block serves all reads, which works because the number is taken out before the next
        // renderer overwrites it.
        renderer.GetPropertyBlock(_block);
        return _block.GetFloat(property);
    }

    private IEnumerable<Renderer> AllParts => [.. _fader._sailsRenderers, .. _fader._mastRenderers, .. _fader._ropesRenderers, .. _fader._flagsRenderers];

    /// <summary>
    /// The angle between camera and ship rises to 1 at 90 degrees on either side and falls back to
    /// 0 at 180. At 135 degrees, 45 are left to 180, and 45 / 90 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 1f)]
    [InlineData(-90f, 1f)]
    [InlineData(135f, 0.5f)]
    [InlineData(180f, 0f)]
    public void TheFadeFollowsTheCameraFoldedOffTheHeading(float cameraYaw, float folded)
    {
        // A straight curve from 0 to 1 returns its input, so the property read back is the folded
        // angle itself.
        _fader.SetDissipationCurve(AnimationCurve.Linear(0f, 0f, 1f, 1f));
        _local.Transform.Rotation = Quaternion.Euler(0f, 30f, 0f);
        // The ship's own 30 degrees are added so that cameraYaw is relative to the heading. The
        // pitch of 10 degrees must have no effect on the result.
        _camera.Rotation = Quaternion.Euler(10f, 30f + cameraYaw, 0f);
        _fixture.Host.Step();
        foreach (var renderer in AllParts)
            Assert.Equal(folded, Read(renderer, SailFadeScript.DissipationProperty), 3);
    }

    [Fact]
    public void SwitchingOnThenOffAtOnceRestoresTheOffLookOnEveryPart()
    {
        _local.SetSailsOpacitySystem(true, 0f);
        // No step is run between the switch and this read, so a zero duration has to write its
        // values within the call.
        Assert.Equal(_fader._startSailsMinOpacitySailMat, Read(_fader._sailsRenderers[0], SailFadeScript.MinOpacityProperty));
        _local.SetSailsOpacitySystem(false, 0f);
        foreach (var renderer in AllParts)
        {
            Assert.Equal(1f, Read(renderer, SailFadeScript.MinOpacityProperty));
            Assert.Equal(1f, Read(renderer, SailFadeScript.IntensityProperty));
        }
    }

    [Fact]
    public void AnInstantSwitchKillsARunningFadeAndTheRopesStopWritingDepthOnceAfterTheFirstFade()
    {
        var sail = _fader._sailsRenderers[0];
        _local.SetSailsOpacitySystem(true, 2f);
        _fixture.Host.RunFor(1f);
        float halfway = Read(sail, SailFadeScript.MinOpacityProperty);
        // One second into a two second fade the value must lie strictly between both ends, which
        // proves that a fade is running when the next call cuts it off.
        Assert.InRange(halfway, _fader._startSailsMinOpacitySailMat + 0.05f, 0.95f);
        _local.SetSailsOpacitySystem(false, 0f);
        // This brings the total to 2.5 s, past the 2 s the fade would have taken, so a fade that
        // was still alive would have overwritten the 1 by now.
        _fixture.Host.RunFor(1.5f);
        Assert.Equal(1f, Read(sail, SailFadeScript.MinOpacityProperty));
        // The fade's own wait still ran out: the ropes stopped writing depth.
        var rope = _fader._ropesRenderers[0];
        Assert.False(rope.SharedMaterial!.DepthWrite);
        Assert.True(_fader.ZWriteAlreadySet);

        // Depth writing is turned back on by hand. The second fade of 0.5 s ends well within the
        // next second and must leave it on, since ZWriteAlreadySet marks the change as done.
        rope.SharedMaterial.DepthWrite = true;
        _local.SetSailsOpacitySystem(true, 0.5f);
        _fixture.Host.RunFor(1f);
        Assert.True(rope.SharedMaterial.DepthWrite);
        Assert.Equal(_fader._startSailsMinOpacitySailMat, Read(sail, SailFadeScript.MinOpacityProperty), 3);
    }

    [Fact]
    public void AnotherShipOnlyWearsItsMarkAndIgnoresTheSwitch()
    {
        var other = _fixture.Spawn("Hum_Frigate");
        _fixture.Host.Step();
        var fader = other.GetComponent<SailFadeScript>()!;
        Assert.False(fader.Enabled);
        other.SetSailsOpacitySystem(true, 0f);
        var sail = fader._sailsRenderers[0];
        Assert.Equal(1f, Read(sail, SailFadeScript.EnemyProperty));
        // The instant switch above would have lowered this to the ship's starting minimum if the
        // disabled fader had obeyed it.
        Assert.Equal(1f, Read(sail, SailFadeScript.MinOpacityProperty));
        // The mark is the ship's own: the local ship's sails share the material and stay unmarked.
        Assert.Equal(0f, Read(_fader._sailsRenderers[0], SailFadeScript.EnemyProperty));
    }
}
