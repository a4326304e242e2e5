/*
 * Checks how a ship's aim helper capsule is sized, hidden and shown. The shared helper builds a
 * ship with a hull capsule and initialises the controller; each test then drives the controller
 * directly and reads the helper collider, without stepping the host.
 */
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Physics;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons;

public class AimHelperColliderTests
{
    /// <summary>
    /// The hull capsule is added before Init, and its 20 by 4 size is the base that the expected
    /// sizes are multiplied from. The caller owns the returned host and must dispose of it.
    /// </summary>
    private static (HeadlessHost Host, ShipAimHelperColliderController Aim) Ship()
    {
        var host = new HeadlessHost(null, 0.02f);
        GameLayers.Define();
        PhysicsWorld.Install(host.Engine);
        var ship = new GameObject(host.Engine, "Enemy");
        ship.AddComponent<CapsuleCollider>(c =>
        {
            c.Height = 20f;
            c.Radius = 4f;
            c.Direction = CapsuleDirection.ZAxis;
        });
        var aim = ship.AddComponent<ShipAimHelperColliderController>();
        aim.Init();
        return (host, aim);
    }

    /// <summary>
    /// The factor stays at 1 up to 150, reaches 1.5 at 300 and holds there. Half way, at 225, it is
    /// 1.25, so the capsule is 25 high with a radius of 5.
    /// </summary>
    [Theory]
    [InlineData(40f, 1f)]
    [InlineData(150f, 1f)]
    [InlineData(225f, 1.25f)]
    [InlineData(300f, 1.5f)]
    [InlineData(900f, 1.5f)]
    public void TheAimCapsuleGrowsWithTheCameraDistanceAlongASmoothCurve(float distance, float factor)
    {
        var (host, aim) = Ship();
        using var _ = host;
        aim.SetDistanceToTarget(distance);
        Assert.Equal(20f * factor, aim.AimHelperCollider!.Height, 3);
        Assert.Equal(4f * factor, aim.AimHelperCollider.Radius, 3);
        Assert.Equal(CapsuleDirection.ZAxis, aim.AimHelperCollider.Direction);
    }

    [Fact]
    public void TheAimCapsuleStartsHiddenAndOnlyTheTargetShowsIt()
    {
        var (host, aim) = Ship();
        using var _ = host;
        Assert.False(aim.AimHelper!.ActiveSelf);
        aim.SetAimHelperColliderState(true);
        Assert.True(aim.AimHelper.ActiveSelf);
        Assert.Equal(GameLayers.AimHelperLayer, Layers.LayerToName(aim.AimHelper.Layer));
    }

    [Fact]
    public void WithoutAHullCapsuleNothingIsResized()
    {
        using var host = new HeadlessHost(null, 0.02f);
        var aim = new GameObject(host.Engine, "No hull").AddComponent<ShipAimHelperColliderController>();
        aim.Init();
        float height = aim.AimHelperCollider!.Height;
        // With a hull, 400 would give the full factor of 1.5, so an unchanged height shows that
        // the resize was skipped.
        aim.SetDistanceToTarget(400f);
        Assert.Equal(height, aim.AimHelperCollider.Height);
    }
}
