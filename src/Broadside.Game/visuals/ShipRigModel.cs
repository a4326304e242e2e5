using System.Numerics;
using Broadside.Engine.Rendering;
using Broadside.Ships;

namespace Broadside.Visuals;

/// <summary>
/// Builds a warship's rig from its hull: two or three masts with fighting tops and yards, the rigging,
/// the sails (square sails billowing ahead of a following wind, and headsails from the bowsprit) and
/// the flags. Mast places and heights scale with the hull's length, yards with its beam.
/// </summary>
public static class ShipRigModel
{
    private static readonly float[] YardHeights = [0.33f, 0.6f, 0.84f];
    private static readonly float[] YardHalfLengths = [5.4f, 4.3f, 3.0f];

    /// <summary>Along the deck, fore to aft: where each mast stands, how tall it is above the deck, and how wide its yards spread.</summary>
    public static (float Z, float Height, float Spread)[] Masts(ShipHullShape h)
    {
        float l = h.Length;
        float w = h.HalfBeam / 3.7f;
        return h.MastCount == 2
            ? [(l * 0.2f, l * 0.8f, 0.95f * w), (-l * 0.12f, l * 0.86f, 1f * w)]
            : [(l * 0.262f, l * 0.654f, 0.9f * w), (l * 0.008f, l * 0.77f, 1f * w), (-l * 0.262f, l * 0.54f, 0.72f * w)];
    }

    /// <summary>Masts, tops, yards and bowsprit; their ends are hidden in the deck, the tops and the sails, so they go uncapped.</summary>
    public static Mesh BuildSpars(ShipHullShape h, ModelDetail detail = ModelDetail.Near)
    {
        var b = new MeshBuilder();
        bool near = detail == ModelDetail.Near;
        var masts = Masts(h);
        foreach (var (z, height, spread) in masts)
        {
            float deck = h.DeckHeight(h.Along(z));
            float top = deck + height;
            float girth = height / 20f;
            b.AddTaperedCylinder(new Vector3(0f, deck - 0.1f, z), new Vector3(0f, top, z), 0.32f * girth + 0.06f, 0.13f, near ? 6 : 4, ShipPalette.Mast, caps: false);
            float platform = deck + height * 0.47f;
            b.AddTaperedCylinder(new Vector3(0f, platform, z), new Vector3(0f, platform + 0.18f, z), 1.0f * girth, 1.0f * girth, near ? 8 : 5, ShipPalette.DarkWood);
            for (int i = 0; i < YardHeights.Length; i++)
            {
                float y = deck + height * YardHeights[i];
                float half = YardHalfLengths[i] * spread;
                b.AddTaperedCylinder(new Vector3(-half, y, z + 0.3f), new Vector3(half, y, z + 0.3f), 0.12f, 0.12f, near ? 5 : 3, ShipPalette.Mast, caps: false);
            }
        }
        var (bowspritFoot, bowspritTip) = Bowsprit(h);
        b.AddTaperedCylinder(bowspritFoot, bowspritTip, 0.24f, 0.1f, near ? 6 : 4, ShipPalette.Mast, caps: false);
        return b.Build(near ? "ship spars" : "ship spars, far");
    }

    /// <summary>
    /// The standing rigging: shrouds from each fighting top to the rails, backstays, the fore stay to the
    /// bowsprit and the stays between the masts. Thin enough to vanish at a distance, so it is its own mesh.
    /// </summary>
    public static Mesh BuildRigging(ShipHullShape h)
    {
        var b = new MeshBuilder();
        var masts = Masts(h);
        foreach (var (z, height, _) in masts)
        {
            float deck = h.DeckHeight(h.Along(z));
            float top = deck + height;
            float girth = height / 20f;
            float platform = deck + height * 0.47f;
            float w = h.HalfWidth(h.Along(z)) * 0.97f;
            float rail = h.RailHeight(h.Along(z));
            for (int side = -1; side <= 1; side += 2)
            {
                for (int k = -1; k <= 1; k++)
                    AddRope(b, new Vector3(side * girth, platform, z + k * 0.35f), new Vector3(side * w, rail, z + k * 1.1f - 0.6f), 0.04f, 3, ShipPalette.Rope);
                AddRope(b, new Vector3(0f, top - 0.3f, z), new Vector3(side * w * 0.9f, rail, z - 2.2f), 0.035f, 3, ShipPalette.Rope);
            }
        }
        var (_, bowspritTip) = Bowsprit(h);
        var fore = masts[0];
        AddRope(b, new Vector3(0f, h.DeckHeight(h.Along(fore.Z)) + fore.Height - 0.4f, fore.Z), bowspritTip, 0.04f, 3, ShipPalette.Rope);
        for (int i = 0; i + 1 < masts.Length; i++)
        {
            var (z0, h0, _) = masts[i + 1];
            var (z1, h1, _) = masts[i];
            AddRope(b, new Vector3(0f, h.DeckHeight(h.Along(z0)) + h0 * 0.9f, z0), new Vector3(0f, h.DeckHeight(h.Along(z1)) + h1 * 0.47f, z1), 0.035f, 3, ShipPalette.Rope);
        }
        return b.Build("ship rigging");
    }

    /// <summary>Every sail as one double-sided sheet; <paramref name="billow"/> is how full the wind blows them (0.22 in a fair breeze).</summary>
    public static Mesh BuildSails(ShipHullShape h, float billow = 0.22f, ModelDetail detail = ModelDetail.Near)
    {
        var b = new MeshBuilder();
        bool near = detail == ModelDetail.Near;
        var masts = Masts(h);
        foreach (var (z, height, spread) in masts)
        {
            float deck = h.DeckHeight(h.Along(z));
            for (int i = 0; i < YardHeights.Length; i++)
            {
                var (topY, topHalf, bottomY, bottomHalf) = SquareSail(h, deck, height, spread, i);
                SailModel.AddSquareSail(b, z + 0.45f, bottomY, topY, bottomHalf, topHalf, billow, ShipPalette.Sail, near ? 4 : 2, near ? 3 : 2);
            }
        }
        var (jib, staysail) = Headsails(h, masts[0]);
        float fill = billow / 0.22f * 0.7f;
        SailModel.AddHeadsail(b, jib.Tack, jib.Head, jib.Clew, fill, ShipPalette.Sail, near ? 3 : 2);
        SailModel.AddHeadsail(b, staysail.Tack, staysail.Head, staysail.Clew, fill, ShipPalette.Sail, near ? 3 : 2);
        return b.Build(near ? "ship sails" : "ship sails, far");
    }

    /// <summary>
    /// Every sail as its own piece, fore to aft and low to high, then the headsails. The masts are named
    /// "FR" (fore), "CV" (main) and "SL" (mizzen) in the sails' names; the topsails and headsails are set from
    /// half gear, the courses and topgallants only at full.
    /// </summary>
    public static IReadOnlyList<SailCut> SailPlan(ShipHullShape h)
    {
        var list = new List<SailCut>();
        var masts = Masts(h);
        string[] mastNames = masts.Length switch { 1 => ["CV"], 2 => ["FR", "CV"], _ => ["FR", "CV", "SL"] };
        string[] tierNames = ["Course", "Topsail", "Topgallant"];
        for (int m = 0; m < masts.Length; m++)
        {
            var (z, height, spread) = masts[m];
            float deck = h.DeckHeight(h.Along(z));
            for (int i = 0; i < YardHeights.Length; i++)
            {
                var (topY, topHalf, bottomY, bottomHalf) = SquareSail(h, deck, height, spread, i);
                list.Add(new SailCut($"Sail_{mastNames[m]}_{tierNames[i]}", new Vector3(0f, topY, z + 0.45f), SailType.Cross, i == 1 ? 0.5f : 1f, m, i)
                {
                    BottomY = bottomY - topY,
                    BottomHalf = bottomHalf,
                    TopHalf = topHalf,
                });
            }
        }
        var (jib, staysail) = Headsails(h, masts[0]);
        list.Add(new SailCut($"Sail_{mastNames[0]}_Jib", jib.Head, SailType.Longitudinal, 0.5f, 0, 0)
        {
            Tack = jib.Tack - jib.Head,
            Clew = jib.Clew - jib.Head,
        });
        list.Add(new SailCut($"Sail_{mastNames[0]}_Staysail", staysail.Head, SailType.Longitudinal, 0.5f, 0, 1)
        {
            Tack = staysail.Tack - staysail.Head,
            Clew = staysail.Clew - staysail.Head,
        });
        return list;
    }

    /// <summary>The team band across a square sail of <see cref="SailPlan"/> (white, for the flag material to colour), or null for a headsail.</summary>
    public static Mesh? BuildSailBand(SailCut sail, float billow = 0.22f)
    {
        if (sail.Type != SailType.Cross)
            return null;
        var b = new MeshBuilder();
        SailModel.AddSquareSailBand(b, 0f, sail.BottomY, 0f, sail.BottomHalf, sail.TopHalf, billow, 0.4f, 0.58f, 0.05f, Color.White);
        return b.Build(sail.Name + " band");
    }

    /// <summary>One sail of <see cref="SailPlan"/>, around its pivot, filled as by a fair breeze.</summary>
    public static Mesh BuildSail(SailCut sail, Color color, ModelDetail detail = ModelDetail.Near, float billow = 0.22f)
    {
        var b = new MeshBuilder();
        bool near = detail == ModelDetail.Near;
        if (sail.Type == SailType.Cross)
            SailModel.AddSquareSail(b, 0f, sail.BottomY, 0f, sail.BottomHalf, sail.TopHalf, billow, color, near ? 4 : 2, near ? 3 : 2);
        else
            SailModel.AddHeadsail(b, sail.Tack, Vector3.Zero, sail.Clew, billow / 0.22f * 0.7f, color, near ? 3 : 2);
        return b.Build(sail.Name);
    }

    /// <summary>The ensign flying from the tallest masthead, streaming ahead with the wind, and a pennant at the fore.</summary>
    public static Mesh BuildFlag(ShipHullShape h)
    {
        var b = new MeshBuilder();
        var masts = Masts(h);
        var main = masts[1];
        float top = h.DeckHeight(h.Along(main.Z)) + main.Height;
        b.AddSurface(5, 2, (u, v) => new Vector3(0.28f * MathF.Sin(u * MathF.PI * 1.6f) * u, top - 0.1f - v * 1.5f, main.Z + 0.15f + u * 2.6f), Vector3.UnitX, Color.White);
        var fore = masts[0];
        float foreTop = h.DeckHeight(h.Along(fore.Z)) + fore.Height;
        b.AddSurface(6, 1, (u, v) => new Vector3(0.2f * MathF.Sin(u * MathF.PI * 2f) * u, foreTop - 0.1f - v * 0.45f * (1f - u * 0.9f), fore.Z + 0.15f + u * 3.4f), Vector3.UnitX, Color.White);
        return b.Build("ship flags");
    }

    /// <summary>A rope: three faces, no caps (its ends vanish into spars and rails).</summary>
    private static void AddRope(MeshBuilder b, Vector3 from, Vector3 to, float radius, int sides, Color color) =>
        b.AddTaperedCylinder(from, to, radius, radius, sides, color, caps: false);

    /// <summary>The edges of the square sail of <paramref name="tier"/> (0 the course) on a mast standing on <paramref name="deck"/>.</summary>
    private static (float TopY, float TopHalf, float BottomY, float BottomHalf) SquareSail(ShipHullShape h, float deck, float height, float spread, int tier)
    {
        float topY = deck + height * YardHeights[tier] - 0.1f;
        float topHalf = YardHalfLengths[tier] * spread * 0.94f;
        float bottomY = tier == 0 ? deck + 2.4f * h.Height : deck + height * YardHeights[tier - 1] + 0.25f;
        float bottomHalf = tier == 0 ? topHalf * 0.92f : YardHalfLengths[tier - 1] * spread * 0.9f;
        return (topY, topHalf, bottomY, bottomHalf);
    }

    /// <summary>The corners of the two headsails set on the fore stay, their feet sheeted back toward the bow.</summary>
    private static ((Vector3 Tack, Vector3 Head, Vector3 Clew) Jib, (Vector3 Tack, Vector3 Head, Vector3 Clew) Staysail) Headsails(
        ShipHullShape h, (float Z, float Height, float Spread) fore)
    {
        var (foot, tip) = Bowsprit(h);
        var stayTop = new Vector3(0f, h.DeckHeight(h.Along(fore.Z)) + fore.Height - 0.4f, fore.Z);
        float bowRail = h.RailHeight(1f);
        var jib = (Vector3.Lerp(tip, stayTop, 0.05f), Vector3.Lerp(tip, stayTop, 0.62f), new Vector3(0f, bowRail + 2.6f, h.BowZ + 1.2f));
        var staysail = (Vector3.Lerp(foot, tip, 0.55f), Vector3.Lerp(tip, stayTop, 0.78f) - new Vector3(0f, 1.5f, 1.6f), new Vector3(0f, bowRail + 1.2f, h.BowZ - 1.2f));
        return (jib, staysail);
    }

    private static (Vector3 Foot, Vector3 Tip) Bowsprit(ShipHullShape h)
    {
        float rail = h.RailHeight(1f);
        float reach = h.Length * 0.29f;
        return (new Vector3(0f, rail - 0.4f, h.BowZ - 2.5f), new Vector3(0f, rail + reach * 0.35f, h.BowZ + reach));
    }
}
