using System.Numerics;
using Broadside.Ships;

namespace Broadside.Visuals;

/// <summary>
/// One sail of a ship's plan. Its mesh is built around <see cref="Pivot"/> (the middle of its yard, or the head
/// of a headsail), so scaling the sail's object furls it up to the yard and deepens or flattens its belly.
/// </summary>
public sealed record SailCut(string Name, Vector3 Pivot, SailType Type, float ActivationGear, int Mast, int Tier)
{
    /// <summary>Square sail: the foot and head heights and half-widths, relative to the pivot.</summary>
    public float BottomY { get; init; }

    public float BottomHalf { get; init; }

    public float TopHalf { get; init; }

    /// <summary>Headsail corners relative to the pivot (the head).</summary>
    public Vector3 Tack { get; init; }

    public Vector3 Clew { get; init; }
}
