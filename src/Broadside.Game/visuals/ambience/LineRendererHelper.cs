using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// Bends lines after their object as it turns: a rotation that lags behind the object's own, and the gap between
/// the two curls each line sideways and up, more toward its far end as the expansion curve says.
/// </summary>
public sealed class LineRendererHelper : Behaviour
{
    public const float MaxBend = 10f;

    public LineRenderer[] _lineRenderers { get; set; } = [];

    public float _rotateSpeed { get; set; } = 5f;

    public AnimationCurve _expansionCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public Quaternion _targetRotation { get; private set; } = Quaternion.Identity;

    public float _prevXResult { get; private set; }

    public float _prevYResult { get; private set; }

    public float DefaultStartWidth { get; private set; }

    public float DefaultEndWidth { get; private set; }

    public float CurrentStartWidth => _lineRenderers.Length > 0 ? _lineRenderers[0].StartWidth : 0f;

    public float CurrentEndWidth => _lineRenderers.Length > 0 ? _lineRenderers[0].EndWidth : 0f;

    public void SetWidth(float newEndWidth, float newStartWidth)
    {
        foreach (var line in _lineRenderers)
            line.SetWidths(newStartWidth, newEndWidth);
    }

    public void SetEnableState(bool enabled)
    {
        foreach (var line in _lineRenderers)
            line.Enabled = enabled;
    }

    protected override void Awake()
    {
        if (_lineRenderers.Length > 0)
        {
            DefaultStartWidth = _lineRenderers[0].StartWidth;
            DefaultEndWidth = _lineRenderers[0].EndWidth;
        }
        // From the object's own rotation: the lines lie straight until it first turns.
        _targetRotation = Transform.Rotation;
    }

    protected override void Update()
    {
        var rotation = Transform.Rotation;
        _targetRotation = Quaternion.SlerpClamped(_targetRotation, rotation, Host.Time.DeltaTime * _rotateSpeed);
        Bend(_targetRotation * Quaternion.Inverse(rotation));
    }

    /// <summary>Lays every line's points along the bend of <paramref name="lag"/>, the lagging rotation off the object's own.</summary>
    public void Bend(Quaternion lag)
    {
        foreach (var line in _lineRenderers)
        {
            int n = line.PositionCount;
            float x = 0f, y = 0f;
            for (int i = 0; i < n; i++)
            {
                float a = _expansionCurve.Evaluate((float)i / n) * n;
                x = Math.Clamp(x + lag.Y * a / 5f, -MaxBend, MaxBend);
                y = Math.Clamp(y + lag.X * a / 5f, -MaxBend, MaxBend);
                var old = line.GetPosition(i);
                line.SetPosition(i, new Vector3(x, y, old.Z));
            }
            _prevXResult = x;
            _prevYResult = y;
        }
    }
}
