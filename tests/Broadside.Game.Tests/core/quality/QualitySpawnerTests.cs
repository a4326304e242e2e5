/*
 * Checks which template the battle spawner picks for a path at a given quality level, and where it
 * puts the copy. Each test builds a BattlePoolsFixture for one level, registers the templates it
 * needs, then calls LoadQualityPrefab or Spawn and reads the result. The boolean passed to Spawn
 * chooses between a pooled copy and a plain one, and the last test shows that the two read the
 * given position differently.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;

namespace Broadside.Game.Tests.Core.Quality;

public class QualitySpawnerTests
{
    [Theory]
    [InlineData(QualityLevel.Medium, true, true, "Fx/Splash")]
    [InlineData(QualityLevel.Low, true, true, "Fx/Splash_Low")]
    [InlineData(QualityLevel.High, true, true, "Fx/Splash_High")]
    [InlineData(QualityLevel.Low, false, true, "Fx/Splash")]
    [InlineData(QualityLevel.High, true, false, "Fx/Splash_High")]
    public void TheVariantOfTheLevelIsTakenWhenItExistsElseThePlainPath(QualityLevel level, bool variants, bool plain, string expected)
    {
        using var f = new BattlePoolsFixture(level);
        var resources = f.Host.Engine.Resources;
        if (plain)
            resources.RegisterTemplate("Fx/Splash", _ => { });
        // The two variants come or go together. Low without variants must fall back to the plain
        // path, and High without the plain template must still find its variant.
        if (variants)
        {
            resources.RegisterTemplate("Fx/Splash_Low", _ => { });
            resources.RegisterTemplate("Fx/Splash_High", _ => { });
        }

        Assert.Equal(expected, f.Spawner.LoadQualityPrefab("Fx/Splash")!.Path);
        // The copy is named after the last path segment: in "Fx/Splash_Low" the slash is at 2, so
        // the slice from 3 gives "Splash_Low".
        Assert.Equal(expected[(expected.LastIndexOf('/') + 1)..], f.Spawner.Spawn("Fx/Splash", false, Vector3.Zero, Quaternion.Identity)!.Name);
    }

    [Fact]
    public void NoTemplateAtAllIsLoggedAndSpawnsNothing()
    {
        using var f = new BattlePoolsFixture(QualityLevel.Low);
        using var log = new LogLines(f.Host);
        log.Level = LogLevel.Error;

        Assert.Null(f.Spawner.Spawn("Fx/Nothing", true, Vector3.Zero, Quaternion.Identity));
        Assert.Null(f.Spawner.Spawn<JournalBall>("Fx/Nothing", false, Vector3.Zero, Quaternion.Identity));
        // One line comes from the pooled call and one from the typed call, and both name the path
        // asked for, without the level's suffix.
        Assert.Equal(["Error! no default prefab in path:Fx/Nothing", "Error! no default prefab in path:Fx/Nothing"], log.Errors);
    }

    [Fact]
    public void ASpawnWithoutThePoolIsPlacedRelativeToItsParentAndAPooledOneInTheWorld()
    {
        using var f = new BattlePoolsFixture(QualityLevel.Medium);
        var parent = new GameObject(f.Host.Engine, "Deck").Transform;
        // The parent is moved and turned so that local and world coordinates differ; under a
        // parent at the origin both placements would pass either check.
        parent.Position = new Vector3(10f, 0f, 5f);
        parent.Rotation = Quaternion.Euler(0f, 90f, 0f);
        var position = new Vector3(1f, 2f, 3f);
        var rotation = Quaternion.Euler(0f, 30f, 0f);

        var plain = f.Spawner.Spawn<JournalBall>(BattlePoolsFixture.BallPath, false, position, rotation, parent)!;
        var pooled = f.Spawner.Spawn(BattlePoolsFixture.BallPath, true, position, rotation, parent)!;

        Assert.Same(parent, plain.Transform.Parent);
        Assert.True(Vector3.Distance(position, plain.Transform.LocalPosition) < 1e-4f);
        Assert.True(Quaternion.Angle(rotation, plain.Transform.LocalRotation) < 0.01f);
        Assert.Same(parent, pooled.Transform.Parent);
        Assert.True(Vector3.Distance(position, pooled.Transform.Position) < 1e-4f);
        Assert.True(f.Pools.IsSpawned(pooled));
        Assert.False(f.Pools.IsSpawned(plain.GameObject));
    }
}
