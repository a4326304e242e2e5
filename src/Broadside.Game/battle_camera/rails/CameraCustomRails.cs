using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.BattleCamera;

/// <summary>
/// Maps the horizontal camera angle to a place on a rail path, in path units: the orbit and preset cameras run
/// on it when a preset names one, and a ship view places its view transform with it.
/// </summary>
public sealed class CameraCustomRails : Component, Ships.IShipViewRails
{
    private readonly List<RailsSettings> _railsSettings = [];
    private bool _prepared;

    public CameraPath? Path { get; private set; }

    public IReadOnlyList<RailsSettings> Rows => _railsSettings;

    /// <summary>Sets the path and the rows (sorted once here; an empty list spans the whole path over 0..360).</summary>
    public void Setup(CameraPath path, IEnumerable<RailsSettings>? rows)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path;
        _railsSettings.Clear();
        if (rows is not null)
            _railsSettings.AddRange(rows);
        _prepared = false;
        Prepare();
    }

    /// <summary>The rail position for a camera angle in degrees; angles below 0 are taken plus 360.</summary>
    public float CalculatePathValue(float angle)
    {
        Prepare();
        float max = Path?.MaxPosition ?? 0f;
        float a = angle < 0f ? angle + 360f : angle;
        for (int i = 0; i < _railsSettings.Count; i++)
        {
            var row = _railsSettings[i];
            if (a == row.Angle)
                return row.PathValue;
            if (a >= row.Angle && i == _railsSettings.Count - 1)
                return Mathf.Lerp(row.PathValue, max, a / 360f); // the whole turn, not the last segment, is the fraction
            if (a >= row.Angle && a <= _railsSettings[i + 1].Angle)
            {
                var next = _railsSettings[i + 1];
                float span = next.Angle - row.Angle;
                return Mathf.Lerp(row.PathValue, next.PathValue, span == 0f ? 0f : (a - row.Angle) / span);
            }
        }
        return 0f;
    }

    /// <summary>The world point of the rail for a camera angle.</summary>
    public System.Numerics.Vector3 GetRailPoint(float angle) => Path?.EvaluatePosition(CalculatePathValue(angle)) ?? Transform.Position;

    private void Prepare()
    {
        if (_prepared)
            return;
        _prepared = true;
        float min = Path?.MinPosition ?? 0f;
        float max = Path?.MaxPosition ?? 0f;
        if (_railsSettings.Count == 0)
        {
            _railsSettings.Add(new RailsSettings(0f, min));
            _railsSettings.Add(new RailsSettings(360f, max));
        }
        else if (_railsSettings.Count == 1)
        {
            _railsSettings.Add(new RailsSettings(360f, max));
        }
        _railsSettings.Sort(static (a, b) => a.Angle.CompareTo(b.Angle));
    }
}
