using System.Globalization;
using System.Numerics;
using Broadside.Engine.Physics;

namespace Broadside.Engine.Tests.Physics;

/// <summary>
/// A busy scene (a stack of boxes falling onto a floor, balls rolled into it, a trigger they cross) built and
/// stepped the same way gives the same poses and the same callbacks, bit for bit, whatever physics ran in the
/// process before or runs beside it. Jitter numbers its bodies and shapes from one counter for the whole process,
/// so a second world gets other ids than the first: nothing may depend on their values, only on their order.
/// </summary>
public class PhysicsRepeatTests
{
    public enum Before
    {
        Nothing,
        AnotherSceneStepped,
        AnotherSceneStepsAlongside,
    }

    [Theory]
    [InlineData(Before.Nothing)]
    [InlineData(Before.AnotherSceneStepped)]
    [InlineData(Before.AnotherSceneStepsAlongside)]
    public void TheSameSceneStepsTheSameWhateverRanBefore(Before before)
    {
        var reference = Run(alongside: null);
        using var other = new PhysicsFixture();
        if (before != Before.Nothing)
        {
            Build(other, columns: 2);
            other.Step(40);
        }
        var again = Run(before == Before.AnotherSceneStepsAlongside ? other : null);
        Assert.Equal(reference.Journal, again.Journal);
        Assert.Equal(reference.Poses, again.Poses);
        Assert.Contains(reference.Journal, e => e.Contains("CollisionEnter", StringComparison.Ordinal));
        Assert.Contains(reference.Journal, e => e.Contains("TriggerEnter", StringComparison.Ordinal));
    }

    private static (List<string> Journal, List<string> Poses) Run(PhysicsFixture? alongside)
    {
        using var scene = new PhysicsFixture();
        var bodies = Build(scene, columns: 3);
        var poses = new List<string>();
        for (int frame = 0; frame < 150; frame++)
        {
            scene.Step();
            alongside?.Step();
            if (frame % 10 != 9)
                continue;
            foreach (var body in bodies)
            {
                var p = body.Transform.Position;
                var r = body.Transform.Rotation;
                var v = body.Velocity;
                poses.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{frame} {body.GameObject.Name} {Bits(p.X)} {Bits(p.Y)} {Bits(p.Z)} {Bits(r.X)} {Bits(r.Y)} {Bits(r.Z)} {Bits(r.W)} {Bits(v.X)} {Bits(v.Y)} {Bits(v.Z)}"));
            }
        }
        return (scene.Journal, poses);
    }

    /// <summary>A floor, a gate trigger, a stack of <paramref name="columns"/>² boxes two high and three balls rolled at it.</summary>
    private static List<Rigidbody> Build(PhysicsFixture scene, int columns)
    {
        var floor = scene.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        scene.Log(floor.GameObject, "floor");
        scene.Box("Gate", new Vector3(0f, 1f, -4f), new Vector3(8f, 2f, 0.5f), trigger: true);
        var bodies = new List<Rigidbody>();
        for (int level = 0; level < 2; level++)
        {
            for (int x = 0; x < columns; x++)
            {
                for (int z = 0; z < columns; z++)
                {
                    var box = scene.Box($"Box{level}{x}{z}", new Vector3(x * 1.05f - 1f, 0.6f + level * 1.1f, z * 1.05f - 1f), Vector3.One);
                    scene.Log(box.GameObject, box.GameObject.Name);
                    bodies.Add(box.GameObject.AddComponent<Rigidbody>(r =>
                    {
                        r.UseGravity = true;
                        r.Mass = 1f + 0.25f * x;
                    }));
                }
            }
        }
        for (int i = 0; i < 3; i++)
        {
            var ball = scene.Ball($"Ball{i}", new Vector3(-2f + 2f * i, 0.5f, -8f), gravity: true);
            scene.Log(ball.GameObject, ball.GameObject.Name);
            ball.Velocity = new Vector3(0.5f - 0.5f * i, 0f, 9f);
            bodies.Add(ball);
        }
        return bodies;
    }

    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("X8", CultureInfo.InvariantCulture);
}
