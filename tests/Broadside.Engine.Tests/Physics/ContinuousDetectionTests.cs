/*
 * Sets fast balls against a thin wall to show what the collision detection mode changes. A ball at
 * 60 m/s moves 1.2 m per step, four times the wall's thickness, so ordinary overlap tests can miss
 * it; the tests compare continuous and discrete modes, and solid and trigger colliders.
 */
using System.Numerics;
using Broadside.Engine.Physics;

namespace Broadside.Engine.Tests.Physics;

public class ContinuousDetectionTests
{
    private const float WallThickness = 0.3f;

    /// <summary>
    /// A 0.3 m wall stands at x = 20; a ball flies at it at 60 m/s (1.2 m per 0.02 s step), starting at
    /// several offsets so that a plain step would land on either side of the wall without ever touching it.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.1f, 0.37f)]
    [InlineData(0.1f, 0.81f)]
    [InlineData(0.05f, 1.13f)]
    [InlineData(0.2f, 0.55f)]
    public void AFastContinuousBallNeverPassesThroughAThinWall(float radius, float startOffset)
    {
        using var f = new PhysicsFixture(0.02f);
        var wall = f.Box("wall", new Vector3(20f, 0f, 0f), new Vector3(WallThickness, 6f, 6f));
        var ball = f.Ball("ball", new Vector3(startOffset, 0f, 0f), radius);
        ball.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        ball.Velocity = new Vector3(60f, 0f, 0f);
        f.Log(wall.GameObject, "wall");

        // The maximum over all steps is kept, because a ball that went through and came back would
        // look right at the end.
        float farthest = float.MinValue;
        for (int i = 0; i < 40; i++)
        {
            f.Step();
            farthest = MathF.Max(farthest, ball.Position.X);
        }

        // The wall's near face is at 20 - 0.15 = 19.85, and the ball's centre must never reach it.
        Assert.True(farthest < 20f - WallThickness / 2f, $"the ball reached x = {farthest}");
        Assert.Equal(["wall.CollisionEnter(ball)"], f.Journal);
    }

    [Fact]
    public void TheSameBallInDiscreteModeSkipsThroughTheWall()
    {
        using var f = new PhysicsFixture(0.02f);
        f.Box("wall", new Vector3(20f, 0f, 0f), new Vector3(WallThickness, 6f, 6f));
        // From 0.37 the ball stands at 19.57 after 16 steps and at 20.77 after 17. With its radius
        // it would touch only between 19.75 and 20.25, so no step ends in contact.
        var ball = f.Ball("ball", new Vector3(0.37f, 0f, 0f), 0.1f);
        ball.Velocity = new Vector3(60f, 0f, 0f);
        f.Step(40);
        Assert.True(ball.Position.X > 21f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AFastBallCrossingAThinTriggerStillReportsIt(bool ballIsTrigger, bool wallIsTrigger)
    {
        using var f = new PhysicsFixture(0.02f);
        var wall = f.Box("wall", new Vector3(20f, 0f, 0f), new Vector3(WallThickness, 6f, 6f), trigger: wallIsTrigger);
        var ball = f.Ball("ball", new Vector3(0.37f, 0f, 0f), 0.1f, trigger: ballIsTrigger);
        ball.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        ball.Velocity = new Vector3(60f, 0f, 0f);
        f.Log(wall.GameObject, "wall");

        f.Step(40);

        // No step ends inside the trigger from this start, yet both Enter and Exit must arrive,
        // once each and in that order, whichever of the two colliders is the trigger.
        Assert.Equal(["wall.TriggerEnter(ball)", "wall.TriggerExit(ball)"], f.Journal);
        Assert.True(ball.Position.X > 21f, "a trigger lets the ball through");
    }
}
