/*
 * Draws a medal into a Painter from back to front, since each shape covers what was painted before
 * it. Paint picks a metal for the medal, lays down the ribbon tails, the disc and its navy face,
 * then has Emblem draw the medal's own sign, mostly in the rim's colour. The emblem helpers place
 * their points as offsets from the shared centre C, with y growing downwards. No state is kept
 * between calls, so the picture depends on the medal alone.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;

namespace Broadside.BattleUi;

/// <summary>
/// Paints the medals: a ribboned disc (gold for kills, silver for hits, bronze for the dragon's feats) with a navy
/// face and an emblem of its own.
/// </summary>
internal static class MedalPictures
{
    public const int Size = 128;

    private static readonly Color Navy = new(0.06f, 0.11f, 0.24f, 1f);
    private static readonly Color Ribbon = new(0.62f, 0.1f, 0.12f, 1f);
    private static readonly Color RibbonDark = new(0.4f, 0.05f, 0.08f, 1f);
    private static readonly Color Gold = new(0.98f, 0.78f, 0.3f, 1f);
    private static readonly Color GoldDark = new(0.72f, 0.5f, 0.14f, 1f);
    private static readonly Color Silver = new(0.86f, 0.9f, 0.95f, 1f);
    private static readonly Color SilverDark = new(0.55f, 0.6f, 0.68f, 1f);
    private static readonly Color Bronze = new(0.93f, 0.55f, 0.3f, 1f);
    private static readonly Color BronzeDark = new(0.62f, 0.3f, 0.14f, 1f);
    private static readonly Color Flame = new(1f, 0.55f, 0.15f, 1f);
    private static readonly Color Blood = new(0.9f, 0.18f, 0.2f, 1f);
    /// <summary>
    /// The disc's centre lies above the middle of the 128 square to leave room for the ribbon: a
    /// radius of 52 covers y 6 to 110, and the tails go on down to 124. Moving C shifts the disc
    /// and the emblems but not the tails, whose points are absolute.
    /// </summary>
    private static readonly Vector2 C = new(64, 58);

    public static void Paint(Painter p, MedalName medal)
    {
        var (rim, dark) = Metal(medal);
        // Ribbon tails behind the disc.
        p.FillPolygon([new Vector2(34, 84), new Vector2(54, 84), new Vector2(46, 124), new Vector2(36, 114), new Vector2(26, 120)], RibbonDark);
        p.FillPolygon([new Vector2(74, 84), new Vector2(94, 84), new Vector2(102, 120), new Vector2(92, 114), new Vector2(82, 124)], Ribbon);
        // The shrinking circles leave rings of the colour below: 52 to 48 is a dark edge of 4, and
        // 48 to 38 a metal rim of 10.
        p.FillCircle(C, 52f, dark);
        p.FillCircle(C, 48f, rim);
        p.FillCircle(C, 38f, Navy);
        p.StrokeCircle(C, 38f, 2.5f, dark);
        Emblem(p, medal, rim);
    }

    /// <summary>
    /// The plain kill medals get gold through the default arm, and so do FirstBlood, OnTheEdge and
    /// KillByCollision. A medal added to the enum is therefore gold until it is listed here.
    /// </summary>
    private static (Color Rim, Color Dark) Metal(MedalName medal) => medal switch
    {
        MedalName.DoubleHit or MedalName.SharpSighted or MedalName.CrucialHit or MedalName.RightOnTarget or MedalName.Assist
            or MedalName.DieHard => (Silver, SilverDark),
        MedalName.DragonKill or MedalName.FireSky => (Bronze, BronzeDark),
        _ => (Gold, GoldDark),
    };

    /// <summary>
    /// There is no default case, so a medal without a case here keeps an empty navy face. An emblem
    /// has to stay within the face's radius of 38; the corner of the collision bar at (30, 22), for
    /// example, is about 37.2 from C.
    /// </summary>
    private static void Emblem(Painter p, MedalName medal, Color ink)
    {
        switch (medal)
        {
            case MedalName.Kill:
                Swords(p, ink);
                break;
            case MedalName.DoubleKill:
                Chevrons(p, 2, ink);
                break;
            case MedalName.TripleKill:
                Chevrons(p, 3, ink);
                break;
            case MedalName.MultiKill:
                Stars(p, 4, ink);
                break;
            case MedalName.UltraKill:
                Crown(p, ink);
                break;
            case MedalName.DoubleHit:
                p.FillCircle(C + new Vector2(-12, 6), 11f, ink);
                p.FillCircle(C + new Vector2(12, -6), 11f, ink);
                break;
            case MedalName.FirstBlood:
                p.FillCircle(C + new Vector2(0, 8), 15f, Blood);
                // The base corners, 13 to each side at y 1, fall just inside the circle, which is
                // about 13.3 wide to each side at that height, so the drop's outline has no step.
                p.FillPolygon([C + new Vector2(-13, 1), C + new Vector2(0, -26), C + new Vector2(13, 1)], Blood);
                break;
            case MedalName.OnTheEdge:
                Heart(p, Blood);
                // Cuts the heart in two with the face's colour. The lobes are centred 10 to each
                // side with a radius of 12, so they reach x -22 to 22, just the bar's width of 44.
                p.FillRect(C.X - 22, C.Y - 8, 44, 6, Navy);
                break;
            case MedalName.SharpSighted:
                p.StrokeCircle(C, 20f, 4f, ink);
                p.StrokeLine(C + new Vector2(0, -30), C + new Vector2(0, -12), 4f, ink);
                p.StrokeLine(C + new Vector2(0, 12), C + new Vector2(0, 30), 4f, ink);
                p.StrokeLine(C + new Vector2(-30, 0), C + new Vector2(-12, 0), 4f, ink);
                p.StrokeLine(C + new Vector2(12, 0), C + new Vector2(30, 0), 4f, ink);
                p.FillCircle(C, 4f, Blood);
                break;
            case MedalName.CrucialHit:
                p.FillPolygon(Star(C, 28f, 13f, 8), Blood);
                p.FillPolygon(Star(C, 14f, 7f, 8), ink);
                break;
            case MedalName.KillByCollision:
                p.FillPolygon([C + new Vector2(-26, -8), C + new Vector2(4, -8), C + new Vector2(4, -18), C + new Vector2(22, 0), C + new Vector2(4, 18), C + new Vector2(4, 8), C + new Vector2(-26, 8)], ink);
                p.FillRect(C.X + 24, C.Y - 22, 6, 44, Blood);
                break;
            case MedalName.DieHard:
                p.FillPolygon([C + new Vector2(0, -28), C + new Vector2(24, -18), C + new Vector2(20, 10), C + new Vector2(0, 28), C + new Vector2(-20, 10), C + new Vector2(-24, -18)], ink);
                p.FillPolygon([C + new Vector2(0, -18), C + new Vector2(14, -12), C + new Vector2(12, 6), C + new Vector2(0, 17), C + new Vector2(-12, 6), C + new Vector2(-14, -12)], Navy);
                break;
            case MedalName.RightOnTarget:
                p.StrokeCircle(C, 26f, 4f, ink);
                p.StrokeCircle(C, 15f, 4f, ink);
                p.FillCircle(C, 6f, Blood);
                break;
            case MedalName.DragonKill:
                // The flame goes first and the swords over it at partial alpha, so that it shows
                // through the blades.
                Fire(p, C, 1f);
                Swords(p, ink with { A = 0.55f });
                break;
            case MedalName.FireSky:
                Fire(p, C + new Vector2(-14, 6), 0.6f);
                Fire(p, C + new Vector2(14, 6), 0.6f);
                Fire(p, C + new Vector2(0, -4), 0.8f);
                break;
            case MedalName.Assist:
                p.FillCircle(C + new Vector2(-11, -10), 8f, ink);
                p.FillCircle(C + new Vector2(11, -10), 8f, ink);
                p.FillRoundedRect(C.X - 24, C.Y + 2, 22, 18, 8f, ink);
                p.FillRoundedRect(C.X + 2, C.Y + 2, 22, 18, 8f, ink);
                break;
        }
    }

    private static void Swords(Painter p, Color ink)
    {
        p.StrokeLine(C + new Vector2(-22, -22), C + new Vector2(20, 20), 6f, ink);
        p.StrokeLine(C + new Vector2(22, -22), C + new Vector2(-20, 20), 6f, ink);
        p.StrokeLine(C + new Vector2(-26, 12), C + new Vector2(-12, 26), 5f, ink);
        p.StrokeLine(C + new Vector2(26, 12), C + new Vector2(12, 26), 5f, ink);
    }

    private static void Chevrons(Painter p, int count, Color ink)
    {
        // Centres the stack on C with a step of 16: two chevrons get y -8 and 8, three get -16, 0
        // and 16.
        float top = -8f * (count - 1);
        for (int i = 0; i < count; i++)
        {
            float y = top + i * 16f;
            p.StrokePolyline([C + new Vector2(-20, y + 8), C + new Vector2(0, y - 6), C + new Vector2(20, y + 8)], 6f, ink);
        }
    }

    private static void Stars(Painter p, int count, Color ink)
    {
        for (int i = 0; i < count; i++)
        {
            // Even indices go left and odd ones right; the first two form the upper row and the
            // rest the lower. This holds four stars: a fifth, index 4, would land on index 2 at
            // (-12, 13).
            var at = C + new Vector2(i % 2 == 0 ? -12 : 12, i < 2 ? -11 : 13);
            p.FillPolygon(Star(at, 11f, 5f, 5), ink);
        }
    }

    private static void Crown(Painter p, Color ink)
    {
        p.FillPolygon([C + new Vector2(-26, 16), C + new Vector2(-26, -14), C + new Vector2(-13, 0), C + new Vector2(0, -22), C + new Vector2(13, 0), C + new Vector2(26, -14), C + new Vector2(26, 16)], ink);
        p.FillCircle(C + new Vector2(0, 6), 4f, Blood);
    }

    private static void Heart(Painter p, Color color)
    {
        p.FillCircle(C + new Vector2(-10, -6), 12f, color);
        p.FillCircle(C + new Vector2(10, -6), 12f, color);
        p.FillPolygon([C + new Vector2(-21, -1), C + new Vector2(21, -1), C + new Vector2(0, 24)], color);
    }

    /// <summary>
    /// Offsets and radii are both multiplied by the scale, so the flame shrinks about its anchor
    /// without changing shape. At 0.6 the outer circle has a radius of 8.4 and sits 6 below the
    /// anchor.
    /// </summary>
    private static void Fire(Painter p, Vector2 at, float scale)
    {
        p.FillCircle(at + new Vector2(0, 10) * scale, 14f * scale, Flame);
        p.FillPolygon([at + new Vector2(-13, 6) * scale, at + new Vector2(-4, -26) * scale, at + new Vector2(4, -8) * scale, at + new Vector2(10, -20) * scale, at + new Vector2(14, 6) * scale], Flame);
        p.FillCircle(at + new Vector2(0, 12) * scale, 7f * scale, Gold);
    }

    private static Vector2[] Star(Vector2 c, float outer, float inner, int spikes) => HudSprites.StarPoints(c, outer, inner, spikes);
}
