/*
 * Paints the map pieces, the chest and the fog cover into one atlas. The chart is described once
 * in its own coordinates, 600 by 360, and PaintPiece draws the whole of it for each piece, shifted
 * by that piece's offset, so shapes crossing a cut continue in the neighbour. Of is the way in: it
 * keeps one instance in the host's services, and the private constructor does the painting when
 * that instance is made.
 */
using System.Numerics;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>
/// The treasure map, painted once per host into the "TreasureMap" atlas as one parchment chart cut into four
/// columns and two rows: islands with their shores, waves, a dotted course to the cross, a compass rose; and the
/// chest at the map's end.
/// </summary>
public sealed class TreasureMapSprites
{
    public const string AtlasName = "TreasureMap";
    public const int Columns = 4;
    public const int Rows = 2;
    /// <summary>
    /// Piece sizes in atlas pixels. Islands, course and waves are placed for the resulting chart of
    /// 600 by 360, so changing these or the grid means placing them again.
    /// </summary>
    public const int PieceWidth = 150;
    public const int PieceHeight = 180;

    private static readonly Color Parchment = new(0.9f, 0.8f, 0.6f);
    private static readonly Color Ink = new(0.36f, 0.22f, 0.12f);
    private static readonly Color Land = new(0.78f, 0.64f, 0.4f);
    private static readonly Color Sea = new(0.72f, 0.74f, 0.62f);
    private static readonly Color Route = new(0.72f, 0.14f, 0.1f);

    private static readonly (Vector2 Centre, float Radius)[] Islands =
    [
        (new(90f, 90f), 46f), (new(130f, 120f), 30f), (new(300f, 250f), 55f), (new(350f, 210f), 34f),
        (new(470f, 80f), 40f), (new(520f, 290f), 42f), (new(560f, 250f), 26f), (new(210f, 300f), 24f),
    ];

    /// <summary>
    /// Corner points of the dotted route in chart coordinates. The last one also places the cross.
    /// </summary>
    private static readonly Vector2[] Course =
    [
        new(110f, 110f), new(170f, 170f), new(240f, 200f), new(300f, 240f), new(380f, 200f), new(450f, 130f), new(500f, 170f), new(530f, 270f),
    ];

    private TreasureMapSprites(SpriteAtlas atlas)
    {
        var pieces = new List<Sprite>(Columns * Rows);
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                // Top left corner of the piece on the chart: row 1, column 2 starts at (300, 180).
                var offset = new Vector2(column * PieceWidth, row * PieceHeight);
                pieces.Add(atlas.Add($"MapPiece{row}{column}", PieceWidth, PieceHeight, p => PaintPiece(p, offset)));
            }
        }
        Pieces = pieces;
        Chest = atlas.Add("Chest", 128, 112, p =>
        {
            p.FillRoundedRect(10f, 44f, 108f, 62f, 8f, new Color(0.48f, 0.28f, 0.12f));
            p.FillRoundedRect(6f, 14f, 116f, 38f, 16f, new Color(0.6f, 0.36f, 0.16f));
            p.FillRect(6f, 46f, 116f, 8f, new Color(0.85f, 0.66f, 0.22f));
            // Three upright bands, centred at x = 28, 64 and 100.
            for (int x = 28; x <= 100; x += 36)
                p.FillRect(x - 4f, 14f, 8f, 92f, new Color(0.85f, 0.66f, 0.22f));
            p.FillRoundedRect(54f, 42f, 20f, 24f, 4f, new Color(0.95f, 0.8f, 0.3f));
            p.RadialGlow(new Vector2(64f, 20f), 40f, new Color(1f, 0.85f, 0.4f, 0.6f));
        });
        Fog = atlas.Add("MapFog", 64, 64, p =>
        {
            p.Fill(new Color(0.16f, 0.14f, 0.13f, 0.92f));
            // The frame starts 3 in, has a corner radius of 6 and half a stroke of 1, so it just
            // fits the border of 10 and its corners keep their shape when the cover is stretched.
            p.StrokeRoundedRect(3f, 3f, 58f, 58f, 6f, 2f, new Color(0.5f, 0.4f, 0.28f, 0.8f));
        }, border: new Vector4(10f, 10f, 10f, 10f));
    }

    /// <summary>The map's pieces, row by row from the top left.</summary>
    public IReadOnlyList<Sprite> Pieces { get; }

    public Sprite Chest { get; }

    /// <summary>The dark cover of a piece not yet found.</summary>
    public Sprite Fog { get; }

    public static TreasureMapSprites Of(EngineHost host) =>
        host.Services.GetOrAdd(() => new TreasureMapSprites(UiSystem.For(host).Sprites.GetOrCreateAtlas(AtlasName, 1024, 512)));

    /// <summary>
    /// Later shapes cover earlier ones, so the order runs from sea to islands, waves, route and
    /// compass. Fixed points subtract the offset to get from chart to piece, while shape functions
    /// add it to get back.
    /// </summary>
    private static void PaintPiece(Painter p, Vector2 offset)
    {
        p.Fill(Sea);
        // Washes of darker sea toward the edges of the whole chart.
        p.FillShape(q =>
        {
            var m = q + offset;
            // Distance to the nearest outer edge of the chart, not of the piece. Less than 22
            // gives a negative result, which counts as inside the shape, so the cuts between
            // pieces get no band.
            float edge = MathF.Min(MathF.Min(m.X, Columns * PieceWidth - m.X), MathF.Min(m.Y, Rows * PieceHeight - m.Y));
            return edge - 22f;
        }, Parchment * 0.78f);
        foreach (var (centre, radius) in Islands)
        {
            // The outline is a slightly larger island in ink, painted first so that the land
            // leaves only its rim visible.
            p.FillShape(q => Blob(q + offset, centre, radius + 4f), Ink);
            p.FillShape(q => Blob(q + offset, centre, radius), Land);
        }
        for (int i = 0; i < 26; i++)
        {
            // The remainders scatter the waves without a random source, so neighbouring pieces
            // agree on them. For i = 6, 582 % 560 and 318 % 320 give the chart point (42, 342).
            var at = new Vector2(20f + (i * 97f) % 560f, 24f + (i * 53f) % 320f) - offset;
            p.StrokePolyline([at, at + new Vector2(5f, -3f), at + new Vector2(10f, 0f), at + new Vector2(15f, -3f)], 1.6f, Ink * 0.9f);
        }
        for (int i = 0; i < Course.Length - 1; i++)
        {
            var a = Course[i];
            var b = Course[i + 1];
            // Seven dots per leg, at t = 0 to 0.96, so longer legs are dotted more widely.
            // Stopping short of 1 leaves the corner to the next leg.
            for (float t = 0f; t < 1f; t += 0.16f)
                p.FillCircle(Vector2.Lerp(a, b, t) - offset, 2.6f, Route);
        }
        var cross = Course[^1] - offset;
        p.StrokeLine(cross + new Vector2(-10f, -10f), cross + new Vector2(10f, 10f), 5f, Route);
        p.StrokeLine(cross + new Vector2(10f, -10f), cross + new Vector2(-10f, 10f), 5f, Route);
        var compass = new Vector2(90f, 290f) - offset;
        p.StrokeCircle(compass, 26f, 2f, Ink);
        p.FillPolygon([compass + new Vector2(0f, -34f), compass + new Vector2(6f, 0f), compass + new Vector2(0f, 34f), compass + new Vector2(-6f, 0f)], Ink);
        p.FillPolygon([compass + new Vector2(-34f, 0f), compass + new Vector2(0f, 6f), compass + new Vector2(34f, 0f), compass + new Vector2(0f, -6f)], Ink * 1.3f);
    }

    // A wobbly island outline around a circle.
    private static float Blob(Vector2 q, Vector2 centre, float radius)
    {
        var d = q - centre;
        float angle = MathF.Atan2(d.Y, d.X);
        // Whole multiples of the angle make the outline meet itself after a full turn, and the
        // centre shifts the waves so that islands differ. The factor stays between 0.76 and 1.24.
        float wobble = 1f + 0.16f * MathF.Sin(angle * 3f + centre.X * 0.05f) + 0.08f * MathF.Sin(angle * 7f + centre.Y * 0.03f);
        // Negative inside the outline, zero on it and positive outside.
        return d.Length() - radius * wobble;
    }
}
