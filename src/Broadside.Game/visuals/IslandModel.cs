using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// A low-poly island from a seed: a rugged hill rising from a sand shelf under the water, a pale beach at
/// the waterline, grass, grey rock near the top, boulders and a few palms. The same seed gives the same island.
/// </summary>
public static class IslandModel
{
    public static readonly Color Shelf = new(0.55f, 0.5f, 0.36f);
    public static readonly Color Sand = new(0.93f, 0.84f, 0.6f);
    public static readonly Color Grass = new(0.36f, 0.6f, 0.25f);
    public static readonly Color DarkGrass = new(0.27f, 0.48f, 0.2f);
    public static readonly Color Rock = new(0.5f, 0.48f, 0.45f);
    public static readonly Color Bark = new(0.45f, 0.32f, 0.2f);
    public static readonly Color Leaves = new(0.2f, 0.52f, 0.2f);

    private const int Sectors = 22;
    private const int Rings = 9;

    /// <summary>An island of about <paramref name="radius"/> at the waterline (y = 0) and <paramref name="height"/> at its peak.</summary>
    public static Mesh Build(int seed, float radius, float height)
    {
        if (!(radius > 1f) || !(height > 0f))
            throw new ArgumentOutOfRangeException(nameof(radius), $"An island needs a radius above 1 and a positive height (got {radius}, {height}).");
        var random = new RandomGenerator(seed);
        float offsetX = random.Range(0f, 100f), offsetY = random.Range(0f, 100f);
        var b = new MeshBuilder();
        var grid = new Vector3[Rings + 1, Sectors];
        for (int ring = 0; ring <= Rings; ring++)
        {
            // Rings run from the peak (0) out past the shore (Rings), the last one under water.
            float f = (float)ring / (Rings - 2);
            for (int s = 0; s < Sectors; s++)
            {
                float a = MathF.Tau * s / Sectors;
                float wobble = 0.75f + 0.5f * Mathf.PerlinNoise(offsetX + MathF.Cos(a) * 1.7f, offsetY + MathF.Sin(a) * 1.7f);
                float r = radius * f * wobble;
                float y = ring >= Rings - 1 ? (ring == Rings ? -2.5f : -0.4f) : height * Profile(f) * (0.7f + 0.6f * Mathf.PerlinNoise(offsetX + r * 0.15f * MathF.Cos(a), offsetY + r * 0.15f * MathF.Sin(a)));
                if (ring == Rings)
                    r *= 1.25f;
                grid[ring, s] = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
            }
        }
        var peak = new Vector3(0f, height, 0f);
        for (int s = 0; s < Sectors; s++)
        {
            int n = (s + 1) % Sectors;
            b.AddTriangleFacing(peak, grid[1, s], grid[1, n], Vector3.UnitY, Rock);
            for (int ring = 1; ring < Rings; ring++)
            {
                var p0 = grid[ring, s];
                var p1 = grid[ring, n];
                var q0 = grid[ring + 1, s];
                var q1 = grid[ring + 1, n];
                float mid = (p0.Y + p1.Y + q0.Y + q1.Y) / 4f;
                // Patches of darker grass follow the noise, so the slopes do not read as a chequerboard.
                var centre = (p0 + q1) * 0.5f;
                float patch = Mathf.PerlinNoise(offsetX + centre.X * 0.21f, offsetY + centre.Z * 0.21f);
                var color = mid < -0.2f ? Shelf : mid < 0.9f ? Sand : mid > height * 0.72f ? Rock : Color.Lerp(Grass, DarkGrass, Math.Clamp((patch - 0.35f) * 2.5f, 0f, 1f));
                b.AddTriangleFacing(p0, q0, q1, Vector3.UnitY, color);
                b.AddTriangleFacing(p0, q1, p1, Vector3.UnitY, color);
            }
        }
        int boulders = 3 + random.Range(0, 4);
        for (int i = 0; i < boulders; i++)
        {
            var at = grid[Rings - 2, random.Range(0, Sectors)] * random.Range(0.8f, 0.95f);
            float size = random.Range(0.6f, 1.6f);
            b.PushTransform(at, random.Rotation, new Vector3(size, size * 0.7f, size));
            b.AddIcosphere(Vector3.Zero, 1f, 0, Rock);
            b.PopTransform();
        }
        int palms = 2 + random.Range(0, 3);
        for (int i = 0; i < palms; i++)
        {
            var foot = grid[Rings - 3, random.Range(0, Sectors)] * random.Range(0.85f, 1f);
            AddPalm(b, foot, random.Range(5f, 8f), random.Range(0f, 360f));
        }
        return b.Build("island");
    }

    /// <summary>A leaning palm: a curved trunk of tapering segments and a crown of drooping fronds.</summary>
    public static void AddPalm(MeshBuilder b, Vector3 foot, float tall, float headingDegrees)
    {
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * Mathf.Deg2Rad);
        var tilt = Vector3.Transform(Vector3.UnitX, lean);
        var p = foot;
        const int Segments = 5;
        for (int i = 0; i < Segments; i++)
        {
            float t = (i + 1f) / Segments;
            var next = foot + Vector3.UnitY * tall * t + tilt * (tall * 0.25f * t * t);
            b.AddTaperedCylinder(p, next, 0.32f - 0.04f * i, 0.28f - 0.04f * i, 5, i % 2 == 0 ? Bark : IslandModel.Bark * 0.85f);
            p = next;
        }
        for (int f = 0; f < 7; f++)
        {
            float a = MathF.Tau * f / 7f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var side = Vector3.Cross(Vector3.UnitY, dir);
            var top = p;
            b.AddSurface(4, 1, (u, v) => top + dir * (u * 3.2f) + Vector3.UnitY * (0.5f * MathF.Sin(u * MathF.PI * 0.8f) - u * u * 1.6f) + side * ((v - 0.5f) * 0.9f * (1f - u * 0.7f)), Vector3.UnitY, Leaves);
        }
    }

    /// <summary>Height over distance from the peak (0) to the shore (1): a rounded hill with a gentle foot.</summary>
    private static float Profile(float f) => MathF.Max(0f, 1f - MathF.Pow(Math.Clamp(f, 0f, 1f), 1.6f));
}
