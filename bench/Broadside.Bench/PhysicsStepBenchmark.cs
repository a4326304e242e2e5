/*
 * Times a physics step of ships and cannon balls kept in steady motion. Setup creates the sea,
 * then the ships, then the balls, in that order because Launch reads ship positions to place and
 * aim a ball. OneStep pushes and turns the ships, relaunches sunken balls and simulates; Setup
 * also runs it 200 times, so the warm-up and the benchmark share one path. Launch draws from the
 * seeded generator that Setup creates.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;

namespace Broadside.Bench;

/// <summary>
/// One physics step of a busy battle: 10 ships sailing and turning in plane motion on a sea trigger, with
/// 200 cannon balls (continuous trigger projectiles) in flight between them, relaunched as they fall in.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class PhysicsStepBenchmark
{
    private const int ShipCount = 10;
    private const int BallCount = 200;
    /// <summary>
    /// Used by the simulation, the thrust formula and the turn rate alike, so a new value keeps
    /// speed and turning per second consistent.
    /// </summary>
    private const float Step = 0.02f;
    private const int ShipLayer = 8;
    private const int BallLayer = 9;

    private readonly Rigidbody[] _ships = new Rigidbody[ShipCount];
    private readonly Rigidbody[] _balls = new Rigidbody[BallCount];
    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;
    private RandomGenerator _random = null!;

    /// <summary>
    /// Switches the balls alone between continuous and discrete collision detection; the ships keep
    /// their default mode.
    /// </summary>
    [Params(false, true)]
    public bool Continuous { get; set; }

    [Params(false, true)]
    public bool MultiThreaded { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameDelta: Step);
        var engine = _host.Engine;
        _world = PhysicsWorld.Install(engine);
        _world.MultiThreaded = MultiThreaded;
        // Spares the world the ball against ball pairs, up to 200 × 199 / 2 = 19,900 of them.
        _world.IgnoreLayerCollision(BallLayer, BallLayer);
        _random = new RandomGenerator(7);

        var sea = new GameObject(engine, "sea") { Layer = Layers.Water };
        // With a height of 2 the box spans y from -2 to 0, so its top is the water surface.
        sea.Transform.Position = new Vector3(0f, -1f, 0f);
        sea.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(600f, 2f, 600f);
            b.IsTrigger = true;
        });

        for (int i = 0; i < ShipCount; i++)
        {
            var ship = new GameObject(engine, $"ship{i}") { Layer = ShipLayer };
            float angle = i * MathF.Tau / ShipCount;
            ship.Transform.Position = new Vector3(MathF.Cos(angle) * 60f, 0.5f, MathF.Sin(angle) * 60f);
            ship.Transform.Rotation = Quaternion.Euler(0f, i * 36f, 0f);
            ship.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = 2f;
                c.Height = 14f;
                c.Direction = CapsuleDirection.ZAxis;
            });
            _ships[i] = ship.AddComponent<Rigidbody>(r =>
            {
                r.Mass = 500f;
                r.Drag = 0.8f;
                r.AngularDrag = 2f;
                r.Constraints = RigidbodyConstraints.PlaneMotion;
            });
        }

        for (int i = 0; i < BallCount; i++)
        {
            var ball = new GameObject(engine, $"ball{i}") { Layer = BallLayer };
            ball.AddComponent<SphereCollider>(s =>
            {
                s.Radius = 0.15f;
                s.IsTrigger = true;
            });
            _balls[i] = ball.AddComponent<Rigidbody>(r =>
            {
                r.Mass = 5f;
                r.CollisionDetectionMode = Continuous ? CollisionDetectionMode.ContinuousDynamic : CollisionDetectionMode.Discrete;
            });
            // Staggered flight times spread the balls along their arcs, so they do not all fall in
            // on the same step. A draw above about 1.8 s starts below the relaunch height, and the
            // first OneStep fires that ball again.
            Launch(_balls[i], flightTime: _random.Range(0f, 2f));
        }

        // Let the code compile and the scene settle into its steady state.
        for (int i = 0; i < 200; i++)
            OneStep();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OneStep()
    {
        for (int i = 0; i < ShipCount; i++)
        {
            var ship = _ships[i];
            // Thrust that holds 8 units a second on a straight course, if drag scales the speed by
            // 1 - Drag × Step after the force is added: 8 × 500 × 0.8 / (1 - 0.016) is about 3252.
            ship.AddForce(ship.Transform.Forward * (8f * ship.Mass * ship.Drag / (1f - ship.Drag * Step)));
            ship.Transform.Rotate(new Vector3(0f, 10f * Step, 0f));
        }
        for (int i = 0; i < BallCount; i++)
        {
            // This height is still inside the sea box, whose bottom is at -2, so a ball has passed
            // through the surface before it is moved away.
            if (_balls[i].Position.Y < -1.5f)
                Launch(_balls[i], 0f);
        }
        _world.Simulate(Step);
    }

    /// <summary>Fires the ball from one ship toward another, as if it had already flown <paramref name="flightTime"/> seconds.</summary>
    private void Launch(Rigidbody ball, float flightTime)
    {
        var from = _ships[_random.Range(0, ShipCount)].Transform.Position;
        var to = _ships[_random.Range(0, ShipCount)].Transform.Position + new Vector3(_random.Range(-10f, 10f), 0f, _random.Range(-10f, 10f));
        var flat = to - from;
        flat.Y = 0f;
        // Both draws may pick the same ship, leaving only the random offset; a near-zero vector
        // cannot be normalized reliably, so the X axis stands in.
        var direction = flat.LengthSquared() > 1f ? Vector3.Normalize(flat) : Vector3.UnitX;
        var velocity = direction * 60f + new Vector3(0f, 6f, 0f);
        // Projectile motion in closed form. With a ship at y = 0.5 and a flight time of 1 s, the
        // ball is 60 units out at y = 0.5 + 3 + 6 - 4.9 = 4.6, and the next line gives it a
        // vertical speed of 6 - 9.81 = -3.81.
        ball.Transform.Position = from + new Vector3(0f, 3f, 0f) + velocity * flightTime + new Vector3(0f, -4.9f * flightTime * flightTime, 0f);
        ball.Velocity = velocity + new Vector3(0f, -9.81f * flightTime, 0f);
    }
}
