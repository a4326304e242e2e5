using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// Sails as curved sheets: a square sail hung from a yard and filled by the wind (a quad bowed forward,
/// deepest in the middle and at the foot), and a triangular headsail set on a stay.
/// </summary>
public static class SailModel
{
    /// <summary>
    /// A square sail in the XY plane at <paramref name="z"/>, from <paramref name="bottomY"/> to <paramref name="topY"/>,
    /// bellying toward +Z by <paramref name="billow"/> times its height (0 hangs slack and flat).
    /// </summary>
    public static void AddSquareSail(MeshBuilder b, float z, float bottomY, float topY, float bottomHalf, float topHalf, float billow, Color color, int columns = 4, int rows = 3) =>
        b.AddSurface(columns, rows, (u, v) => SquarePoint(u, v, z, bottomY, topY, bottomHalf, topHalf, billow), Vector3.UnitZ, color);

    /// <summary>
    /// A band across a square sail from <paramref name="v0"/> to <paramref name="v1"/> of its height, standing
    /// <paramref name="lift"/> proud of the cloth on both faces, so it reads as painted on.
    /// </summary>
    public static void AddSquareSailBand(MeshBuilder b, float z, float bottomY, float topY, float bottomHalf, float topHalf, float billow, float v0, float v1, float lift, Color color, int columns = 4)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float offset = side * lift;
            b.AddSurface(columns, 1, (u, v) => SquarePoint(0.02f + 0.96f * u, v0 + (v1 - v0) * v, z, bottomY, topY, bottomHalf, topHalf, billow) + new Vector3(0f, 0f, offset),
                side * Vector3.UnitZ, color, doubleSided: false);
        }
    }

    private static Vector3 SquarePoint(float u, float v, float z, float bottomY, float topY, float bottomHalf, float topHalf, float billow)
    {
        float depth = (topY - bottomY) * billow;
        float half = bottomHalf + (topHalf - bottomHalf) * v;
        float bulge = MathF.Sin(u * MathF.PI) * MathF.Pow(MathF.Sin(MathF.Max(v, 0.02f) * MathF.PI * 0.85f), 0.7f);
        // The foot is sheeted home forward of the yard, so the whole sail leans into the wind.
        return new Vector3((u * 2f - 1f) * half, bottomY + (topY - bottomY) * v, z + depth * bulge + depth * 1.6f * (1f - v));
    }

    /// <summary>A triangular sail: luff from tack to head, clew aft; its belly fills out toward +X by <paramref name="billow"/>.</summary>
    public static void AddHeadsail(MeshBuilder b, Vector3 tack, Vector3 head, Vector3 clew, float billow, Color color, int cells = 3)
    {
        b.AddSurface(cells, cells, (u, v) =>
        {
            var luff = Vector3.Lerp(tack, head, v);
            var p = Vector3.Lerp(luff, clew, u * (1f - v));
            return p + new Vector3(billow * MathF.Sin(MathF.PI * u) * MathF.Sin(MathF.PI * MathF.Min(v * 1.3f, 1f)) * (1f - v), 0f, 0f);
        }, Vector3.UnitX, color);
    }
}
