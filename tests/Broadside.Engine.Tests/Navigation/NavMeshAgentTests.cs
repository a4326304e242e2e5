/*
 * Sails agents over the fixture's sea in frames of 0.05 s and checks planning, steering, braking,
 * warping and refusals. SetDestination plans at once, so a path can be read right after it, while
 * position, heading and velocity change as the host steps. The island of radius 20 lies between
 * West and East, so a route between them has to bend; tests that need a straight run sail along z
 * = -60 instead.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Engine.Navigation;

namespace Broadside.Engine.Tests.Navigation;

public class NavMeshAgentTests : IDisposable
{
    private static readonly Vector3 West = new(-60f, 0f, 0f);
    private static readonly Vector3 East = new(60f, 0f, 0f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no agent, path or clock carries
    /// over from one test to the next.
    /// </summary>
    private readonly SeaFixture _sea = new();

    public void Dispose() => _sea.Dispose();

    [Fact]
    public void AgentWithUpdatePositionOffOnlyPlansAndSimulatesItsNextPosition()
    {
        var agent = _sea.Agent(West, a =>
        {
            a.UpdatePosition = false;
            a.UpdateRotation = false;
            a.Speed = 10f;
            a.Acceleration = 100f;
        });
        var ship = agent.Transform;
        // A heading the path would not ask for, so any write to the rotation would show up below.
        ship.Rotation = Quaternion.Euler(0f, 30f, 0f);

        Assert.True(agent.SetDestination(East));
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.True(agent.Path.Corners.Count >= 3);
        Assert.Equal(East, agent.Destination);
        _sea.Host.RunFor(2f);

        Assert.Equal(West, ship.Position);
        Assert.Equal(30f, ship.EulerAngles.Y, 3);
        float travelled = Vector3.Distance(West, agent.NextPosition);
        // At 100 units/s² the speed of 10 is reached in 0.1 s, so 2 s cover a little under 20
        // units. The first leg is longer than that, so the straight distance equals the distance
        // sailed.
        Assert.InRange(travelled, 18f, 20.01f);
        Assert.InRange(agent.Velocity.Length(), 9.9f, 10.01f);
        Assert.Equal(10f, agent.DesiredVelocity.Length(), 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void AgentSailsRoundTheIslandAndBrakesToAStopAtTheStoppingDistance(float stoppingDistance)
    {
        var agent = _sea.Agent(West, a =>
        {
            a.Speed = 8f;
            a.Acceleration = 6f;
            a.Radius = 2f;
            a.StoppingDistance = stoppingDistance;
        });
        Assert.True(agent.SetDestination(East));
        var track = new List<Vector3> { agent.Transform.Position };
        // Being near enough is not arrival: the velocity must be exactly zero as well, or the wait
        // would end while the ship still glides. The limit of 1000 keeps a ship that never stops
        // from hanging the test.
        bool arrived = _sea.Host.StepUntil(() =>
        {
            track.Add(agent.Transform.Position);
            return agent.RemainingDistance <= stoppingDistance + 1e-3f && agent.Velocity == Vector3.Zero;
        }, 1000);

        Assert.True(arrived);
        Assert.Equal(agent.NextPosition, agent.Transform.Position);
        Assert.Equal(stoppingDistance, Vector3.Distance(agent.Transform.Position, East), 1);
        // The radius of 2 less one cell of a metre, as clearance is only as fine as the grid.
        Assert.True(SeaFixture.ClosestApproachToIsland(track) >= 2f - 1f);
        // Braking keeps it from overshooting: it never gets nearer than the stopping distance.
        foreach (var p in track)
            Assert.True(Vector3.Distance(p, East) >= stoppingDistance - 0.01f);
        // It has turned to face its course, which ends heading east.
        Assert.InRange(agent.Transform.EulerAngles.Y, 45f, 135f);
    }

    [Fact]
    public void WithoutAutoBrakingTheAgentArrivesAtSpeedAndOvershoots()
    {
        var agent = _sea.Agent(new Vector3(-60f, 0f, -60f), a =>
        {
            a.Speed = 10f;
            a.Acceleration = 5f;
            a.AutoBraking = false;
        });
        var target = new Vector3(-20f, 0f, -60f);
        agent.SetDestination(target);
        float furthest = float.MinValue;
        // 200 frames are 10 s. Reaching speed 10 takes 2 s and 10 units, and the other 30 units
        // take 3 s, so the target is passed about halfway through.
        for (int i = 0; i < 200; i++)
        {
            _sea.Host.Step();
            furthest = MathF.Max(furthest, agent.NextPosition.X);
        }
        // Shedding a speed of 10 at 5 units/s² takes 10² / (2 × 5) = 10 units, so an agent that
        // has not slowed beforehand runs well over 5 units past.
        Assert.True(furthest > target.X + 5f, $"got only to x {furthest}");
    }

    [Fact]
    public void TurningIsLimitedByTheAngularSpeed()
    {
        var agent = _sea.Agent(new Vector3(-60f, 0f, -60f), a =>
        {
            a.AngularSpeed = 90f;
            a.Acceleration = 50f;
        });
        // Facing +Z; the destination lies along +X.
        agent.SetDestination(new Vector3(0f, 0f, -60f));
        _sea.Host.StepFrames(10);
        // 90° a second over 10 frames of 0.05 s is 45°. The next ten frames complete the turn to
        // +X, which is yaw 90.
        Assert.Equal(45f, agent.Transform.EulerAngles.Y, 2);
        _sea.Host.StepFrames(10);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void SettingTheNextPositionMovesTheAgentAndPlansFromThere()
    {
        var agent = _sea.Agent(West, a => a.UpdatePosition = false);
        agent.SetDestination(East);
        int corners = agent.Path.Corners.Count;

        // A leash back to the far north: the path round the island is no longer needed.
        agent.NextPosition = new Vector3(-10f, 0f, 50f);
        // No host step comes in between: assigning the position moves the agent and replans
        // immediately. The line from here to East passes about 35 units from the island's centre,
        // so it needs no bend.
        Assert.Equal(new Vector3(-10f, 0f, 50f), agent.NextPosition);
        Assert.Equal(new Vector3(-10f, 0f, 50f), agent.Path.Corners[0]);
        Assert.Equal(East, agent.Path.Corners[^1]);
        Assert.True(agent.Path.Corners.Count < corners);

        // Put inland, it stops at the coast on the way there.
        agent.NextPosition = Vector3.Zero;
        // The origin is the island's centre, so the assigned value is not kept. The agent ends on
        // water that has room for its own radius.
        Assert.True(_sea.Mesh.IsWalkable(agent.NextPosition, agent.Radius));
        Assert.InRange(agent.NextPosition.Length(), 20f, 26f);
    }

    [Fact]
    public void WarpAndResetPath()
    {
        var agent = _sea.Agent(West);
        agent.SetDestination(East);
        // A successful warp drops the path and moves the transform at once, which leaves no
        // remaining distance.
        Assert.True(agent.Warp(new Vector3(0f, 0f, 60f)));
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(0f, 0f, 60f), agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance);
        // z = 500 is far beyond the sea's edge at 100. A refused warp must leave the agent where
        // it was.
        Assert.False(agent.Warp(new Vector3(0f, 0f, 500f)));
        Assert.Equal(new Vector3(0f, 0f, 60f), agent.NextPosition);

        agent.SetDestination(East);
        agent.ResetPath();
        _sea.Host.StepFrames(5);
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(0f, 0f, 60f), agent.Transform.Position);
    }

    [Fact]
    public void AgentOffTheMeshWarnsAndCannotTakeADestination()
    {
        // Capture has to begin before the agent exists, because the warning is logged without any
        // step or further call on the agent.
        using var log = new LogCapture(_sea.Host);
        var agent = _sea.Agent(new Vector3(300f, 0f, 0f));
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(East));
        Assert.True(log.Has(LogLevel.Warning, "\"ship\" is too far from the navigation mesh"));
        Assert.True(log.Has(LogLevel.Error, "SetDestination"));

        // Warping onto water recovers the agent, and the same destination is now accepted.
        Assert.True(agent.Warp(new Vector3(90f, 0f, 90f)));
        Assert.True(agent.SetDestination(East));
    }

    [Fact]
    public void AgentWithoutTheServiceFailsClearly()
    {
        // A bare host, without the navigation mesh that the fixture installs.
        using var host = new Broadside.Engine.Hosting.HeadlessHost();
        using var log = new LogCapture(host);
        var agent = new GameObject(host.Engine, "lost").AddComponent<NavMeshAgent>();
        Assert.True(log.Has(LogLevel.Error, "NavMesh.Install"));
        Assert.False(agent.SetDestination(Vector3.One));
        // Nothing is asserted after this: the step can fail the test only by throwing.
        host.Step();
    }

    [Fact]
    public void IsStoppedBrakesButKeepsThePath()
    {
        var agent = _sea.Agent(new Vector3(-60f, 0f, -60f), a => a.Acceleration = 4f);
        agent.SetDestination(new Vector3(60f, 0f, -60f));
        _sea.Host.RunFor(2f);
        Assert.True(agent.Velocity.Length() > 3f);

        // Stopping is not ResetPath: the velocity must fall to exactly zero and the position must
        // hold, while the path stays in place.
        agent.IsStopped = true;
        _sea.Host.RunFor(1f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        var held = agent.NextPosition;
        _sea.Host.RunFor(1f);
        Assert.Equal(held, agent.NextPosition);
    }
}
