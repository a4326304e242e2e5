using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>Builds a warship's hull from its <see cref="ShipHullShape"/>: painted sides, transom with lit windows, deck, bulwarks and gilded rail.</summary>
public static class ShipHullModel
{
    public static Mesh Build(ShipHullShape hull, ModelDetail detail = ModelDetail.Near)
    {
        var h = hull;
        int sections = detail == ModelDetail.Near ? 18 : 9;
        var b = new MeshBuilder();
        var rings = new List<Vector3[]>();
        for (int s = 0; s <= sections; s++)
            rings.Add(Section(h, SectionZ(h, s, sections)));
        b.AddLoft(rings, closedRings: false, (s, segment) => SideColor(h, segment, rings[0].Length - 1));
        AddTransom(h, b, rings[0]);
        AddStem(h, b, rings[^1]);
        AddDeckAndBulwarks(h, b, sections);
        AddPortLids(h, b, detail);
        AddSternCabin(h, b);
        return b.Build(detail == ModelDetail.Near ? "ship hull" : "ship hull, far");
    }

    /// <summary>Where the gun ports sit along one side: each gun deck from the lowest up, each from stern to bow.</summary>
    public static IReadOnlyList<Vector3> GunPositions(ShipHullShape h, bool starboard)
    {
        var list = new List<Vector3>();
        // Ports run along the straight middle body, leaving the bow and the stern cabin clear.
        float reach = h.Length * 0.29f;
        int ports = h.Ports;
        // A hull with its own port count spreads them over the middle body, at most 3.2 units apart.
        float spacing = ports < 2 ? 0f : h.HasOwnPorts ? MathF.Min(reach * 2f / (ports - 1), 3.2f) : 2.5f;
        float start = -(ports - 1) * spacing / 2f;
        for (int tier = 0; tier < h.Tiers; tier++)
        {
            for (int i = 0; i < ports; i++)
            {
                float z = start + i * spacing;
                float x = h.HalfWidth(h.Along(z)) - 0.25f;
                list.Add(new Vector3(starboard ? x : -x, h.TierGunHeight(tier), z));
            }
        }
        return list;
    }

    private static float SectionZ(ShipHullShape h, int s, int sections)
    {
        // Sections crowd toward the bow, where the lines curve fastest.
        float u = (float)s / sections;
        return h.SternZ + h.Length * (1f - (1f - u) * (1f - u) * 0.35f - 0.65f * (1f - u));
    }

    /// <summary>One cross-section from the port rail round the keel to the starboard rail.</summary>
    private static Vector3[] Section(ShipHullShape h, float z)
    {
        float t = h.Along(z);
        float w = h.HalfWidth(t);
        float keel = h.KeelDepth(t);
        (float X, float Y)[] half =
        [
            (w * 0.97f, h.RailHeight(t)),
            (w, h.GunBandTop),
            (w * 0.99f, h.GunBandBottom),
            (w * 0.95f, h.Boot),
            (w * 0.78f, keel * 0.55f),
            (w * 0.35f, keel * 0.93f),
        ];
        var ring = new Vector3[half.Length * 2 + 1];
        for (int i = 0; i < half.Length; i++)
        {
            float rz = z + Rake(h, t, half[i].Y, keel);
            ring[i] = new Vector3(-half[i].X, half[i].Y, rz);
            ring[ring.Length - 1 - i] = new Vector3(half[i].X, half[i].Y, rz);
        }
        ring[half.Length] = new Vector3(0f, keel, z);
        return ring;
    }

    /// <summary>How far a point at height <paramref name="y"/> leans forward of its section: the bow overhangs its keel.</summary>
    private static float Rake(ShipHullShape h, float t, float y, float keel)
    {
        float rail = h.RailHeight(t);
        float up = Math.Clamp((y - keel) / (rail - keel), 0f, 1f);
        return 2.4f * h.Height * Mathf.SmoothStep(0f, 1f, (t - 0.7f) / 0.3f) * up * up;
    }

    private static Color SideColor(ShipHullShape h, int segment, int segments)
    {
        int fromRail = Math.Min(segment, segments - 1 - segment);
        return fromRail switch
        {
            0 => h.Paint.Planking,
            1 => h.Paint.Band,
            2 => h.Paint.Planking,
            _ => h.Paint.Bottom,
        };
    }

    private static void AddTransom(ShipHullShape h, MeshBuilder b, Vector3[] ring)
    {
        var centre = Vector3.Zero;
        foreach (var p in ring)
            centre += p;
        centre /= ring.Length;
        for (int i = 0; i + 1 < ring.Length; i++)
        {
            var color = ring[i].Y > h.GunBandTop - 0.01f && ring[i + 1].Y > h.GunBandTop - 0.01f ? h.Paint.Planking : SideColor(h, Math.Min(i, ring.Length - 2 - i), ring.Length - 1);
            b.AddTriangleFacing(centre, ring[i], ring[i + 1], -Vector3.UnitZ, color);
        }
        b.AddTriangleFacing(centre, ring[^1], ring[0], -Vector3.UnitZ, h.Paint.Planking);
        // A row of lit stern windows under a gilded gallery.
        float z = h.SternZ - 0.04f;
        float y = h.RailHeight(0f) - 1.5f * h.Height;
        float spacing = 1.1f * h.HalfBeam / 3.7f;
        for (int i = -2; i <= 2; i++)
            b.AddQuad(new Vector3(i * spacing, y, z), -Vector3.UnitZ, Vector3.UnitY, new Vector2(0.6f, 0.7f), ShipPalette.Window);
        b.AddBox(new Vector3(0f, y - 0.6f, h.SternZ - 0.1f), new Vector3(h.HalfWidth(0f) * 1.7f, 0.16f, 0.35f), h.Paint.Trim);
        b.AddBox(new Vector3(0f, y + 0.6f, h.SternZ - 0.08f), new Vector3(h.HalfWidth(0f) * 1.6f, 0.12f, 0.25f), h.Paint.Trim);
    }

    private static void AddStem(ShipHullShape h, MeshBuilder b, Vector3[] ring)
    {
        // Close the narrow bow section and run a gilded stem post up to the rail.
        for (int i = 0; i + 1 < ring.Length / 2; i++)
            b.AddQuadFacing(ring[i], ring[i + 1], ring[^(i + 2)], ring[^(i + 1)], Vector3.UnitZ, h.Paint.Planking);
        float top = h.RailHeight(1f);
        b.AddTaperedCylinder(new Vector3(0f, h.KeelDepth(1f), h.BowZ - 0.1f), new Vector3(0f, top + 0.25f, h.BowZ + Rake(h, 1f, top, h.KeelDepth(1f)) + 0.12f), 0.22f, 0.18f, 5, h.Paint.Trim);
    }

    private static void AddDeckAndBulwarks(ShipHullShape h, MeshBuilder b, int sections)
    {
        for (int s = 0; s < sections; s++)
        {
            float z0 = SectionZ(h, s, sections), z1 = SectionZ(h, s + 1, sections);
            float t0 = h.Along(z0), t1 = h.Along(z1);
            float w0 = h.HalfWidth(t0) * 0.97f, w1 = h.HalfWidth(t1) * 0.97f;
            float i0 = MathF.Max(w0 - 0.25f, 0.02f), i1 = MathF.Max(w1 - 0.25f, 0.02f);
            float d0 = h.DeckHeight(t0), d1 = h.DeckHeight(t1);
            float r0 = h.RailHeight(t0), r1 = h.RailHeight(t1);
            // Deck and rail lean forward with the hull's sides at the bow.
            float dz0 = z0 + Rake(h, t0, d0, h.KeelDepth(t0)), dz1 = z1 + Rake(h, t1, d1, h.KeelDepth(t1));
            float rz0 = z0 + Rake(h, t0, r0, h.KeelDepth(t0)), rz1 = z1 + Rake(h, t1, r1, h.KeelDepth(t1));
            var deck = (s & 1) == 0 ? ShipPalette.Deck : ShipPalette.DeckDark;
            b.AddQuadFacing(new(-i0, d0, dz0), new(-i1, d1, dz1), new(i1, d1, dz1), new(i0, d0, dz0), Vector3.UnitY, deck);
            for (int side = -1; side <= 1; side += 2)
            {
                b.AddQuadFacing(new(side * i0, d0, dz0), new(side * i1, d1, dz1), new(side * i1, r1, rz1), new(side * i0, r0, rz0), new Vector3(-side, 0f, 0f), ShipPalette.DeckDark);
                b.AddQuadFacing(new(side * i0, r0, rz0), new(side * i1, r1, rz1), new(side * w1, r1, rz1), new(side * w0, r0, rz0), Vector3.UnitY, h.Paint.Trim);
            }
        }
        // The transom's inner face, so the stern reads as solid from above.
        float tS = 0f, iS = h.HalfWidth(tS) * 0.97f - 0.25f;
        b.AddQuadFacing(new(-iS, h.DeckHeight(tS), h.SternZ), new(-iS, h.RailHeight(tS), h.SternZ), new(iS, h.RailHeight(tS), h.SternZ), new(iS, h.DeckHeight(tS), h.SternZ), Vector3.UnitZ, ShipPalette.DeckDark);
    }

    private static void AddPortLids(ShipHullShape h, MeshBuilder b, ModelDetail detail)
    {
        for (int side = 0; side < 2; side++)
        {
            foreach (var gun in GunPositions(h, side == 1))
            {
                float x = MathF.Sign(gun.X) * (h.HalfWidth(h.Along(gun.Z)) + 0.03f);
                if (detail == ModelDetail.Near)
                    b.AddBox(new Vector3(x, gun.Y, gun.Z), new Vector3(0.08f, 0.72f, 0.8f), ShipPalette.PortLid);
                else
                    b.AddQuad(new Vector3(x + MathF.Sign(gun.X) * 0.04f, gun.Y, gun.Z), new Vector3(MathF.Sign(gun.X), 0f, 0f), Vector3.UnitY, new Vector2(0.8f, 0.72f), ShipPalette.PortLid);
            }
        }
    }

    private static void AddSternCabin(ShipHullShape h, MeshBuilder b)
    {
        // The captain's cabin on the quarterdeck, its front facing forward with two windows.
        float front = h.SternZ + 3f;
        float t = h.Along(front);
        float deck = h.DeckHeight(t);
        float w = h.HalfWidth(t) - 0.7f;
        float tall = 1.5f * h.Height;
        b.AddBox(new Vector3(0f, deck + tall / 2f, front - 1f), new Vector3(w * 2f, tall, 3f), h.Paint.Planking);
        // A planked roof with a gilded rim, so from above it reads as the poop deck, not a slab of paint.
        b.AddBox(new Vector3(0f, deck + tall + 0.06f, front - 1f), new Vector3(w * 2f + 0.3f, 0.12f, 3.3f), ShipPalette.DeckDark);
        b.AddBox(new Vector3(0f, deck + tall + 0.16f, front + 0.6f), new Vector3(w * 2f + 0.3f, 0.1f, 0.12f), h.Paint.Trim);
        for (int side = -1; side <= 1; side += 2)
            b.AddBox(new Vector3(side * (w + 0.1f), deck + tall + 0.16f, front - 1f), new Vector3(0.12f, 0.1f, 3.3f), h.Paint.Trim);
        for (int i = -1; i <= 1; i += 2)
            b.AddQuad(new Vector3(i * w * 0.5f, deck + tall * 0.57f, front + 0.52f), Vector3.UnitZ, Vector3.UnitY, new Vector2(0.6f, 0.55f), ShipPalette.Window);
    }
}
