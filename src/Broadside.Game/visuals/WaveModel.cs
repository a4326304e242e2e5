using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// A big rolling wave as a mesh: a long ridge whose face steepens into a white crest curling forward (+Z),
/// tapering into the sea at both ends. It moves along +Z and its rear slope faces the way it came.
/// </summary>
public static class WaveModel
{
    public static readonly Color Water = new(0.13f, 0.45f, 0.62f);
    public static readonly Color Foam = new(0.93f, 0.97f, 1f);

    /// <summary>The cross-section from the back foot over the crest to the curl, as (forward, up) pairs at full height.</summary>
    private static readonly Vector2[] Profile =
    [
        new(-9f, -0.2f), new(-5f, 0.35f), new(-2f, 0.78f), new(0f, 1f), new(1.2f, 1.02f), new(2f, 0.86f), new(2.1f, 0.62f), new(1.2f, 0.35f), new(2.8f, -0.2f),
    ];

    public static Mesh Build(float width, float height, int sections = 16)
    {
        if (!(width > 0f) || !(height > 0f) || sections < 2)
            throw new ArgumentOutOfRangeException(nameof(width), "A wave needs a positive width and height and at least two sections.");
        var rings = new List<Vector3[]>();
        for (int s = 0; s <= sections; s++)
        {
            float u = (float)s / sections;
            float x = (u - 0.5f) * width;
            // Strongest in the middle, sinking into the sea at the ends.
            float envelope = MathF.Pow(MathF.Max(0f, MathF.Sin(u * MathF.PI)), 0.6f);
            var ring = new Vector3[Profile.Length];
            for (int i = 0; i < Profile.Length; i++)
                ring[i] = new Vector3(x, Profile[i].Y * height * envelope, Profile[i].X * height * 0.5f * (0.4f + 0.6f * envelope));
            rings.Add(ring);
        }
        var b = new MeshBuilder();
        b.AddLoft(rings, closedRings: false, (s, i) => i >= 3 && i <= 6 ? Foam : i == 2 ? Color.Lerp(Water, Foam, 0.4f) : Water);
        return b.Build("wave");
    }
}
