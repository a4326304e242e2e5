using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>
/// One of the battle's big waves: while it travels its box is live and rocks the hulls it crosses. The box is
/// tested against the hulls' boxes directly, not through the physics world.
/// </summary>
public sealed class CustomWave : Behaviour
{
    private readonly HashSet<ShipWaveAnimationTrigger> _inside = [];

    /// <summary>Template setting: the wave's box, wide across the sea and short along its way.</summary>
    public Vector3 Size { get; set; } = new(240f, 8f, 6f);

    /// <summary>Whether the box is live (the wave travels).</summary>
    public bool IsActive { get; private set; }

    internal void SetActive(bool active)
    {
        IsActive = active;
        // Room for every hull box at once as the wave sets off, so no crowd of hulls it meets builds any.
        if (active)
            _inside.EnsureCapacity(WaveCrossing.Boxes(Host).Count);
        else
            _inside.Clear();
    }

    /// <summary>Tells the hull boxes the wave has newly reached; nothing while it rests.</summary>
    internal void Sweep()
    {
        if (IsActive)
            WaveCrossing.Sweep(GameObject, Size, _inside);
    }
}
