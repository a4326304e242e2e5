using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Match;
using Broadside.Visuals;

namespace Broadside.Weapons;

/// <summary>
/// The gunnery's object templates: one pooled projectile per look ("Projectiles/" and the look's name) with its
/// ball and trail. The projectile table names these paths; the data lint checks that they exist. The impacts and
/// the muzzle smoke are effects, registered with the others by <see cref="EffectTemplates"/>.
/// </summary>
public static class GunneryTemplates
{
    public const string ProjectilesFolder = "Projectiles/";

    /// <summary>How many of each kind a battle's pools build before the first salvo.</summary>
    public const int PreloadBalls = 60;
    public const int PreloadEffects = 20;

    public static string ProjectilePath(BulletViewType type) => ProjectilesFolder + type.ToString();

    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var type in Enum.GetValues<BulletViewType>())
        {
            var look = type;
            resources.RegisterTemplate(ProjectilePath(look), root => BuildProjectile(root, look));
        }
    }

    /// <summary>Adds to a pool holder the pools that the common salvos draw from, so the first broadsides build nothing.</summary>
    public static void AddPools(GameObject holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        AddPool(holder, ProjectilePath(BulletViewType.CommonBall), PreloadBalls);
        AddPool(holder, EffectTemplates.ImpactPath(BulletViewType.CommonBall, EnemySurfaceType.Water), PreloadEffects);
        AddPool(holder, EffectTemplates.ImpactPath(BulletViewType.CommonBall, EnemySurfaceType.EnemyShip), PreloadEffects / 2);
        AddPool(holder, EffectTemplates.MuzzleSmoke, PreloadEffects);
    }

    /// <summary>The look of a projectile: its ball as a child of <paramref name="root"/> and its smoke trail on the root.</summary>
    internal static (GameObject Ball, TrailRenderer Trail) AddBallAndTrail(GameObject root, BulletViewType type)
    {
        var (mesh, material, scale) = ProjectileModels.BallOf(type);
        var ball = root.CreateChild("Ball");
        ball.Transform.LocalScale = new Vector3(scale);
        ball.AddComponent<MeshFilter>(f => f.Mesh = mesh);
        ball.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
        var (time, head, tail, width) = ProjectileModels.TrailOf(type);
        var trail = root.AddComponent<TrailRenderer>(t =>
        {
            t.Time = time;
            t.MinVertexDistance = 0.6f;
            t.WidthCurve = ProjectileModels.TrailWidth;
            t.WidthMultiplier = width;
            t.ColorGradient = ProjectileModels.TrailGradient(head, tail);
            t.SharedMaterial = Visuals.EffectMaterials.Tracer;
        });
        return (ball, trail);
    }

    private static void AddPool(GameObject holder, string path, int amount)
    {
        var child = holder.CreateChild("Pool " + path);
        child.AddComponent<BattlePool>(p =>
        {
            p.TemplatePath = path;
            p.PreloadAmount = amount;
        });
    }

    private static void BuildProjectile(GameObject root, BulletViewType type)
    {
        var (ball, trail) = AddBallAndTrail(root, type);
        var projectile = type == BulletViewType.TurtleRocket
            ? root.AddComponent<TurtleRocket>(r =>
            {
                r.MyType = type;
                r.ExplosionVFX = RocketBurst.Add(root);
            })
            : root.AddComponent<BallViewPrototype>(b => b.MyType = type);
        projectile.SetParts(ball, trail);
        if (type is BulletViewType.Rocket or BulletViewType.TurtleRocket)
        {
            // Rockets can be shot down: air defences find them by their collider.
            root.AddComponent<Rigidbody>(r =>
            {
                r.IsKinematic = true;
                r.UseGravity = false;
            });
            root.AddComponent<SphereCollider>(c =>
            {
                c.Radius = 0.6f;
                c.IsTrigger = true;
            });
        }
    }
}
