/*
 * Tests the controller of a single sail: the pace of its billowing, the gear at which it is set,
 * and the shortcut that opens it at once. Apart from the name test, each test puts the controller
 * on an object in its own headless host, changes ShipGear or opens the sail, and reads the
 * animator, the log or the scale.
 */
using Broadside.Engine.Animation;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Ships;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Ships.Views;

public class SailAnimationControllerTests
{
    [Theory]
    [InlineData("Sail_FR_Course", 0.24f)]
    [InlineData("Sail_SL_FR", 0.24f)]
    [InlineData("Sail_CV_Topsail", 0.35f)]
    [InlineData("SL_CV", 0.35f)]
    [InlineData("Sail_SL_Jib", 0.21f)]
    [InlineData("Sail_fr", 1f)]
    [InlineData("Mainsail", 1f)]
    public void TheBillowsPaceComesFromTheSailsNameTestedForeThenMainThenMizzen(string name, float pace) =>
        Assert.Equal(pace, SailAnimationController.TimeMultiplierFor(name));

    [Theory]
    [InlineData(0.5f, 0f, false)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1f, 0.5f, false)]
    [InlineData(1f, 1f, true)]
    [InlineData(0.5f, -1f, false)]
    public void ASailIsSetOnceTheGearReachesItsActivationGear(float activation, float gear, bool set)
    {
        using var host = new HeadlessHost();
        // Built inactive so that the animator and the activation gear are in place before the
        // controller starts.
        var go = new GameObject(host.Engine, "Sail_CV_Course", null, active: false);
        go.AddComponent<Animator>(a => a.Controller = ShipAnimations.Sail);
        var sail = go.AddComponent<SailAnimationController>(c => c.activationGear = activation);
        go.SetActive(true);
        sail.ShipGear = gear;
        // The gear is compared with its sign, so -1 leaves a sail with activation gear 0.5 furled,
        // while an equal gear sets it.
        Assert.Equal(set, sail.SailAnimator!.GetBool(SailAnimationController.On));
        // The name contains CV, hence 0.35.
        Assert.Equal(0.35f, sail.SailAnimator.GetFloat(SailAnimationController.TimeMult));
    }

    [Fact]
    public void ASailWithoutAnAnimatorLogsItsNameOnEveryGearChange()
    {
        using var host = new HeadlessHost();
        using var log = new LogLines(host);
        var sail = new GameObject(host.Engine, "Sail_FR_Jib").AddComponent<SailAnimationController>();
        sail.ShipGear = 1f;
        sail.ShipGear = 0f;
        // The missing animator must not throw. Each of the two assignments logs the line once.
        Assert.Equal(2, log.All.Count(l => l == "Sail_FR_Jib sailAnimator = null!"));
    }

    [Fact]
    public void OpeningSailsInstantlyShowsThemSetAndFull()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.Engine, "Sail_FR_Course", null, active: false);
        go.AddComponent<Animator>(a => a.Controller = ShipAnimations.Sail);
        var sail = go.AddComponent<SailAnimationController>();
        go.SetActive(true);
        sail.OpenSailsInstantly();
        host.Step();
        Assert.Equal(SailAnimationController.Idle1, sail.SailAnimator!.GetCurrentAnimatorStateInfo(0).Name);
        // One step is enough for full height, so no opening animation is played through.
        Assert.InRange(go.Transform.LocalScale.Y, 0.99f, 1.01f);
    }
}
