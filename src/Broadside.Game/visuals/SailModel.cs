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
    public static void AddSquareSail(MeshBuilder b, float z, float bottomY, float topY, float bottomHalf, float topHalf, float billow, Color color, int columns = 4, int rows = 3)
    {
        float depth = (topY - bottomY) * billow;
        b.AddSurface(columns, rows, (u, v) =>
        {
            float half = bottomHalf + (topHalf - bottomHalf) * v;
            float bulge = MathF.Sin(u * MathF.PI) * MathF.Pow(MathF.Sin(MathF.Max(v, 0.02f) * MathF.PI * 0.85f), 0.7f);
            // The foot is sheeted home forward of the yard, so the whole sail leans into the wind.
            return new Vector3((u * 2f - 1f) * half, bottomY + (topY - bottomY) * v, z + depth * bulge + depth * 1.6f * (1f - v));
        }, Vector3.UnitZ, color);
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
