/*
 * Plays custom shakes through the rig and watches the local pose of the shake carrier, the
 * transform that shakes displace. Each test shake holds the carrier at its own constant x, so
 * reading CarrierX tells which shake is in control, and 0 means none. Priority decides who plays
 * and the rest wait in the manager's queue, while the host's 60 frames a second move their
 * durations on. The last test covers CameraShake, a separate component on the same carrier that
 * turns distance into trauma.
 */
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Engine.Maths;

namespace Broadside.Game.Tests.BattleCamera;

public class ShakeTests : IDisposable
{
    private readonly RigFixture _rig = new();
    private readonly CameraShakeManager _shakes;

    public ShakeTests()
    {
        _rig.OrbitPreset();
        _rig.Rig.AttachTarget(_rig.Ship, true);
        _shakes = _rig.Rig.RigCamera!.ShakeCarrier.GameObject.GetComponent<CameraShakeManager>()!;
    }

    public void Dispose() => _rig.Dispose();

    // A shake that holds the carrier at x = marker for its whole duration.
    private static CameraShakeData Shake(float marker, int priority, float duration) => new()
    {
        ShakeType = ShakeType.Test,
        Priority = priority,
        Duration = duration,
        FovImpactForPosition = AnimationCurve.Constant(0f, 180f, 1f),
        FovImpactForRotation = AnimationCurve.Constant(0f, 180f, 1f),
        PositionXData = new AxisShakeData { CurveData = AnimationCurve.Constant(0f, 10f, marker) },
    };

    /// <summary>
    /// The shakes' field of view curves are a constant 1, so the marker arrives here unscaled and
    /// can be compared exactly.
    /// </summary>
    private float CarrierX => _rig.Rig.RigCamera!.ShakeCarrier.LocalPosition.X;

    [Fact]
    public void ALowerShakeWaitsAndOneThatEndsFirstNeverMovesTheCamera()
    {
        _rig.Rig.ApplyCustomShake(Shake(2f, priority: 3, duration: 0.5f));
        _rig.Rig.ApplyCustomShake(Shake(7f, priority: 1, duration: 0.2f));
        var seen = new List<float>();
        // 24 frames are 0.4 seconds: past the end of the waiting shake at 0.2, but before the
        // playing one ends at 0.5. The waiting shake's time therefore runs out in the queue, and 7
        // must never show.
        for (int i = 0; i < 24; i++)
        {
            _rig.Host.Step();
            seen.Add(CarrierX);
        }
        Assert.DoesNotContain(7f, seen);
        Assert.Contains(2f, seen);
        _rig.Host.RunFor(0.3f);
        Assert.Equal(Vector3.Zero, _rig.Rig.RigCamera!.ShakeCarrier.LocalPosition);
        Assert.Equal(Quaternion.Identity, _rig.Rig.RigCamera!.ShakeCarrier.LocalRotation);
        Assert.Empty(_shakes.Queue);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void AnEqualOrHigherShakeTakesOverAndTheInterruptedOneResumesIfStillRunning(int secondPriority)
    {
        _rig.Rig.ApplyCustomShake(Shake(2f, priority: 1, duration: 1f));
        _rig.Host.StepFrames(3);
        Assert.Equal(2f, CarrierX);
        _rig.Rig.ApplyCustomShake(Shake(9f, priority: secondPriority, duration: 0.2f));
        _rig.Host.Step();
        Assert.Equal(9f, CarrierX);
        // About 0.37 seconds have passed since the first shake began, so its full second is not
        // over and it returns once the 0.2 second one ends. The next run takes it past its end.
        _rig.Host.RunFor(0.3f);
        Assert.Equal(2f, CarrierX);
        _rig.Host.RunFor(1f);
        Assert.Equal(0f, CarrierX);
        Assert.Null(_shakes.CurrentShake);
    }

    [Fact]
    public void AShakeOfNoDurationMovesTheCameraForOneFrame()
    {
        _rig.Rig.ApplyCustomShake(Shake(4f, priority: 0, duration: 0f));
        // Read before any frame is stepped: applying a shake moves the carrier at once, which is
        // how one of zero duration gets seen at all.
        Assert.Equal(4f, CarrierX);
        _rig.Host.Step();
        Assert.Equal(0f, CarrierX);
    }

    [Fact]
    public void ARandomisedAxisKeepsOneDirectionForTheWholeShake()
    {
        var data = Shake(3f, 0, 0.4f);
        data.PositionXData.Randomize = true;
        _rig.Rig.ApplyCustomShake(data);
        float first = CarrierX;
        // The random choice is only the sign, so the size is checked here and the loop then holds
        // the carrier to whichever sign came first.
        Assert.Equal(3f, MathF.Abs(first), 4);
        for (int i = 0; i < 10; i++)
        {
            _rig.Host.Step();
            Assert.Equal(first, CarrierX, 4);
        }
    }

    [Fact]
    public void AMissingShakeIsDroppedByTheRig()
    {
        _rig.Rig.ApplyCustomShake(null);
        Assert.Null(_shakes.CurrentShake);
    }

    [Theory]
    [InlineData(0f, 12f, 0.5f)]
    [InlineData(20f, 5f, 0.375f)]
    [InlineData(20f, float.NaN, 0f)]
    public void StressStaysFiniteWhateverTheDistance(float maxDistance, float distance, float expected)
    {
        var shake = _rig.Rig.RigCamera!.ShakeCarrier.GameObject.GetComponent<CameraShake>()!;
        shake.maxDistance = maxDistance;
        // The curve falls from 1 at no distance to 0 at the maximum. A distance of 5 out of 20 is
        // 0.25 of the way, which keeps 0.75 of the 0.5 stress, or 0.375. A maximum of 0 gives the
        // full 0.5 with no division by zero showing, and a NaN distance adds nothing.
        shake.distanceDissipation = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        shake.InduceStress(distance, 0.5f);
        Assert.True(float.IsFinite(shake.trauma));
        Assert.Equal(expected, shake.trauma, 3);
    }
}
