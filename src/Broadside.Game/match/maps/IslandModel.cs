/*
 * Turns one island's data and its waterline outline into triangles in a MeshBuilder, and returns
 * points for a collider. Build picks a band table by kind, scales the outline into one ring per
 * band, lofts and caps the rings, then hands them to AddTrees and, for a reef, AddReefStones. One
 * generator seeded from the island runs through these steps in order, so adding or removing a draw
 * changes everything drawn after it. Shade takes its variation from a salt instead, so recolouring
 * faces leaves the shapes alone.
 */
using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Match.Maps;

/// <summary>
/// Low-poly, flat-shaded land in vertex colours: rings stacked up from the waterline outline (wet sand, beach,
/// grass, hill top for an island; grey stone for rocks and cliffs; coral for reefs), capped at the top, with a
/// few palms or pines on the green.
/// </summary>
public static class IslandModel
{
    private static readonly Color WetSand = new(0.72f, 0.64f, 0.45f);
    private static readonly Color Sand = new(0.93f, 0.84f, 0.6f);
    private static readonly Color Grass = new(0.36f, 0.62f, 0.27f);
    private static readonly Color DarkGrass = new(0.25f, 0.5f, 0.22f);
    private static readonly Color Stone = new(0.52f, 0.5f, 0.48f);
    private static readonly Color DarkStone = new(0.38f, 0.36f, 0.35f);
    private static readonly Color Coral = new(0.9f, 0.5f, 0.42f);
    private static readonly Color ReefStone = new(0.5f, 0.62f, 0.52f);
    private static readonly Color Bark = new(0.45f, 0.32f, 0.2f);
    private static readonly Color PalmLeaf = new(0.3f, 0.66f, 0.25f);
    private static readonly Color PineLeaf = new(0.16f, 0.4f, 0.22f);

    // Each band: scale of the waterline ring, its height (in units when absolute, else a share of the island's
    // height) and the colour of the faces that rise from the band below up to it.
    private readonly record struct Band(float Scale, float Height, bool Absolute, Color Color);

    /// <summary>
    /// Bands run from the outermost, lowest ring inward, and Build relies on that order. Absolute
    /// heights keep the beach the same on low and high islands; with Height 8 the first grass ring
    /// sits near 0.35 * 8 = 2.8, above the beach at 1.1. A Height under about 3.1 would put that
    /// grass ring below the beach.
    /// </summary>
    private static readonly Band[] IslandBands =
    [
        new(1.22f, -3f, true, WetSand), new(1f, 0.4f, true, Sand), new(0.84f, 1.1f, true, Sand),
        new(0.7f, 0.35f, false, Grass), new(0.42f, 0.8f, false, DarkGrass), new(0.18f, 1f, false, DarkGrass),
    ];

    private static readonly Band[] RockBands =
    [
        new(1.12f, -3f, true, DarkStone), new(1f, 0.25f, false, Stone), new(0.78f, 0.65f, false, DarkStone),
        new(0.4f, 0.95f, false, Stone), new(0.15f, 1f, false, Stone),
    ];

    /// <summary>
    /// The last ring is lower than the one before it (0.85 against 1 of the height), so the shelf
    /// dips toward its middle.
    /// </summary>
    private static readonly Band[] ReefBands =
    [
        new(1.25f, -2f, true, ReefStone), new(1f, 0.35f, true, Coral), new(0.8f, 1f, false, ReefStone),
        new(0.45f, 0.85f, false, ReefStone),
    ];

    private static readonly Band[] CliffBands =
    [
        new(1.12f, -3f, true, WetSand), new(1f, 0.6f, true, DarkStone), new(0.96f, 0.55f, false, Stone),
        new(0.86f, 0.92f, false, Grass), new(0.55f, 1f, false, DarkGrass), new(0.2f, 1.04f, false, DarkGrass),
    ];

    /// <summary>Adds the island around the builder's origin; returns the points its collider hull spans.</summary>
    public static List<Vector3> Build(MeshBuilder builder, IslandData island, Vector2[] outline)
    {
        var bands = island.Kind switch
        {
            IslandKind.Rock => RockBands,
            IslandKind.Reef => ReefBands,
            IslandKind.Cliff => CliffBands,
            _ => IslandBands,
        };
        // Ring jitter, trees and reef stones all draw from this one generator, which is what makes
        // a seed repeat the same island.
        var random = new RandomGenerator(island.Seed * 104729 + 3);
        var rings = new List<Vector3[]>(bands.Length);
        foreach (var band in bands)
        {
            var ring = new Vector3[outline.Length];
            float y = band.Absolute ? band.Height : band.Height * island.Height;
            for (int i = 0; i < ring.Length; i++)
            {
                // A little jitter per ring keeps the faces from lining up into smooth terraces.
                float jitter = band.Scale >= 0.99f ? 1f
                    : island.Kind == IslandKind.Rock ? random.Range(0.72f, 1.15f)
                    : random.Range(0.9f, 1.08f);
                float dy = band.Absolute ? 0f : random.Range(-0.06f, 0.04f) * island.Height;
                var flat = outline[i] * band.Scale * jitter;
                ring[i] = new Vector3(flat.X, y + dy, flat.Y);
            }
            rings.Add(ring);
        }
        // The strip between rings s and s + 1 takes the upper band's colour, so n bands give n - 1
        // strips.
        builder.AddLoft(rings, closedRings: true, (s, j) => Shade(bands[s + 1].Color, s * 31 + j));
        var top = rings[^1];
        // The cap's centre lies over the origin, so the outline has to run around it and must not
        // be empty. Averaging the first point with the highest, plus 3% of the height, keeps the
        // cap a shallow rise.
        var peak = new Vector3(0f, top[0].Y * 0.5f + MaxY(top) * 0.5f + island.Height * 0.03f, 0f);
        for (int i = 0; i < top.Length; i++)
            builder.AddTriangleFacing(top[i], top[(i + 1) % top.Length], peak, Vector3.UnitY, Shade(bands[^1].Color, 97 + i));

        AddTrees(builder, island, outline, rings, random);
        if (island.Kind == IslandKind.Reef)
            AddReefStones(builder, island, rings[^1], random);

        var hull = new List<Vector3>(outline.Length * 2 + 1);
        hull.AddRange(rings[0]);
        // Ring 3 stands for the upper body, so the hull is the underwater skirt, this ring and the
        // peak: 49 points for an outline of 24.
        hull.AddRange(rings[rings.Count > 3 ? 3 : rings.Count - 1]);
        hull.Add(peak);
        return hull;
    }

    private static void AddTrees(MeshBuilder builder, IslandData island, Vector2[] outline, List<Vector3[]> rings, RandomGenerator random)
    {
        if (island.Trees == TreeKind.None || island.TreeCount == 0)
            return;
        // Trees stand on the ring just inside the beach, and on the hill above it.
        int first = Math.Min(3, rings.Count - 1);
        for (int t = 0; t < island.TreeCount; t++)
        {
            // The draw gives 0 or 1, so trees use ring 3 or 4; on a reef, which has four rings,
            // the clamp leaves only ring 3.
            int ringIndex = Math.Min(rings.Count - 1, first + random.Range(0, 2));
            var ring = rings[ringIndex];
            int i = random.Range(0, ring.Length);
            var a = ring[i];
            var b = ring[(i + 1) % ring.Length];
            var inner = rings[Math.Min(rings.Count - 1, ringIndex + 1)][i];
            float u = random.Range(0.15f, 0.85f);
            float w = random.Range(0.05f, 0.5f);
            // The foot is a point along the ring's edge moved up to halfway toward the next ring,
            // then sunk 0.3 so the trunk shows no gap on sloping ground.
            var foot = Vector3.Lerp(Vector3.Lerp(a, b, u), inner, w) - new Vector3(0f, 0.3f, 0f);
            float scale = random.Range(0.8f, 1.25f);
            if (island.Trees == TreeKind.Palm)
                AddPalm(builder, foot, scale, random);
            else
                AddPine(builder, foot, scale, random);
        }
    }

    // Broken stone teeth stand out of a reef's shelf, so it reads from afar as a hazard rather than a sandbar.
    private static void AddReefStones(MeshBuilder builder, IslandData island, Vector3[] top, RandomGenerator random)
    {
        // Three stones plus one for each full 5 units of radius, at most eight: a radius of 20
        // gives 7.
        int count = 3 + (int)MathF.Min(5f, island.Radius / 5f);
        for (int i = 0; i < count; i++)
        {
            var foot = top[random.Range(0, top.Length)] * random.Range(0.2f, 1.1f);
            // Set below the shelf's rings, which stay above 0.79 of the height, so the cone's base
            // is buried.
            foot.Y = island.Height * 0.6f;
            float radius = random.Range(1.2f, 2.8f);
            var tip = foot + new Vector3(random.Range(-0.6f, 0.6f), random.Range(2f, 4.5f), random.Range(-0.6f, 0.6f));
            builder.AddCone(foot, tip, radius, 5, Shade(i % 2 == 0 ? Stone : DarkStone, 41 + i));
        }
    }

    private static void AddPalm(MeshBuilder builder, Vector3 foot, float scale, RandomGenerator random)
    {
        float lean = random.Range(0f, MathF.Tau);
        var leanDir = new Vector3(MathF.Cos(lean), 0f, MathF.Sin(lean));
        // The trunk shifts 0.6 sideways in its lower half and 1.2 more in its upper half, so it
        // reads as a curve.
        var mid = foot + new Vector3(0f, 3.5f * scale, 0f) + leanDir * 0.6f * scale;
        var top = foot + new Vector3(0f, 7f * scale, 0f) + leanDir * 1.8f * scale;
        builder.AddTaperedCylinder(foot, mid, 0.42f * scale, 0.32f * scale, 5, Bark);
        builder.AddTaperedCylinder(mid, top, 0.32f * scale, 0.24f * scale, 5, Shade(Bark, 5));
        int fronds = 6;
        float turn = random.Range(0f, MathF.Tau);
        for (int f = 0; f < fronds; f++)
        {
            float angle = turn + MathF.Tau * f / fronds;
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var side = new Vector3(-dir.Z, 0f, dir.X) * 0.9f * scale;
            // Each frond climbs to its widest point, then droops below the crown; its two
            // triangles share the edge across that point.
            var middle = top + dir * 2.2f * scale + new Vector3(0f, 0.5f * scale, 0f);
            var tip = top + dir * 4.2f * scale - new Vector3(0f, 1.6f * scale, 0f);
            var color = Shade(PalmLeaf, f * 13);
            builder.AddTriangleFacing(top, middle + side, middle - side, Vector3.UnitY, color);
            builder.AddTriangleFacing(middle + side, tip, middle - side, Vector3.UnitY, Shade(color, 3));
        }
    }

    private static void AddPine(MeshBuilder builder, Vector3 foot, float scale, RandomGenerator random)
    {
        float height = random.Range(7f, 10f) * scale;
        builder.AddCylinder(foot, foot + new Vector3(0f, height * 0.3f, 0f), 0.35f * scale, 5, Bark);
        for (int layer = 0; layer < 3; layer++)
        {
            // Cones start at 0.22, 0.46 and 0.7 of the height and each spans 0.42, so every tip
            // pokes into the cone above and the tree ends at 1.12 of its height.
            float baseY = height * (0.22f + 0.24f * layer);
            float radius = (2.6f - 0.65f * layer) * scale;
            builder.AddCone(foot + new Vector3(0f, baseY, 0f), foot + new Vector3(0f, baseY + height * 0.42f, 0f), radius, 7, Shade(PineLeaf, layer * 7));
        }
    }

    private static float MaxY(Vector3[] ring)
    {
        float max = float.MinValue;
        foreach (var p in ring)
            max = MathF.Max(max, p.Y);
        return max;
    }

    // A fixed small brightness change per face, so neighbouring faces read apart even where the light is even.
    private static Color Shade(Color color, int salt)
    {
        // The multiplication wraps on purpose to scatter neighbouring salts, and the top byte
        // picks a factor from 0.92 to 1.06: salt 0 gives 0.92, salt 1 about 1.007.
        uint h = (uint)salt * 2654435761u;
        float k = 0.92f + ((h >> 24) / 255f) * 0.14f;
        return new Color(Math.Min(1f, color.R * k), Math.Min(1f, color.G * k), Math.Min(1f, color.B * k));
    }
}
