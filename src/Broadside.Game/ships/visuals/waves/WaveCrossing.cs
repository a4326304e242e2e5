using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Ships;

/// <summary>The hull boxes on show on one host, and the test of a travelling wave against them.</summary>
public sealed class WaveCrossing
{
    private readonly List<ShipWaveAnimationTrigger> _boxes = [];

    public static List<ShipWaveAnimationTrigger> Boxes(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Services.GetOrAdd(static () => new WaveCrossing())._boxes;
    }

    /// <summary>
    /// Tells every hull box that <paramref name="wave"/>, a box of <paramref name="size"/> around its position,
    /// has newly entered it; <paramref name="inside"/> holds the boxes it is in and is kept up to date.
    /// </summary>
    public static void Sweep(GameObject wave, Vector3 size, HashSet<ShipWaveAnimationTrigger> inside)
    {
        ArgumentNullException.ThrowIfNull(wave);
        ArgumentNullException.ThrowIfNull(inside);
        var centre = wave.Transform.Position;
        var half = size * 0.5f;
        var min = centre - half;
        var max = centre + half;
        var boxes = Boxes(wave.Host);
        // Boxes may leave the list while they are told (a ship going down): walk it from the end.
        for (int i = boxes.Count - 1; i >= 0; i--)
        {
            if (i >= boxes.Count)
                continue;
            var box = boxes[i];
            var (bMin, bMax) = box.WorldBounds();
            bool overlaps = min.X <= bMax.X && max.X >= bMin.X && min.Y <= bMax.Y && max.Y >= bMin.Y && min.Z <= bMax.Z && max.Z >= bMin.Z;
            if (!overlaps)
            {
                inside.Remove(box);
                continue;
            }
            if (inside.Add(box))
                box.OnWaveEnter(wave);
        }
    }
}
