/*
 * Turns a cart's position on one rail into a position on a second, look-at rail, using rows that
 * pair points on the two. Setup must supply the rows first; GetRailsPosition then finds the rows
 * around the cart through GetRange and interpolates between them.
 */
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.BattleCamera;

/// <summary>Maps the position of a camera's rail cart to a look-at position on another rail.</summary>
public sealed class CameraCustomRailsPoint : Component
{
    private readonly List<CameraToViewPointRatio> _ratios = [];

    public CameraPath? Path { get; private set; }

    public DollyCart? Cart { get; private set; }

    /// <summary>Sets the look-at path, the cart and the rows (at least one; sorted once here).</summary>
    public void Setup(CameraPath lookAtPath, DollyCart cart, IEnumerable<CameraToViewPointRatio> ratios)
    {
        Path = lookAtPath;
        Cart = cart;
        _ratios.Clear();
        _ratios.AddRange(ratios);
        if (_ratios.Count == 0)
            throw new ArgumentException("The rail point needs at least one ratio row.", nameof(ratios));
        _ratios.Sort(static (a, b) => a.CameraCartPoint.CompareTo(b.CameraCartPoint));
    }

    /// <summary>
    /// With neighbouring rows pairing 0 with 2 and 10 with 6, a cart at 2.5 is a quarter of the way
    /// and yields 3.
    /// </summary>
    public float GetRailsPosition()
    {
        float v = Cart?.Position ?? 0f;
        var (lo, hi) = GetRange(v);
        // Rows at practically the same cart point would make the division below blow up, so the
        // upper row's value is used directly.
        if (MathF.Abs(lo.CameraCartPoint - hi.CameraCartPoint) < 0.001f)
            return hi.ViewAtRailsPoint;
        return Mathf.Lerp(lo.ViewAtRailsPoint, hi.ViewAtRailsPoint, (v - lo.CameraCartPoint) / (hi.CameraCartPoint - lo.CameraCartPoint));
    }

    public RatioRange GetRange(float pathValue)
    {
        float a = Cart?.Path?.MinPosition ?? 0f;
        float b = Cart?.Path?.MaxPosition ?? 0f;
        // Math.Clamp throws when its upper bound is below its lower one; taking the larger of the
        // two ends prevents that.
        var (lo, hi) = RailsBracket.Around(_ratios, static r => r.CameraCartPoint, a, b, Math.Clamp(pathValue, a, Math.Max(a, b)));
        return new RatioRange(lo, hi);
    }
}
