/*
 * Stretches or squashes a rail's height according to the camera angle. Setup stores the rows and
 * the rail's starting Y scale; UpdateRailsScale finds the rows around an angle, and
 * CalculateNewScale interpolates their scales and writes the result to the path's transform. In
 * mirror mode it also moves the rail vertically.
 */
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.BattleCamera;

/// <summary>Rescales a rail vertically by camera angle (the lobby's ship camera).</summary>
public sealed class CameraCustomRailsRestrictions : Component
{
    private readonly List<RailsScaleSettings> _railsSettings = [];
    private bool _mirrorScaleChange = true;
    private float _defaultYScale;

    public CameraPath? Path { get; private set; }

    /// <summary>The path's length, halved when it loops.</summary>
    public float PathLength => Path is null ? 0f : Path.Looped ? Path.PathLength * 0.5f : Path.PathLength;

    /// <summary>Sets the path and the rows (at least one; sorted once here) and takes the path's scale as the default.</summary>
    public void Setup(CameraPath path, IEnumerable<RailsScaleSettings> rows, bool mirrorScaleChange = true)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        _mirrorScaleChange = mirrorScaleChange;
        _railsSettings.Clear();
        _railsSettings.AddRange(rows);
        if (_railsSettings.Count == 0)
            throw new ArgumentException("The rail restrictions need at least one row.", nameof(rows));
        _railsSettings.Sort(static (a, b) => a.Angle.CompareTo(b.Angle));
        // Mirror mode measures from this value, so a repeated Setup takes whatever scale the path
        // has by then as its new default.
        _defaultYScale = path.Transform.LocalScale.Y;
    }

    public void UpdateRailsScale(float angle, float yPos)
    {
        // An angle of -30 is looked up as 330.
        float a = angle < 0f ? angle + 360f : angle;
        var (lo, hi) = GetRange(a);
        // A single row, or two at the same angle, leaves no span to divide by, so the lower row's
        // scale is used.
        float ratio = ReferenceEquals(lo, hi) || hi.Angle == lo.Angle ? 0f : (a - lo.Angle) / (hi.Angle - lo.Angle);
        CalculateNewScale(lo, hi, ratio, yPos);
    }

    /// <summary>
    /// Needs a completed Setup, since an empty list has no first row. Angles outside the rows are
    /// clamped to the first or last one.
    /// </summary>
    public ScaleRange GetRange(float angle)
    {
        float a = _railsSettings[0].Angle;
        float b = _railsSettings[^1].Angle;
        var (lo, hi) = RailsBracket.Around(_railsSettings, static r => r.Angle, a, b, Math.Clamp(angle, a, b));
        return new ScaleRange(lo, hi);
    }

    public void CalculateNewScale(RailsScaleSettings lo, RailsScaleSettings hi, float ratio, float yPos)
    {
        if (Path is null)
            return;
        float s = Mathf.Lerp(lo.ScaleValue, hi.ScaleValue, ratio);
        var t = Path.Transform;
        var scale = t.LocalScale;
        // Without mirroring the row's scale is written as it is, and yPos is ignored.
        if (!_mirrorScaleChange)
        {
            t.LocalScale = scale with { Y = s };
            return;
        }
        // With a default of 1 and a row scale of 0.8, d is 0.2: the Y scale becomes 0.7, and a
        // PathLength of 10 puts the rail 1 above yPos. Starting from the default and yPos keeps
        // repeated calls from adding up their offsets.
        float d = _defaultYScale - s;
        t.LocalScale = scale with { Y = _defaultYScale - 1.5f * d };
        t.Position = t.Position with { Y = yPos + 0.5f * d * PathLength };
    }
}
