/*
 * Plays the test-bed scene headless and checks what a viewer would see happen in it. One host runs
 * the whole test at 0.05 seconds a step: first the swell and the dragon's fire are watched, then
 * the finished build is inspected, then a key press starts the frigate's destruction. The order
 * matters, since each stage reads the state left by the steps before it. The log is opened before
 * the scene is built, so errors raised while building count as well.
 */
using Broadside.Engine.Animation;
using Broadside.Engine.Hosting;
using Broadside.Engine.Input;
using Broadside.Engine.Rendering;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Visuals.Testbed;

public class TestbedSceneTests
{
    [Fact]
    public void TheTestBedRocksTheBuoyAsTheSwellPassesFiresOnCueAndWalksTheFrigatesDestructionOnItsKeys()
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot, frameDelta: 0.05f);
        using var log = new LogLines(host);
        host.Engine.PresentsWithoutRenderer = true;
        var parts = TestbedScene.Build(host.Engine);
        var buoy = parts.Buoy.ShipAnimator!;
        bool knocked = false, burned = false;
        // 160 steps of 0.05 seconds play 8 seconds. Both events are passing, so they are latched
        // with |= rather than read at the end.
        for (int frame = 0; frame < 160; frame++)
        {
            host.Step();
            knocked |= buoy.GetCurrentAnimatorStateInfo(0).IsName("WaveBack");
            burned |= parts.Fire.DragonFire!.IsPlaying;
        }

        Assert.True(knocked, "the swell passed the buoy without knocking it from astern");
        Assert.True(burned, "the dragon's fire never burned");
        // The fire was seen burning above, so this proves that it also went out within the 8
        // seconds.
        Assert.False(parts.Fire.DragonFire.IsPlaying);
        // The sea chooser starts on the finest sea, which keeps the camera's depth.
        Assert.Equal(DepthTextureMode.Depth, parts.Camera.DepthTextureMode);
        Assert.Equal(["Sea, high", "Sea, medium", "Sea, low"], parts.SeaChooser._seaDropdown!.Options.Select(o => o.Text));
        Assert.True(parts.Dial.Enabled && parts.Dial.OpacitySlider is not null);
        Assert.All(parts.Bars, b => Assert.Same(parts.Camera, b.Camera));

        var destroy = parts.Frigate.GetComponent<Broadside.Ships.Destruction.ShipDestroyController>()!;
        // The key is held across exactly one step, so that the scene sees the press; the checks
        // below read the result of that same step.
        host.Input.PressKey(KeyCode.Alpha1);
        host.Step();
        host.Input.ReleaseKey(KeyCode.Alpha1);
        Assert.All(destroy.StaticObjects, o => Assert.False(o.ActiveSelf));
        Assert.All(destroy.DynamicObjects, o => Assert.True(o.ActiveSelf));
        Assert.All(parts.PlayTest.VfxPack, v => Assert.True(v.IsPlaying));
        Assert.Contains(parts.Sailors.SailorsLeftSide, p => !ReferenceEquals(p.SailorMesh.SharedMaterial, p.IdleStateMaterial));
        host.RunFor(3f);
        var driver = parts.Frigate.GetComponentInChildren<Broadside.Ships.Destruction.ShipDestructionDriver>()!;
        Assert.True(driver.Progress > 0.25f, $"the frigate heeled only {driver.Progress}");
        // Three seconds on, the sailors who changed material at the key press are back on their
        // idle one.
        Assert.All(parts.Sailors.SailorsLeftSide, p => Assert.Same(p.IdleStateMaterial, p.SailorMesh.SharedMaterial));
        Assert.Empty(log.Errors);
    }
}
