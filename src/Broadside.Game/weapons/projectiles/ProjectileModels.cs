/*
 * Supplies the look of projectiles from meshes and materials that are built once and shared, so
 * changing an instance changes it for every ball that uses it. BallOf and TrailOf choose by
 * BulletViewType and fall back to a default look for a kind they don't list. The head and tail
 * colours from TrailOf fit the arguments of TrailGradient.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Weapons;

/// <summary>The look of each projectile kind: its mesh, material, size, and the colour and length of its trail.</summary>
public static class ProjectileModels
{
    private static readonly Material Rocket = new(ShaderKind.Lit, new Color(0.45f, 0.42f, 0.38f), "Rocket");
    private static readonly Material Barrel = new(ShaderKind.Lit, new Color(0.52f, 0.34f, 0.17f), "Barrel");
    /// <summary>
    /// Additive drawing adds the colour to what is behind it, so these three glow instead of taking
    /// light like the rocket and barrel.
    /// </summary>
    private static readonly Material Burning = new(ShaderKind.ParticlesAdditive, new Color(1f, 0.55f, 0.15f), "Burning ball");
    private static readonly Material Undead = new(ShaderKind.ParticlesAdditive, new Color(0.35f, 1f, 0.55f), "Undead ball");
    private static readonly Material Fireball = new(ShaderKind.ParticlesAdditive, new Color(1f, 0.4f, 0.1f), "Fireball");

    public static Mesh RocketMesh { get; } = BuildRocket();

    public static Mesh BarrelMesh { get; } = BuildBarrel();

    /// <summary>Mesh, material and scale of the visible ball.</summary>
    public static (Mesh Mesh, Material Material, float Scale) BallOf(BulletViewType type) => type switch
    {
        BulletViewType.MortarBall => (CannonballModel.Mesh, EffectMaterials.Cannonball, 2.2f),
        BulletViewType.Rocket or BulletViewType.TurtleRocket => (RocketMesh, Rocket, 1f),
        BulletViewType.AutoGunBall or BulletViewType.AirDefenceBall => (CannonballModel.Mesh, EffectMaterials.Cannonball, 0.6f),
        BulletViewType.Barrel => (BarrelMesh, Barrel, 1f),
        BulletViewType.BurningCannonBalls => (CannonballModel.Mesh, Burning, 1.2f),
        BulletViewType.UndeadBalls => (CannonballModel.Mesh, Undead, 1.2f),
        BulletViewType.Dragon => (CannonballModel.Mesh, Fireball, 2.5f),
        _ => (CannonballModel.Mesh, EffectMaterials.Cannonball, 1.4f),
    };

    /// <summary>Trail seconds and its colours at the ball and at its end.</summary>
    public static (float Time, Color Head, Color Tail, float Width) TrailOf(BulletViewType type) => type switch
    {
        BulletViewType.Rocket or BulletViewType.TurtleRocket => (1.1f, new Color(1f, 0.75f, 0.35f), new Color(0.7f, 0.7f, 0.72f), 0.7f),
        BulletViewType.BurningCannonBalls or BulletViewType.Dragon => (0.8f, new Color(1f, 0.6f, 0.2f), new Color(0.4f, 0.35f, 0.3f), 0.7f),
        BulletViewType.UndeadBalls => (0.8f, new Color(0.5f, 1f, 0.6f), new Color(0.3f, 0.45f, 0.35f), 0.6f),
        BulletViewType.AutoGunBall or BulletViewType.AirDefenceBall => (0.35f, new Color(0.95f, 0.93f, 0.9f), new Color(0.8f, 0.8f, 0.82f), 0.25f),
        _ => (0.7f, new Color(0.95f, 0.93f, 0.9f), new Color(0.8f, 0.8f, 0.82f), 0.55f),
    };

    public static Gradient TrailGradient(Color head, Color tail)
    {
        var g = new Gradient();
        // Position 0 is at the ball and 1 at the far end. Opacity drops by 0.3 over the first half
        // and by 0.5 over the second, reaching 0 so the trail has no hard end.
        g.SetKeys(
            [new GradientColorKey(head, 0f), new GradientColorKey(tail, 1f)],
            [new GradientAlphaKey(0.8f, 0f), new GradientAlphaKey(0.5f, 0.5f), new GradientAlphaKey(0f, 1f)]);
        return g;
    }

    /// <summary>
    /// Applied to a rocket trail's width of 0.7, the final 0.25 leaves 0.175.
    /// </summary>
    public static AnimationCurve TrailWidth { get; } = AnimationCurve.Linear(0f, 1f, 1f, 0.25f);

    /// <summary>
    /// The nose points along positive Z, the axis the flight's look rotation turns onto the path;
    /// from -0.7 to the tip at 0.8 the rocket is 1.5 long.
    /// </summary>
    private static Mesh BuildRocket()
    {
        var b = new MeshBuilder();
        var tail = new Vector3(0f, 0f, -0.7f);
        var nose = new Vector3(0f, 0f, 0.5f);
        b.AddCylinder(tail, nose, 0.12f, 8, Color.White);
        // Starts where the body ends and with the same 0.12 radius, so the joint shows no step.
        b.AddCone(nose, new Vector3(0f, 0f, 0.8f), 0.12f, 8, Color.White);
        return b.Build("rocket");
    }

    private static Mesh BuildBarrel()
    {
        var b = new MeshBuilder();
        // Two mirrored halves share the 0.32 radius at the middle and narrow to 0.26 at the ends;
        // changing one middle radius alone would leave a ledge.
        b.AddTaperedCylinder(new Vector3(0f, -0.35f, 0f), new Vector3(0f, 0f, 0f), 0.26f, 0.32f, 10, Color.White);
        b.AddTaperedCylinder(new Vector3(0f, 0f, 0f), new Vector3(0f, 0.35f, 0f), 0.32f, 0.26f, 10, Color.White);
        return b.Build("barrel");
    }
}
