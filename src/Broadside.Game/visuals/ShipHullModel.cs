using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using static Broadside.Visuals.ShipHullShape;

namespace Broadside.Visuals;

/// <summary>Builds the demo warship's hull: painted sides, transom with lit windows, deck, bulwarks and gilded rail.</summary>
public static class ShipHullModel
{
    private const int Sections = 18;

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        var rings = new List<Vector3[]>();
        for (int s = 0; s <= Sections; s++)
            rings.Add(Section(SectionZ(s)));
        b.AddLoft(rings, closedRings: false, (s, segment) => SideColor(segment, rings[0].Length - 1));
        AddTransom(b, rings[0]);
        AddStem(b, rings[^1]);
        AddDeckAndBulwarks(b);
        AddPortLids(b);
        AddSternCabin(b);
        return b.Build("ship hull");
    }

    /// <summary>Where the guns sit along one side, from stern to bow, at the gun band's height.</summary>
    public static IReadOnlyList<Vector3> GunPositions(bool starboard)
    {
        var list = new List<Vector3>();
        for (float z = -7.5f; z <= 7.6f; z += 2.5f)
        {
            float x = HalfWidth(Along(z)) - 0.25f;
            list.Add(new Vector3(starboard ? x : -x, GunHeight, z));
        }
        return list;
    }

    private static float SectionZ(int s)
    {
        // Sections crowd toward the bow, where the lines curve fastest.
        float u = (float)s / Sections;
        return SternZ + Length * (1f - (1f - u) * (1f - u) * 0.35f - 0.65f * (1f - u));
    }

    /// <summary>One cross-section from the port rail round the keel to the starboard rail.</summary>
    private static Vector3[] Section(float z)
    {
        float t = Along(z);
        float w = HalfWidth(t);
        float keel = KeelDepth(t);
        (float X, float Y)[] half =
        [
            (w * 0.97f, RailHeight(t)),
            (w, GunBandTop),
            (w * 0.99f, GunBandBottom),
            (w * 0.95f, Boot),
            (w * 0.78f, keel * 0.55f),
            (w * 0.35f, keel * 0.93f),
        ];
        var ring = new Vector3[half.Length * 2 + 1];
        for (int i = 0; i < half.Length; i++)
        {
            float rz = z + Rake(t, half[i].Y, keel);
            ring[i] = new Vector3(-half[i].X, half[i].Y, rz);
            ring[ring.Length - 1 - i] = new Vector3(half[i].X, half[i].Y, rz);
        }
        ring[half.Length] = new Vector3(0f, keel, z);
        return ring;
    }

    /// <summary>How far a point at height <paramref name="y"/> leans forward of its section: the bow overhangs its keel.</summary>
    private static float Rake(float t, float y, float keel)
    {
        float rail = RailHeight(t);
        float up = Math.Clamp((y - keel) / (rail - keel), 0f, 1f);
        return 2.4f * Mathf.SmoothStep(0f, 1f, (t - 0.7f) / 0.3f) * up * up;
    }

    private static Color SideColor(int segment, int segments)
    {
        int fromRail = Math.Min(segment, segments - 1 - segment);
        return fromRail switch
        {
            0 => ShipPalette.DarkWood,
            1 => ShipPalette.Ochre,
            2 => ShipPalette.DarkWood,
            _ => ShipPalette.Bottom,
        };
    }

    private static void AddTransom(MeshBuilder b, Vector3[] ring)
    {
        var centre = Vector3.Zero;
        foreach (var p in ring)
            centre += p;
        centre /= ring.Length;
        for (int i = 0; i + 1 < ring.Length; i++)
        {
            var color = ring[i].Y > GunBandTop - 0.01f && ring[i + 1].Y > GunBandTop - 0.01f ? ShipPalette.DarkWood : SideColor(Math.Min(i, ring.Length - 2 - i), ring.Length - 1);
            b.AddTriangleFacing(centre, ring[i], ring[i + 1], -Vector3.UnitZ, color);
        }
        b.AddTriangleFacing(centre, ring[^1], ring[0], -Vector3.UnitZ, ShipPalette.DarkWood);
        // A row of lit stern windows under a gilded gallery.
        float z = SternZ - 0.04f;
        float y = RailHeight(0f) - 1.5f;
        for (int i = -2; i <= 2; i++)
            b.AddQuad(new Vector3(i * 1.1f, y, z), -Vector3.UnitZ, Vector3.UnitY, new Vector2(0.6f, 0.7f), ShipPalette.Window);
        b.AddBox(new Vector3(0f, y - 0.6f, SternZ - 0.1f), new Vector3(HalfWidth(0f) * 1.7f, 0.16f, 0.35f), ShipPalette.Gold);
        b.AddBox(new Vector3(0f, y + 0.6f, SternZ - 0.08f), new Vector3(HalfWidth(0f) * 1.6f, 0.12f, 0.25f), ShipPalette.Gold);
    }

    private static void AddStem(MeshBuilder b, Vector3[] ring)
    {
        // Close the narrow bow section and run a gilded stem post up to the rail.
        for (int i = 0; i + 1 < ring.Length / 2; i++)
            b.AddQuadFacing(ring[i], ring[i + 1], ring[^(i + 2)], ring[^(i + 1)], Vector3.UnitZ, ShipPalette.DarkWood);
        float top = RailHeight(1f);
        b.AddTaperedCylinder(new Vector3(0f, KeelDepth(1f), BowZ - 0.1f), new Vector3(0f, top + 0.25f, BowZ + Rake(1f, top, KeelDepth(1f)) + 0.12f), 0.22f, 0.18f, 5, ShipPalette.Gold);
    }

    private static void AddDeckAndBulwarks(MeshBuilder b)
    {
        for (int s = 0; s < Sections; s++)
        {
            float z0 = SectionZ(s), z1 = SectionZ(s + 1);
            float t0 = Along(z0), t1 = Along(z1);
            float w0 = HalfWidth(t0) * 0.97f, w1 = HalfWidth(t1) * 0.97f;
            float i0 = MathF.Max(w0 - 0.25f, 0.02f), i1 = MathF.Max(w1 - 0.25f, 0.02f);
            float d0 = DeckHeight(t0), d1 = DeckHeight(t1);
            float r0 = RailHeight(t0), r1 = RailHeight(t1);
            // Deck and rail lean forward with the hull's sides at the bow.
            float dz0 = z0 + Rake(t0, d0, KeelDepth(t0)), dz1 = z1 + Rake(t1, d1, KeelDepth(t1));
            float rz0 = z0 + Rake(t0, r0, KeelDepth(t0)), rz1 = z1 + Rake(t1, r1, KeelDepth(t1));
            var deck = (s & 1) == 0 ? ShipPalette.Deck : ShipPalette.DeckDark;
            b.AddQuadFacing(new(-i0, d0, dz0), new(-i1, d1, dz1), new(i1, d1, dz1), new(i0, d0, dz0), Vector3.UnitY, deck);
            for (int side = -1; side <= 1; side += 2)
            {
                b.AddQuadFacing(new(side * i0, d0, dz0), new(side * i1, d1, dz1), new(side * i1, r1, rz1), new(side * i0, r0, rz0), new Vector3(-side, 0f, 0f), ShipPalette.DeckDark);
                b.AddQuadFacing(new(side * i0, r0, rz0), new(side * i1, r1, rz1), new(side * w1, r1, rz1), new(side * w0, r0, rz0), Vector3.UnitY, ShipPalette.Gold);
            }
        }
        // The transom's inner face, so the stern reads as solid from above.
        float tS = 0f, iS = HalfWidth(tS) * 0.97f - 0.25f;
        b.AddQuadFacing(new(-iS, DeckHeight(tS), SternZ), new(-iS, RailHeight(tS), SternZ), new(iS, RailHeight(tS), SternZ), new(iS, DeckHeight(tS), SternZ), Vector3.UnitZ, ShipPalette.DeckDark);
    }

    private static void AddPortLids(MeshBuilder b)
    {
        for (int side = 0; side < 2; side++)
        {
            foreach (var gun in GunPositions(side == 1))
            {
                float x = MathF.Sign(gun.X) * (HalfWidth(Along(gun.Z)) + 0.03f);
                b.AddBox(new Vector3(x, gun.Y, gun.Z), new Vector3(0.08f, 0.72f, 0.8f), ShipPalette.PortLid);
            }
        }
    }

    private static void AddSternCabin(MeshBuilder b)
    {
        // The captain's cabin on the quarterdeck, its front facing forward with two windows.
        float t = Along(-10f);
        float deck = DeckHeight(t);
        float w = HalfWidth(t) - 0.7f;
        b.AddBox(new Vector3(0f, deck + 0.75f, -11f), new Vector3(w * 2f, 1.5f, 3f), ShipPalette.DarkWood);
        b.AddBox(new Vector3(0f, deck + 1.56f, -11f), new Vector3(w * 2f + 0.3f, 0.12f, 3.3f), ShipPalette.Gold);
        for (int i = -1; i <= 1; i += 2)
            b.AddQuad(new Vector3(i * w * 0.5f, deck + 0.85f, -9.48f), Vector3.UnitZ, Vector3.UnitY, new Vector2(0.6f, 0.55f), ShipPalette.Window);
    }
}
