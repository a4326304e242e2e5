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

    // A unit-radius marker: the ball scales it to the blast (radius across, half the radius high).
    private static readonly Lazy<Mesh> MarkerMesh = new(BuildMarkerMesh);

    private static readonly Material MarkerMaterial = new(ShaderKind.Transparent, new Color(1f, 1f, 1f, 1f), "Mortar landing marker");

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
        root.AddComponent<MeshFilter>(f => f.Mesh = MarkerMesh.Value);
        root.AddComponent<MeshRenderer>(r => r.SharedMaterial = MarkerMaterial);
    }

    // A faint filled disc with a bright rim and four ticks pointing in: read from the deck as "it falls here".
    private static Mesh BuildMarkerMesh()
    {
        var b = new MeshBuilder();
        var fill = new Color(0.75f, 0.18f, 0.08f, 0.35f);
        var rim = new Color(1f, 0.55f, 0.2f, 1f);
        const int sides = 40;
        const float lift = 0.02f;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var p0 = new Vector3(MathF.Sin(a0), lift, MathF.Cos(a0));
            var p1 = new Vector3(MathF.Sin(a1), lift, MathF.Cos(a1));
            b.AddTriangleFacing(new Vector3(0f, lift, 0f), p0, p1, Vector3.UnitY, fill);
            b.AddQuadFacing(p0 * new Vector3(0.9f, 1f, 0.9f), p0, p1, p1 * new Vector3(0.9f, 1f, 0.9f), Vector3.UnitY, rim);
        }
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.Tau * i / 4f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var side = new Vector3(dir.Z, 0f, -dir.X) * 0.06f;
            var outer = dir * 0.88f + new Vector3(0f, lift * 2f, 0f);
            var inner = dir * 0.6f + new Vector3(0f, lift * 2f, 0f);
            b.AddQuadFacing(outer - side, outer + side, inner + side, inner - side, Vector3.UnitY, rim);
        }
        return b.Build("Mortar landing marker");
    }
}
