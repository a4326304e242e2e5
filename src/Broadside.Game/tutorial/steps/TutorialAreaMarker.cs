using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Tutorial;

/// <summary>
/// What marks an area to reach on the water: a ring of gold buoys with a glowing band between them, at the area's
/// edge, and a column of light over its middle. It hangs under the area, so it shows exactly while the area waits for the ship, and turns slowly.
/// </summary>
public sealed class TutorialAreaMarker : Behaviour
{
    public const int Buoys = 16;

    /// <summary>Degrees a second the ring turns.</summary>
    public const float TurnSpeed = 12f;

    private static readonly Material BuoyMaterial = Glowing();
    private static readonly Material BandMaterial = SeeThrough();

    public float Radius { get; private set; }

    /// <summary>Hangs a marker of <paramref name="radius"/> under <paramref name="area"/>.</summary>
    public static TutorialAreaMarker Build(GameObject area, float radius)
    {
        var root = area.CreateChild("Marker");
        var marker = root.AddComponent<TutorialAreaMarker>(m => m.Radius = radius);
        var buoys = new MeshBuilder();
        var band = new MeshBuilder();
        for (int i = 0; i < Buoys; i++)
        {
            float a = MathF.Tau * i / Buoys, b = MathF.Tau * (i + 1) / Buoys;
            var at = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * radius;
            buoys.AddTaperedCylinder(at + new Vector3(0f, -0.2f, 0f), at + new Vector3(0f, 1.4f, 0f), 0.45f, 0.25f, 8, Color.White);
            buoys.AddIcosphere(at + new Vector3(0f, 1.7f, 0f), 0.4f, 1, Color.White);
            var next = new Vector3(MathF.Sin(b), 0f, MathF.Cos(b));
            var here = at / radius;
            const float inner = 0.86f, y = 0.35f;
            band.AddQuadFacing(here * radius * inner + Vector3.UnitY * y, here * radius + Vector3.UnitY * y,
                next * radius + Vector3.UnitY * y, next * radius * inner + Vector3.UnitY * y, Vector3.UnitY, Color.White);
        }
        // A pale column of light over the middle, seen from across the bay whichever way the camera looks.
        band.AddTaperedCylinder(Vector3.Zero, new Vector3(0f, 40f, 0f), 1.6f, 0.6f, 12, Color.White, caps: false);
        AddPart(root, "Buoys", buoys.Build("TutorialBuoys"), BuoyMaterial);
        AddPart(root, "Band", band.Build("TutorialBand"), BandMaterial);
        return marker;
    }

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Host.Time.Time * TurnSpeed * (MathF.PI / 180f));

    private static Material Glowing()
    {
        var material = new Material(ShaderKind.Emissive, new Color(0.914f, 0.725f, 0.286f), "TutorialBuoy");
        material.SetColor(Material.EmissionColorProperty, new Color(0.9f, 0.6f, 0.15f));
        return material;
    }

    private static Material SeeThrough()
    {
        var material = new Material(ShaderKind.Transparent, new Color(1f, 0.82f, 0.35f), "TutorialBand");
        material.SetFloat(Material.OpacityProperty, 0.6f);
        return material;
    }

    private static void AddPart(GameObject parent, string name, Mesh mesh, Material material)
    {
        var part = parent.CreateChild(name);
        part.AddComponent<MeshFilter>(f => f.Mesh = mesh);
        part.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
    }
}
