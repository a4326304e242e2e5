using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// The dragon, low-poly: a body lofted from tail to snout (dark scales above, a pale belly), horns, a spine
/// of plates, legs tucked for flight, and two bat wings as separate meshes hinged at the shoulders so they
/// can beat. The body faces +Z with its shoulders at the origin.
/// </summary>
public static class DragonModel
{
    public static readonly Color Scales = new(0.2f, 0.42f, 0.3f);
    public static readonly Color DarkScales = new(0.14f, 0.3f, 0.22f);
    public static readonly Color Belly = new(0.83f, 0.74f, 0.48f);
    public static readonly Color Horn = new(0.9f, 0.86f, 0.74f);
    public static readonly Color Membrane = new(0.62f, 0.2f, 0.16f);
    public static readonly Color Eye = new(1f, 0.78f, 0.1f);

    /// <summary>Where each wing hinges, on the body's left (-X) and right (+X).</summary>
    public static readonly Vector3 ShoulderOffset = new(0.9f, 0.55f, 0.2f);

    /// <summary>Along the body: z, half-width, half-height and centre height of each section, tail tip first.</summary>
    private static readonly (float Z, float W, float H, float Y)[] Spine =
    [
        (-9f, 0.05f, 0.05f, 0.9f), (-7.5f, 0.18f, 0.16f, 0.75f), (-6f, 0.3f, 0.28f, 0.5f), (-4.5f, 0.45f, 0.42f, 0.3f),
        (-3f, 0.7f, 0.62f, 0.15f), (-1.5f, 0.95f, 0.8f, 0.05f), (0f, 1f, 0.85f, 0.1f), (1.2f, 0.75f, 0.65f, 0.35f),
        (2.2f, 0.42f, 0.42f, 0.8f), (3.1f, 0.36f, 0.36f, 1.3f), (4f, 0.42f, 0.38f, 1.6f), (4.9f, 0.32f, 0.26f, 1.55f), (5.7f, 0.12f, 0.1f, 1.45f),
    ];

    private const int RingPoints = 8;

    public static Mesh BuildBody()
    {
        var b = new MeshBuilder();
        var rings = new List<Vector3[]>();
        foreach (var (z, w, h, y) in Spine)
        {
            var ring = new Vector3[RingPoints];
            for (int i = 0; i < RingPoints; i++)
            {
                float a = MathF.Tau * i / RingPoints;
                ring[i] = new Vector3(MathF.Sin(a) * w, y + MathF.Cos(a) * h, z);
            }
            rings.Add(ring);
        }
        // Points 3..5 of each ring run along the underside.
        b.AddLoft(rings, closedRings: true, (s, i) => i is >= 3 and <= 4 ? Belly : (s + i) % 3 == 0 ? DarkScales : Scales);
        var head = Spine[^3];
        for (int side = -1; side <= 1; side += 2)
        {
            // Swept-back horns and a glowing eye on each side of the head.
            b.AddCone(new Vector3(side * 0.25f, head.Y + 0.3f, head.Z - 0.1f), new Vector3(side * 0.55f, head.Y + 0.85f, head.Z - 1.3f), 0.12f, 4, Horn);
            b.AddIcosphere(new Vector3(side * 0.33f, head.Y + 0.12f, head.Z + 0.35f), 0.09f, 0, Eye);
            // Legs folded up under the belly in flight.
            for (int end = 0; end < 2; end++)
            {
                float z = end == 0 ? 0.6f : -2.6f;
                var hip = new Vector3(side * 0.6f, -0.35f, z);
                var knee = hip + new Vector3(side * 0.15f, -0.45f, -0.5f);
                b.AddTaperedCylinder(hip, knee, 0.22f, 0.14f, 5, Scales);
                b.AddTaperedCylinder(knee, knee + new Vector3(0f, -0.15f, -0.6f), 0.14f, 0.06f, 4, DarkScales);
            }
        }
        // Plates along the spine, tallest over the shoulders.
        for (int s = 1; s < Spine.Length - 3; s++)
        {
            var (z, _, h, y) = Spine[s];
            float tall = 0.35f * h + 0.1f;
            b.AddCone(new Vector3(0f, y + h * 0.9f, z), new Vector3(0f, y + h + tall, z - 0.25f), 0.12f + 0.1f * h, 3, DarkScales);
        }
        return b.Build("dragon body");
    }

    /// <summary>A wing hinged at its own origin (place it at <see cref="ShoulderOffset"/>), spreading to +X for the right wing.</summary>
    public static Mesh BuildWing(bool right)
    {
        float s = right ? 1f : -1f;
        var b = new MeshBuilder();
        var shoulder = Vector3.Zero;
        var elbow = new Vector3(s * 2.6f, 0.5f, 0.4f);
        var wrist = new Vector3(s * 4.6f, 0.8f, 0.9f);
        Vector3[] tips = [new(s * 8.5f, 0.4f, 0.2f), new(s * 7.6f, 0.1f, -1.6f), new(s * 5.8f, -0.1f, -2.8f), new(s * 3.4f, -0.1f, -2.6f)];
        b.AddTaperedCylinder(shoulder, elbow, 0.22f, 0.16f, 5, Scales);
        b.AddTaperedCylinder(elbow, wrist, 0.16f, 0.12f, 5, Scales);
        var edge = new Vector3[tips.Length + 2];
        edge[0] = wrist;
        for (int i = 0; i < tips.Length; i++)
        {
            b.AddTaperedCylinder(wrist, tips[i], 0.08f, 0.02f, 4, DarkScales);
            edge[i + 1] = tips[i];
        }
        edge[^1] = new Vector3(s * 0.6f, 0f, -1.8f);
        // The membrane: panels between neighbouring fingers, sagging between the bones, seen from both sides.
        var hub = Vector3.Lerp(shoulder, wrist, 0.45f) + new Vector3(0f, 0f, -0.6f);
        for (int i = 0; i + 1 < edge.Length; i++)
        {
            var a = edge[i];
            var c = edge[i + 1];
            b.AddSurface(3, 2, (u, v) =>
            {
                var rim = Vector3.Lerp(a, c, u);
                var p = Vector3.Lerp(hub, rim, v);
                return p + new Vector3(0f, -0.35f * MathF.Sin(u * MathF.PI) * v, 0f);
            }, Vector3.UnitY, Membrane);
        }
        b.AddSurface(3, 1, (u, v) => Vector3.Lerp(Vector3.Lerp(shoulder, elbow, u), Vector3.Lerp(hub, Vector3.Lerp(hub, edge[^1], 0.5f), u), v), Vector3.UnitY, Membrane);
        return b.Build(right ? "dragon right wing" : "dragon left wing");
    }
}
