/*
 * A circle that gives NavGrid its bounds and signed distance, from which cell clearance is baked
 * or carved.
 */
using System.Numerics;

namespace Broadside.Engine.Navigation;

internal sealed class NavCircle : NavShape
{
    private readonly Vector2 _center;
    private readonly float _radius;

    public NavCircle(Vector2 center, float radius)
    {
        if (!(radius > 0f) || !float.IsFinite(radius))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A circle needs a positive finite radius.");
        _center = center;
        _radius = radius;
        // NavGrid.Footprint widens these bounds by MaxClearance to pick the cells to test, so they
        // must enclose the circle.
        Min = center - new Vector2(radius);
        Max = center + new Vector2(radius);
    }

    /// <summary>
    /// Negative inside: with radius 5, a point 3 from the centre gives -2, which NavGrid.Cut marks
    /// Blocked.
    /// </summary>
    public override float SignedDistance(Vector2 point) => Vector2.Distance(point, _center) - _radius;
}
