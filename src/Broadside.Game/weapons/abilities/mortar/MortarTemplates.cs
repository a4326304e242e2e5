using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;

namespace Broadside.Weapons;

/// <summary>The mortar's templates: the pooled shell with its trail and the landing marker, a ring the size of the blast.</summary>
public static class MortarTemplates
{
    public const string LandingMarker = "Abilities/MortarLandingMarker";

    // A unit-radius marker: the ball scales it to the blast (radius across, half the radius high). The rim glows
    // so it reads through the haze at the mortar's range; the fill is the only see-through part.
    private static readonly Lazy<(Mesh Fill, Mesh Rim)> MarkerMeshes = new(BuildMarkerMeshes);

    private static readonly Material FillMaterial = new(ShaderKind.Transparent, new Color(1f, 1f, 1f, 1f), "Mortar landing area");

    private static readonly Material RimMaterial = new(ShaderKind.Emissive, new Color(1f, 0.62f, 0.18f), "Mortar landing rim");

    /// <summary>
    /// Height of the marker over the still sea, in units of the marker's own height (half the blast radius): the
    /// waves rise about half a unit, and a ring laid at sea level sank under every crest.
    /// </summary>
    public const float Lift = 0.12f;

    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(UseMortarAbilityCommandHandler.BallPrefab, BuildShell);
        resources.RegisterTemplate(LandingMarker, BuildMarker);
    }

    private static void BuildShell(GameObject root)
    {
        GunneryTemplates.AddBallAndTrail(root, BulletViewType.MortarBall);
        root.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        root.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.8f;
            c.IsTrigger = true;
        });
        root.AddComponent<MortarBall>(b => b.DestinationEffectPrefab = LandingMarker);
    }

    private static void BuildMarker(GameObject root)
    {
        var (fill, rim) = MarkerMeshes.Value;
        var area = root.CreateChild("Area");
        area.AddComponent<MeshFilter>(f => f.Mesh = fill);
        area.AddComponent<MeshRenderer>(r => r.SharedMaterial = FillMaterial);
        var ring = root.CreateChild("Rim");
        ring.AddComponent<MeshFilter>(f => f.Mesh = rim);
        ring.AddComponent<MeshRenderer>(r => r.SharedMaterial = RimMaterial);
    }

    // A see-through red disc inside a broad glowing rim, an inner ring and four ticks pointing in: read from the
    // deck as "it falls here".
    private static (Mesh Fill, Mesh Rim) BuildMarkerMeshes()
    {
        var fill = new MeshBuilder();
        var rim = new MeshBuilder();
        var area = new Color(0.85f, 0.16f, 0.06f, 0.45f);
        var bright = new Color(1f, 0.75f, 0.3f, 1f);
        var deep = new Color(0.95f, 0.3f, 0.1f, 1f);
        const int sides = 48;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var p0 = new Vector3(MathF.Sin(a0), Lift, MathF.Cos(a0));
            var p1 = new Vector3(MathF.Sin(a1), Lift, MathF.Cos(a1));
            fill.AddTriangleFacing(new Vector3(0f, Lift, 0f), p0 * Flat(0.84f), p1 * Flat(0.84f), Vector3.UnitY, area);
            rim.AddQuadFacing(p0 * Flat(0.84f), p0, p1, p1 * Flat(0.84f), Vector3.UnitY, bright);
            rim.AddQuadFacing(p0 * Flat(0.42f), p0 * Flat(0.36f), p1 * Flat(0.36f), p1 * Flat(0.42f), Vector3.UnitY, deep);
        }
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.Tau * i / 4f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var side = new Vector3(dir.Z, 0f, -dir.X) * 0.07f;
            var outer = dir * 0.84f + new Vector3(0f, Lift, 0f);
            var inner = dir * 0.5f + new Vector3(0f, Lift, 0f);
            rim.AddQuadFacing(outer - side, outer + side, inner + side, inner - side, Vector3.UnitY, bright);
        }
        return (fill.Build("Mortar landing area"), rim.Build("Mortar landing rim"));
    }

    // Scales a point on the unit circle toward the centre, keeping its height.
    private static Vector3 Flat(float k) => new(k, 1f, k);
}
