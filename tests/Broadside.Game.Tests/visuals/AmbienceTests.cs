/*
 * Checks the scenery's small behaviours: a gull flock's flight, a bow's spray, objects switched by
 * quality level and an element that pops up in size. Flock and spray are moved by calling their
 * Step with a chosen time, so the results follow from plain arithmetic. The size test needs the
 * host to run, because a tween does the growing.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Tweening;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Visuals;

public class AmbienceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own host, and
    /// Dispose closes it afterwards.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With both spreads at 0 the height must be 2 + 15 = 17 and the radius 30. Equal least and
    /// greatest speeds leave only the sign to differ between gulls, and among twelve both signs
    /// must occur.
    /// </summary>
    [Fact]
    public void WithoutSpreadsAFlockFliesOneCircleAtOneHeightEachGullItsOwnWayRound()
    {
        var centre = new Vector3(10f, 2f, -4f);
        var obj = new GameObject(_host.Engine, "Flock");
        obj.Transform.Position = centre;
        var flock = obj.AddComponent<seagulls>(s =>
        {
            s.count = 12;
            s.up = 15f;
            s.upRandom = 0f;
            s.circle = 30f;
            s.circleRandom = 0f;
            s.minSpeed = 6f;
            s.maxSpeed = 6f;
        });
        Assert.Contains(flock.speed, v => v > 0f);
        Assert.Contains(flock.speed, v => v < 0f);
        var before = flock.mySeagulls.Select(g => g.Transform.Position).ToArray();
        for (int i = 0; i < 50; i++)
            flock.Step(0.02f);

        for (int i = 0; i < flock.mySeagulls.Length; i++)
        {
            var p = flock.mySeagulls[i].Transform.Position;
            Assert.Equal(centre.Y + 15f, p.Y, 3);
            // Small steps along the tangent drift outward a little; the circle holds within a hair.
            Assert.InRange(Vector2.Distance(new(p.X, p.Z), new(centre.X, centre.Z)), 29.9f, 30.2f);
            // Seen from above, a positive speed turns the gull one way round and a negative one the other.
            var a = before[i] - centre;
            var b = p - centre;
            // The cross product of the two offsets in the X-Z plane: from (1, 0) to (0, 1) it is
            // 1, which must go with a negative speed. The sign tells the direction only while a
            // gull has gone less than half way round.
            float turn = a.X * b.Z - a.Z * b.X;
            Assert.Equal(MathF.Sign(flock.speed[i]), -MathF.Sign(turn));
        }
    }

    /// <summary>
    /// The bow stands at (3, 0, 4), 5 from the origin. Covered in 0.5 s that makes a speed of 10,
    /// so the start speed spans -5 to 5 (10 times 0.5) and the size is 2 × 10 / 15, about 1.33. The
    /// second step finds the bow unmoved and gives 0.
    /// </summary>
    [Fact]
    public void TheSprayMeasuresItsFirstStepFromTheWorldsOrigin()
    {
        var bow = new GameObject(_host.Engine, "Bow");
        bow.Transform.Position = new Vector3(3f, 0f, 4f);
        var ps = bow.AddComponent<ParticleSystem>();
        var spray = bow.AddComponent<shipSpray>(s => { s.ps = ps; s.size = 2f; s.startSpeed = 0.5f; s.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f); });

        spray.Step(0.5f);
        Assert.Equal(10f, spray.speed, 4);
        Assert.Equal(2f * 10f / 15f, ps.Main.StartSize.Constant, 4);
        Assert.Equal(-5f, ps.Main.StartSpeed.ConstantMin, 4);
        Assert.Equal(5f, ps.Main.StartSpeed.ConstantMax, 4);

        spray.Step(0.5f);
        Assert.Equal(0f, spray.speed);
    }

    /// <summary>
    /// High has two records and only the first may act, since the second would turn the detail off
    /// again. Medium has none, so both objects stay on as they were made.
    /// </summary>
    [Theory]
    [InlineData(QualityLevel.Low, false, true)]
    [InlineData(QualityLevel.High, true, false)]
    [InlineData(QualityLevel.Medium, true, true)]
    public void AQualityLevelSwitchesItsOwnObjectsAndALevelWithoutARecordNone(QualityLevel level, bool detailOn, bool plainOn)
    {
        var detail = new GameObject(_host.Engine, "Detail");
        var plain = new GameObject(_host.Engine, "Plain");
        var adapter = new GameObject(_host.Engine, "Adapter").AddComponent<QualityObjectAdapter>(q => q._switchObjects =
        [
            new() { Level = QualityLevel.Low, ObjectsToTurnOff = [detail], ObjectsToTurnOn = [plain] },
            new() { Level = QualityLevel.High, ObjectsToTurnOff = [plain], ObjectsToTurnOn = [detail] },
            new() { Level = QualityLevel.High, ObjectsToTurnOff = [detail] },
        ]);
        adapter.SetupForQuality(level);
        Assert.Equal(detailOn, detail.ActiveSelf);
        Assert.Equal(plainOn, plain.ActiveSelf);
    }

    [Fact]
    public void APoppedElementGrowsFromNothingToItsOwnSizeEachTimeItShows()
    {
        TweenManager.Install(_host.Engine);
        var element = new GameObject(_host.Engine, "Window");
        element.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        element.SetActive(false);
        // Added while the element is inactive and still at its own scale, which is the size it
        // must later grow back to.
        element.AddComponent<SizeFader>(f => f._changeSizeTime = 0.3f);
        element.SetActive(true);
        Assert.Equal(Vector3.Zero, element.Transform.LocalScale);
        _host.RunFor(0.5f);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), element.Transform.LocalScale);
        // Hidden and shown again with no time between: the growth must start from zero once more.
        element.SetActive(false);
        element.SetActive(true);
        Assert.Equal(Vector3.Zero, element.Transform.LocalScale);
    }
}
