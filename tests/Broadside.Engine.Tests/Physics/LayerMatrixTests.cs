/*
 * Checks that the world's layer matrix decides which colliders meet, both for solid contacts and
 * for triggers. Each test sets ignored pairs on a fresh fixture, places objects on chosen layers,
 * steps, and compares the shared journal with the exact callbacks expected. The journal grows over
 * a whole test, so later assertions repeat the earlier entries.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;

namespace Broadside.Engine.Tests.Physics;

public class LayerMatrixTests
{
    private const int Ships = 8;
    private const int Balls = 9;
    private const int Sea = 10;

    /// <summary>
    /// The first two layers are the ignored pair, the next two are those of the ball and the
    /// ground. The rows cover the pair in either order, a layer ignored against itself, and ignored
    /// pairs that share just one layer with the objects and so must not affect them.
    /// </summary>
    [Theory]
    [InlineData(Balls, Sea, Balls, Sea, true)]
    [InlineData(Balls, Sea, Sea, Balls, true)]
    [InlineData(Balls, Balls, Balls, Sea, false)]
    [InlineData(Ships, Ships, Ships, Ships, true)]
    [InlineData(Ships, Sea, Balls, Sea, false)]
    public void IgnoredLayerPairsPassThroughAndTheRestLand(int ignoredA, int ignoredB, int ballLayer, int groundLayer, bool fallsThrough)
    {
        using var f = new PhysicsFixture();
        f.World.IgnoreLayerCollision(ignoredA, ignoredB);
        var ground = f.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), layer: groundLayer);
        var ball = f.Ball("ball", new Vector3(0f, 2f, 0f), gravity: true, layer: ballLayer);
        f.Log(ground.GameObject, "ground");

        f.Step(100);

        // Asked in the opposite order to the call that set it, because the matrix must be
        // symmetric.
        Assert.True(f.World.GetIgnoreLayerCollision(ignoredB, ignoredA));
        // The ground spans y −1 to 0, so a ball that lands rests near 0.5 and one below −2 has
        // passed right through.
        Assert.Equal(fallsThrough, ball.Position.Y < -2f);
        Assert.Equal(fallsThrough ? [] : ["ground.CollisionEnter(ball)"], f.Journal);
    }

    [Fact]
    public void IgnoredLayersRaiseNoTriggers()
    {
        using var f = new PhysicsFixture();
        f.World.IgnoreLayerCollision(Balls, Sea);
        var sea = f.Box("sea", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true, layer: Sea);
        f.Ball("ball", Vector3.Zero, layer: Balls);
        f.Log(sea.GameObject, "sea");
        f.Step(3);
        Assert.Empty(f.Journal);
    }

    [Fact]
    public void CollisionResumesWhenTheMatrixIsRestoredOrTheLayerChangesOverAnOverlap()
    {
        using var f = new PhysicsFixture();
        f.World.IgnoreLayerCollision(Balls, Sea);
        var sea = f.Box("sea", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true, layer: Sea);
        var ball = f.Ball("ball", Vector3.Zero, layer: Balls);
        f.Log(sea.GameObject, "sea");
        f.Step(2);
        Assert.Empty(f.Journal);

        // Neither object moves in this test, so the callbacks that follow come from the filter
        // alone, not from a new approach.
        f.World.IgnoreLayerCollision(Balls, Sea, ignore: false);
        f.Step();
        Assert.Equal(["sea.TriggerEnter(ball)"], f.Journal);

        f.World.IgnoreLayerCollision(Balls, Sea);
        f.Step();
        Assert.Equal(["sea.TriggerEnter(ball)", "sea.TriggerExit(ball)"], f.Journal);

        // Balls and Sea are still ignored here; the overlap counts again because the ball has left
        // that pair.
        ball.GameObject.Layer = Ships;
        f.Step(2);
        Assert.Equal(["sea.TriggerEnter(ball)", "sea.TriggerExit(ball)", "sea.TriggerEnter(ball)"], f.Journal);
    }

    [Fact]
    public void LayersCanBeNamedAndUnknownNamesOrNumbersAreRefused()
    {
        using var f = new PhysicsFixture();
        f.World.IgnoreLayerCollision("Water", "Default");
        Assert.True(f.World.GetIgnoreLayerCollision(Layers.Default, Layers.Water));
        Assert.False(f.World.GetIgnoreLayerCollision(Layers.Default, Layers.Default));
        Assert.Throws<ArgumentException>(() => f.World.IgnoreLayerCollision("Water", "No such layer"));
        // Layer numbers run from 0 to 31; 32 and −1 are the first values outside, and setter and
        // getter both refuse them.
        Assert.Throws<ArgumentOutOfRangeException>(() => f.World.IgnoreLayerCollision(32, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => f.World.GetIgnoreLayerCollision(0, -1));
    }
}
