/*
 * Checks where physics callbacks fall within a frame and how a world is installed on a host.
 * StepRecorder writes FixedUpdate, Update and trigger entries into one list, so their order can be
 * compared as a whole. The second test covers a repeated install and a body on a host that has no
 * world.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;

namespace Broadside.Engine.Tests.Physics;

public class PhysicsStepTests
{
    /// <summary>Notes FixedUpdate, Update and trigger callbacks with the delta each one sees.</summary>
    private sealed class StepRecorder : Behaviour, ITriggerHandler
    {
        public List<string> Journal { get; } = [];

        public void OnTriggerEnter(Collider other) =>
            Journal.Add($"enter dt={Host.Time.DeltaTime:0.###} fixed={Host.Time.InFixedTimeStep}");

        protected internal override void FixedUpdate() => Journal.Add("fixed");

        protected internal override void Update() => Journal.Add("update");
    }

    [Fact]
    public void CallbacksRunInsideTheStepAfterFixedUpdateWithTheFixedDelta()
    {
        // Frames of 0.05 s over steps of 0.02 s: frames hold two or three steps (0.04, then 0.10).
        using var f = new PhysicsFixture(0.02f);
        f.Host.FrameDelta = 0.05f;
        f.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        // The ball's front starts at x −1.8 and moves about 0.5 a step, so it passes the zone's
        // face at −1 during the second step; the enter is expected in the third, after that step's
        // FixedUpdate.
        var ball = f.Ball("ball", new Vector3(-2f, 0f, 0f), radius: 0.2f);
        var recorder = ball.GameObject.AddComponent<StepRecorder>();
        ball.Velocity = new Vector3(25f, 0f, 0f);

        f.Step(2);

        Assert.Equal(["fixed", "fixed", "update", "fixed", "enter dt=0.02 fixed=True", "fixed", "fixed", "update"], recorder.Journal);
    }

    [Fact]
    public void InstallIsOncePerHostAndBodiesWithoutAWorldSayWhy()
    {
        using var f = new PhysicsFixture();
        Assert.Same(f.World, PhysicsWorld.Install(f.Engine));
        Assert.Same(f.World, f.Engine.Services.Require<PhysicsWorld>());

        using var bare = new Broadside.Engine.Hosting.HeadlessHost();
        using var log = new LogCapture(bare);
        // A missing world must show up as a log line, not an exception, so the capture has to be
        // in place before the body is added.
        new GameObject(bare.Engine, "lonely").AddComponent<Rigidbody>();
        Assert.Contains(log.Lines, l => l.Message.Contains("PhysicsWorld is not installed", StringComparison.Ordinal));
    }
}
