using System.Numerics;
using Broadside.Engine.Rendering;
using static Broadside.Visuals.ShipHullShape;

namespace Broadside.Visuals;

/// <summary>
/// Builds the demo warship's rig: three masts with fighting tops and yards, the rigging, and the sails
/// (square sails billowing ahead of a following wind, and a jib from the bowsprit).
/// </summary>
public static class ShipRigModel
{
    /// <summary>Along the deck: where each mast stands, how tall it is above the deck, and how wide its yards spread.</summary>
    private static readonly (float Z, float Height, float Spread)[] Masts =
    [
        (6.8f, 17f, 0.9f),
        (0.2f, 20f, 1f),
        (-6.8f, 14f, 0.72f),
    ];

    private static readonly float[] YardHeights = [0.33f, 0.6f, 0.84f];
    private static readonly float[] YardHalfLengths = [5.4f, 4.3f, 3.0f];

    /// <summary>Masts, tops, yards, bowsprit and rigging, in wood and rope colours.</summary>
    public static Mesh BuildSpars()
    {
        var b = new MeshBuilder();
        foreach (var (z, height, spread) in Masts)
        {
            float deck = DeckHeight(Along(z));
            float top = deck + height;
            b.AddTaperedCylinder(new Vector3(0f, deck - 0.1f, z), new Vector3(0f, top, z), 0.32f, 0.13f, 6, ShipPalette.Mast);
            float platform = deck + height * 0.47f;
            b.AddTaperedCylinder(new Vector3(0f, platform, z), new Vector3(0f, platform + 0.18f, z), 1.0f, 1.0f, 8, ShipPalette.DarkWood);
            for (int i = 0; i < YardHeights.Length; i++)
            {
                float y = deck + height * YardHeights[i];
                float half = YardHalfLengths[i] * spread;
                b.AddTaperedCylinder(new Vector3(-half, y, z + 0.3f), new Vector3(half, y, z + 0.3f), 0.12f, 0.12f, 5, ShipPalette.Mast);
            }
            // Shrouds from the fighting top down to the rail on each side.
            float w = HalfWidth(Along(z)) * 0.97f;
            float rail = RailHeight(Along(z));
            for (int side = -1; side <= 1; side += 2)
            {
                for (int k = -1; k <= 1; k++)
                    b.AddCylinder(new Vector3(side * 0.9f, platform, z + k * 0.35f), new Vector3(side * w, rail, z + k * 1.1f - 0.6f), 0.04f, 3, ShipPalette.Rope);
                b.AddCylinder(new Vector3(0f, top - 0.3f, z), new Vector3(side * w * 0.9f, rail, z - 2.2f), 0.035f, 3, ShipPalette.Rope);
            }
        }
        var (bowspritFoot, bowspritTip) = Bowsprit();
        b.AddTaperedCylinder(bowspritFoot, bowspritTip, 0.24f, 0.1f, 6, ShipPalette.Mast);
        var fore = Masts[0];
        b.AddCylinder(new Vector3(0f, DeckHeight(Along(fore.Z)) + fore.Height - 0.4f, fore.Z), bowspritTip, 0.04f, 3, ShipPalette.Rope);
        for (int i = 0; i + 1 < Masts.Length; i++)
        {
            var (z0, h0, _) = Masts[i + 1];
            var (z1, h1, _) = Masts[i];
            b.AddCylinder(new Vector3(0f, DeckHeight(Along(z0)) + h0 * 0.9f, z0), new Vector3(0f, DeckHeight(Along(z1)) + h1 * 0.47f, z1), 0.035f, 3, ShipPalette.Rope);
        }
        return b.Build("ship spars");
    }

    /// <summary>Every sail as one double-sided sheet; the material colour tints them (team colours, damage).</summary>
    public static Mesh BuildSails()
    {
        var b = new MeshBuilder();
        foreach (var (z, height, spread) in Masts)
        {
            float deck = DeckHeight(Along(z));
            for (int i = 0; i < YardHeights.Length; i++)
            {
                float topY = deck + height * YardHeights[i] - 0.1f;
                float topHalf = YardHalfLengths[i] * spread * 0.94f;
                float bottomY = i == 0 ? deck + 2.4f : deck + height * YardHeights[i - 1] + 0.25f;
                float bottomHalf = i == 0 ? topHalf * 0.92f : YardHalfLengths[i - 1] * spread * 0.9f;
                float depth = (topY - bottomY) * 0.22f;
                float sailZ = z + 0.45f;
                b.AddSurface(4, 3, (u, v) =>
                {
                    float half = bottomHalf + (topHalf - bottomHalf) * v;
                    float bulge = MathF.Sin(u * MathF.PI) * MathF.Pow(MathF.Sin(MathF.Max(v, 0.02f) * MathF.PI * 0.85f), 0.7f);
                    return new Vector3((u * 2f - 1f) * half, bottomY + (topY - bottomY) * v, sailZ + depth * bulge + 0.35f * (1f - v));
                }, Vector3.UnitZ, ShipPalette.Sail);
            }
        }
        // Two headsails set on the fore stay, their feet sheeted back toward the bow.
        var fore = Masts[0];
        var (foot, tip) = Bowsprit();
        var stayTop = new Vector3(0f, DeckHeight(Along(fore.Z)) + fore.Height - 0.4f, fore.Z);
        float bowRail = RailHeight(1f);
        AddHeadsail(b, Vector3.Lerp(tip, stayTop, 0.05f), Vector3.Lerp(tip, stayTop, 0.62f), new Vector3(0f, bowRail + 2.6f, BowZ + 1.2f));
        AddHeadsail(b, Vector3.Lerp(foot, tip, 0.55f), Vector3.Lerp(tip, stayTop, 0.78f) - new Vector3(0f, 1.5f, 1.6f), new Vector3(0f, bowRail + 1.2f, BowZ - 1.2f));
        return b.Build("ship sails");
    }

    /// <summary>The ensign flying from the main masthead, streaming ahead with the wind.</summary>
    public static Mesh BuildFlag()
    {
        var b = new MeshBuilder();
        var main = Masts[1];
        float top = DeckHeight(Along(main.Z)) + main.Height;
        b.AddSurface(5, 2, (u, v) => new Vector3(0.28f * MathF.Sin(u * MathF.PI * 1.6f) * u, top - 0.1f - v * 1.5f, main.Z + 0.15f + u * 2.6f), Vector3.UnitX, Color.White);
        // A long pennant at the fore masthead.
        var fore = Masts[0];
        float foreTop = DeckHeight(Along(fore.Z)) + fore.Height;
        b.AddSurface(6, 1, (u, v) => new Vector3(0.2f * MathF.Sin(u * MathF.PI * 2f) * u, foreTop - 0.1f - v * 0.45f * (1f - u * 0.9f), fore.Z + 0.15f + u * 3.4f), Vector3.UnitX, Color.White);
        return b.Build("ship flags");
    }

    /// <summary>A triangular sail: luff from tack to head, clew aft; its belly fills out to starboard.</summary>
    private static void AddHeadsail(MeshBuilder b, Vector3 tack, Vector3 head, Vector3 clew)
    {
        b.AddSurface(3, 3, (u, v) =>
        {
            var luff = Vector3.Lerp(tack, head, v);
            var p = Vector3.Lerp(luff, clew, u * (1f - v));
            return p + new Vector3(0.7f * MathF.Sin(MathF.PI * u) * MathF.Sin(MathF.PI * MathF.Min(v * 1.3f, 1f)) * (1f - v), 0f, 0f);
        }, Vector3.UnitX, ShipPalette.Sail);
    }

    private static (Vector3 Foot, Vector3 Tip) Bowsprit()
    {
        float rail = RailHeight(1f);
        return (new Vector3(0f, rail - 0.4f, BowZ - 2.5f), new Vector3(0f, rail + 2.6f, BowZ + 7.5f));
    }
}
