using System.Numerics;
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Game.Tests.BattleCamera;
using Broadside.Ships;

namespace Broadside.Game.Tests.BattleUi;

/// <summary>
/// The battle camera at the origin looking along +Z, the warning layer on a canvas of its own and boxes for ships
/// and rocks; a course is given as it stands, so each probe runs once on a known layout.
/// </summary>
public sealed class CollisionIndicatorsTests : IDisposable
{
    private static readonly CollisionIndicatorConfig Config = new()
    {
        TimeToShowIndicator = 6f, TimeToCheckCollisions = 0.2f, IndicatorMinAlpha = 0.3f, IndicatorFadeTimeSlow = 0.6f, IndicatorFadeTimeFast = 0.25f,
    };

    private readonly RigFixture _rig = new();
    private readonly CollisionIndicatorsManager _manager;

    public CollisionIndicatorsTests()
    {
        _rig.Engine.PresentsWithoutRenderer = true;
        var physics = PhysicsWorld.Install(_rig.Engine);
        var canvas = ScreenUi.Canvas(new GameObject(_rig.Engine, "Hud"), 0);
        _manager = CollisionIndicatorsTemplate.Build(canvas);
        _manager.Configure(Config, physics, _rig.Rig);
        _rig.Host.Step();
    }

    public void Dispose() => _rig.Dispose();

    private GameObject Box(string name, string layer, Vector3 at, Vector3 size, bool ship)
    {
        var box = new GameObject(_rig.Engine, name) { Layer = Layers.NameToLayer(layer) };
        box.Transform.Position = at;
        box.AddComponent<BoxCollider>(b => b.Size = size);
        if (ship)
            box.AddComponent<ShipBattleView>();
        return box;
    }

    // A ship 12 long heading along +X at the given gear and speed.
    private ShipCourse Ship(string name, string layer, Vector3 at, float heading, int gear, float speed)
    {
        var view = Box(name, layer, at, new Vector3(12f, 4f, 4f), ship: true);
        var forward = new Vector3(heading, 0f, 0f);
        float raw = gear < 0 ? -1f : gear * 0.5f;
        return new ShipCourse(view, at + forward * 6f, at - forward * 6f, forward, raw, gear, speed);
    }

    private void Settle()
    {
        _rig.Host.Step();
        _rig.Rig.GetCamera()!.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        // The probes judge the view by the camera's frustum as their pass last took it.
        _manager.UpdateFrustum();
    }

    [Theory]
    // Reversing at -4 toward a rock astern and out of view: 10 away is 2.5 s (fast), 20 is 5 s (slow), 40 is 10 s (none).
    [InlineData(10f, 0.25f)]
    [InlineData(20f, 0.6f)]
    [InlineData(40f, 0f)]
    public void ARockOnTheCourseOutOfViewBlinksFasterAsTheImpactNears(float astern, float period)
    {
        var own = Ship("Own", GameLayers.TeamAShip, new Vector3(0f, 0f, -50f), 1f, -1, -4f);
        own = own with { Forward = Vector3.UnitZ, Bow = new Vector3(0f, 0f, -44f), Stern = new Vector3(0f, 0f, -56f) };
        Box("Rock", GameLayers.Environment, new Vector3(0f, 0f, -56f - astern - 0.5f), new Vector3(20f, 10f, 1f), ship: false);
        Settle();
        _manager.CheckObstacleCollision(own);
        Assert.Equal(period, _manager.ObstacleIndicator?.FadeTime ?? 0f);
        Assert.Equal(period > 0f, _manager.ObstacleIndicator?.GameObject.ActiveSelf ?? false);
    }

    public enum Layout { EnemyInView, EnemyOutOfView, StoppedAndRammed, EnemyHeadsForAnother }

    [Theory]
    // Our bow 18 from the enemy's hull at 10 a second: 1.8 s, fast; but never while the enemy is in view.
    [InlineData(Layout.EnemyInView, 0f)]
    [InlineData(Layout.EnemyOutOfView, 0.25f)]
    // Stopped, we cast nothing; the enemy's own probe finds us 18 off at 5 a second: 3.6 s, slow.
    [InlineData(Layout.StoppedAndRammed, 0.6f)]
    // The enemy's course runs into another ship, not ours: no warning.
    [InlineData(Layout.EnemyHeadsForAnother, 0f)]
    public void AShipOnACollisionCourseOutOfViewGetsAWarningTimedByTheShipThatMoves(Layout layout, float period)
    {
        float z = layout == Layout.EnemyInView ? 30f : -30f;
        bool stopped = layout is Layout.StoppedAndRammed or Layout.EnemyHeadsForAnother;
        var own = Ship("Own", GameLayers.TeamAShip, new Vector3(0f, 0f, z), 1f, stopped ? 0 : 2, stopped ? 0f : 10f);
        var enemy = Ship("Enemy", GameLayers.TeamBShip, new Vector3(30f, 0f, z), -1f, stopped ? 1 : 0, stopped ? 5f : 0f);
        if (layout == Layout.EnemyHeadsForAnother)
            own = Ship("Own", GameLayers.TeamAShip, new Vector3(0f, 0f, z - 20f), 1f, 0, 0f);
        Settle();
        var arrow = _manager._indicatorPrefab(_manager._indicatorsRoot);
        arrow.SetEnabled(false);
        _manager.CheckShipCollision(own, enemy, arrow);
        Assert.Equal(period, arrow.FadeTime);
        Assert.Equal(period > 0f, arrow.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheSameObstacleKeepsItsArrowAndBlinkAndANewOneRestartsIt()
    {
        var own = Ship("Own", GameLayers.TeamAShip, new Vector3(0f, 0f, -50f), 1f, 2, 8f);
        var rock = Box("Rock", GameLayers.Environment, new Vector3(20f, 0f, -50f), new Vector3(1f, 10f, 20f), ship: false);
        Settle();
        _manager.CheckObstacleCollision(own);
        var arrow = _manager.ObstacleIndicator!;
        Assert.Same(rock, _manager.CurrentObstacle);
        _rig.Host.StepFrames(6);
        float alpha = arrow.Alpha;
        Assert.True(alpha < 1f, "the blink has not begun");
        _manager.CheckObstacleCollision(own);
        Assert.Same(arrow, _manager.ObstacleIndicator);
        Assert.Equal(alpha, arrow.Alpha);

        _rig.Engine.Objects.Destroy(rock);
        var reef = Box("Reef", GameLayers.Ground, new Vector3(26f, 0f, -50f), new Vector3(1f, 10f, 20f), ship: false);
        Settle();
        _manager.CheckObstacleCollision(own);
        Assert.Same(reef, _manager.CurrentObstacle);
        Assert.Equal(1f, _manager.ObstacleIndicator!.Alpha);
        Assert.True(_manager.ObstacleIndicator.GameObject.ActiveSelf);

        // Stopped, the ship heads for nothing: the arrow goes back and the obstacle is forgotten.
        _manager.CheckObstacleCollision(own with { Gear = 0, RawTransmission = 0f, Speed = 0f });
        Assert.Null(_manager.ObstacleIndicator);
        Assert.Null(_manager.CurrentObstacle);
    }

    [Fact]
    public void ABlinkAskedForAgainWithItsOwnPeriodRunsOn()
    {
        var arrow = _manager._indicatorPrefab(_manager._indicatorsRoot);
        arrow.StartFadeAnimation(1f, 0.3f);
        _rig.Host.StepFrames(15);
        float alpha = arrow.Alpha;
        Assert.InRange(alpha, 0.31f, 0.99f);
        arrow.StartFadeAnimation(1f, 0.3f);
        Assert.Equal(alpha, arrow.Alpha);
        _rig.Host.StepFrames(1);
        Assert.True(arrow.Alpha < alpha, "the blink restarted");
        arrow.StartFadeAnimation(0.5f, 0.3f);
        Assert.Equal(1f, arrow.Alpha);
    }

    [Theory]
    [InlineData(-45f, -90f)]
    [InlineData(0f, -90f)]
    [InlineData(30f, 90f)]
    [InlineData(89f, 90f)]
    [InlineData(90f, 90f)]
    [InlineData(-90f, -90f)]
    [InlineData(135f, 135f)]
    [InlineData(-170f, -170f)]
    public void ADangerAheadIsShownSquareOnItsSideAndOneBehindAtItsBearing(float angle, float shown)
    {
        var arrow = _manager._indicatorPrefab(_manager._indicatorsRoot);
        arrow.UpdatePos(angle);
        Assert.Equal(shown, arrow.ShownAngle);
        Assert.Equal(-shown, Normalized(arrow._transform.LocalEulerAngles.Z), 2);
        Assert.Equal(shown, Normalized(arrow._iconTransform.LocalEulerAngles.Z), 2);
    }

    private static float Normalized(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
