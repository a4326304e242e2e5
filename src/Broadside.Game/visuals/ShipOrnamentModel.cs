using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// The pieces that tell a ship's kind at a glance: a dragon's neck and head rising from the stem with a tail at the
/// stern, a turtle's plated shell over the deck with a snarling head at the bow, a skull on the stem with crossed
/// bones on the stern, or a gilded sun with its rays on the stern and a crowned figure on the stem.
/// </summary>
public static class ShipOrnamentModel
{
    private static readonly Color DragonGreen = new(0.16f, 0.42f, 0.22f);
    private static readonly Color DragonBelly = new(0.85f, 0.68f, 0.28f);
    private static readonly Color Horn = new(0.92f, 0.88f, 0.76f);
    private static readonly Color Eye = new(1f, 0.25f, 0.1f);
    private static readonly Color ShellDark = new(0.2f, 0.26f, 0.18f);
    private static readonly Color ShellLight = new(0.36f, 0.4f, 0.24f);
    private static readonly Color Spike = new(0.62f, 0.6f, 0.52f);
    private static readonly Color Bone = new(0.9f, 0.87f, 0.78f);
    private static readonly Color Socket = new(0.06f, 0.08f, 0.06f);
    private static readonly Color Gold = new(1f, 0.8f, 0.3f);

    /// <summary>The ornament's mesh for a hull, or null for none.</summary>
    public static Mesh? Build(ShipHullShape h, ShipOrnament ornament)
    {
        var b = new MeshBuilder();
        switch (ornament)
        {
            case ShipOrnament.Dragon:
                AddDragon(h, b);
                break;
            case ShipOrnament.Turtle:
                AddShell(h, b);
                AddHead(b, Stem(h) + new Vector3(0f, -0.4f, 0.3f), 1.1f * h.Height, ShellLight, 0.6f);
                break;
            case ShipOrnament.Skull:
                AddSkull(b, Stem(h) + new Vector3(0f, 0.1f, 0.4f), 1.2f * h.Height);
                AddCrossedBones(b, new Vector3(0f, h.RailHeight(0f) - 1.2f * h.Height, h.SternZ - 0.25f), 1.1f * h.Height);
                break;
            case ShipOrnament.Sun:
                AddSun(b, new Vector3(0f, h.RailHeight(0f) + 0.2f, h.SternZ - 0.3f), 1.5f * h.Height);
                AddCrownedFigure(b, Stem(h), 0.8f * h.Height);
                break;
            default:
                return null;
        }
        return b.Build($"{ornament.ToString().ToLowerInvariant()} ornament");
    }

    /// <summary>The top of the stem, where a figurehead stands.</summary>
    private static Vector3 Stem(ShipHullShape h)
    {
        float top = h.RailHeight(1f);
        return new Vector3(0f, top + 0.2f, h.BowZ + 2.4f * h.Height + 0.1f);
    }

    private static void AddDragon(ShipHullShape h, MeshBuilder b)
    {
        // The neck arches up and forward out of the stem, thinning toward the head.
        var start = Stem(h) + new Vector3(0f, -0.8f, -0.4f);
        var points = new Vector3[7];
        for (int i = 0; i < points.Length; i++)
        {
            float t = i / (float)(points.Length - 1);
            points[i] = start + new Vector3(0f, 5.5f * h.Height * MathF.Sin(t * MathF.PI * 0.55f), 2.6f * h.Height * t * (1.2f - t));
        }
        for (int i = 0; i + 1 < points.Length; i++)
        {
            float r0 = (0.75f - 0.06f * i) * h.Height, r1 = (0.69f - 0.06f * i) * h.Height;
            b.AddTaperedCylinder(points[i], points[i + 1], r0, r1, 6, i % 2 == 0 ? DragonGreen : DragonBelly);
            // A ridge of spines down the back of the neck.
            var mid = Vector3.Lerp(points[i], points[i + 1], 0.5f);
            b.AddCone(mid + new Vector3(0f, 0f, -r0 * 0.7f), mid + new Vector3(0f, 0.25f, -r0 * 1.9f), 0.16f * h.Height, 4, DragonBelly);
        }
        AddHead(b, points[^1] + new Vector3(0f, 0.1f, 0.3f), 1.35f * h.Height, DragonGreen, 1f);
        // The tail curls up over the stern.
        var tail = new Vector3(0f, h.RailHeight(0f) + 0.2f, h.SternZ + 0.4f);
        var previous = tail;
        for (int i = 1; i <= 5; i++)
        {
            float t = i / 5f;
            var next = tail + new Vector3(0f, 2.6f * h.Height * MathF.Sin(t * MathF.PI * 0.6f), -1.9f * h.Height * t);
            b.AddTaperedCylinder(previous, next, (0.45f - 0.07f * i) * h.Height + 0.05f, (0.38f - 0.07f * i) * h.Height + 0.04f, 5, i % 2 == 0 ? DragonBelly : DragonGreen);
            previous = next;
        }
        b.AddCone(previous, previous + new Vector3(0f, 0.6f, -0.5f) * h.Height, 0.35f * h.Height, 4, DragonBelly);
    }

    /// <summary>A beast's head looking forward: skull box, long snout, jaw, two swept horns and glowing eyes.</summary>
    private static void AddHead(MeshBuilder b, Vector3 at, float size, Color skin, float horns)
    {
        b.AddBox(at, new Vector3(1.1f, 0.9f, 1.2f) * size, skin);
        b.AddTaperedCylinder(at + new Vector3(0f, 0.05f, 0.5f) * size, at + new Vector3(0f, -0.05f, 1.7f) * size, 0.42f * size, 0.26f * size, 6, skin);
        b.AddTaperedCylinder(at + new Vector3(0f, -0.42f, 0.4f) * size, at + new Vector3(0f, -0.5f, 1.5f) * size, 0.3f * size, 0.18f * size, 5, DragonBelly);
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddCone(at + new Vector3(side * 0.35f, 0.4f, -0.3f) * size, at + new Vector3(side * 0.6f, 1.3f * horns + 0.3f, -1.3f * horns) * size, 0.16f * size, 4, Horn);
            b.AddIcosphere(at + new Vector3(side * 0.5f, 0.2f, 0.45f) * size, 0.13f * size, 0, Eye);
            // Teeth along the upper jaw.
            for (int k = 0; k < 3; k++)
                b.AddCone(at + new Vector3(side * 0.22f, -0.28f, 0.8f + 0.3f * k) * size, at + new Vector3(side * 0.22f, -0.5f, 0.8f + 0.3f * k) * size, 0.06f * size, 3, Horn);
        }
    }

    /// <summary>A low plated shell over the deck from the forecastle to the quarterdeck, studded with iron spikes.</summary>
    private static void AddShell(ShipHullShape h, MeshBuilder b)
    {
        const int sections = 10, around = 8;
        var rings = new List<Vector3[]>();
        float z0 = h.SternZ + h.Length * 0.1f, z1 = h.BowZ - h.Length * 0.12f;
        for (int s = 0; s <= sections; s++)
        {
            float u = s / (float)sections;
            float z = z0 + (z1 - z0) * u;
            float t = h.Along(z);
            float w = h.HalfWidth(t) * 0.98f;
            float rail = h.RailHeight(t) - 0.15f;
            // Rounded at both ends, highest amidships.
            float rise = (1.6f + 0.6f * h.Tiers) * h.Height * MathF.Pow(MathF.Sin(MathF.PI * (0.08f + 0.84f * u)), 0.6f);
            var ring = new Vector3[around + 1];
            for (int k = 0; k <= around; k++)
            {
                float a = MathF.PI * k / around;
                ring[k] = new Vector3(-MathF.Cos(a) * w, rail + MathF.Sin(a) * rise, z);
            }
            rings.Add(ring);
        }
        b.AddLoft(rings, closedRings: false, (s, k) => ((s + k) & 1) == 0 ? ShellDark : ShellLight);
        // Close the shell's ends, and stud its crown with spikes.
        CloseEnd(b, rings[0], -Vector3.UnitZ);
        CloseEnd(b, rings[^1], Vector3.UnitZ);
        for (int s = 1; s < sections; s++)
        {
            for (int k = 2; k <= around - 2; k += 2)
            {
                var ring = rings[s];
                var p = ring[k];
                var outward = Vector3.Normalize(p - new Vector3(0f, ring[0].Y, p.Z));
                b.AddCone(p, p + outward * 0.45f * h.Height, 0.12f * h.Height, 4, Spike);
            }
        }
    }

    private static void CloseEnd(MeshBuilder b, Vector3[] ring, Vector3 facing)
    {
        var centre = (ring[0] + ring[^1]) * 0.5f;
        for (int k = 0; k + 1 < ring.Length; k++)
            b.AddTriangleFacing(centre, ring[k], ring[k + 1], facing, ShellDark);
    }

    private static void AddSkull(MeshBuilder b, Vector3 at, float size)
    {
        b.AddIcosphere(at, 0.75f * size, 1, Bone);
        b.AddBox(at + new Vector3(0f, -0.65f, 0.25f) * size, new Vector3(0.8f, 0.45f, 0.7f) * size, Bone);
        for (int side = -1; side <= 1; side += 2)
            b.AddIcosphere(at + new Vector3(side * 0.3f, 0.08f, 0.62f) * size, 0.2f * size, 0, Socket);
        b.AddCone(at + new Vector3(0f, -0.3f, 0.72f) * size, at + new Vector3(0f, -0.12f, 0.74f) * size, 0.12f * size, 3, Socket);
    }

    private static void AddCrossedBones(MeshBuilder b, Vector3 at, float size)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var from = at + new Vector3(-side * 1.1f, -0.8f, 0f) * size;
            var to = at + new Vector3(side * 1.1f, 0.8f, 0f) * size;
            b.AddTaperedCylinder(from, to, 0.12f * size, 0.12f * size, 5, Bone);
            b.AddIcosphere(from, 0.2f * size, 0, Bone);
            b.AddIcosphere(to, 0.2f * size, 0, Bone);
        }
        AddSkull(b, at + new Vector3(0f, 0.1f, -0.3f), size * 0.7f);
    }

    /// <summary>A gilded sun facing aft: a disc with a face ring and twelve rays.</summary>
    private static void AddSun(MeshBuilder b, Vector3 at, float size)
    {
        b.AddTaperedCylinder(at, at + new Vector3(0f, 0f, -0.25f), 0.9f * size, 0.8f * size, 12, Gold);
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.PI * 2f * i / 12f;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            b.AddCone(at + dir * 0.8f * size + new Vector3(0f, 0f, -0.1f), at + dir * (i % 2 == 0 ? 1.8f : 1.4f) * size + new Vector3(0f, 0f, -0.1f), 0.22f * size, 3, Gold);
        }
    }

    private static void AddCrownedFigure(MeshBuilder b, Vector3 at, float size)
    {
        b.AddTaperedCylinder(at + new Vector3(0f, -1.2f, -0.3f) * size, at, 0.5f * size, 0.35f * size, 6, Gold);
        b.AddIcosphere(at + new Vector3(0f, 0.45f, 0.1f) * size, 0.4f * size, 1, Gold);
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI * 2f * i / 5f;
            var p = at + new Vector3(MathF.Cos(a) * 0.3f, 0.85f, 0.1f + MathF.Sin(a) * 0.3f) * size;
            b.AddCone(p, p + new Vector3(0f, 0.35f * size, 0f), 0.1f * size, 3, Gold);
        }
    }
}
