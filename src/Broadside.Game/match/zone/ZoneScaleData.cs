using System.Numerics;

namespace Broadside.Match.Zone;

/// <summary>The local scales of the zone's boundary and visuals at the start and the end of one shrink step.</summary>
public sealed class ZoneScaleData(Vector3 trigger, Vector3 circle, Vector3 line)
{
    public Vector3 ZoneTriggerStartScaleValue { get; } = trigger;

    public Vector3 VisualCircleStartScaleValue { get; } = circle;

    public Vector3 VisualLineStartScaleValue { get; } = line;

    public Vector3 ZoneTriggerEndScaleValue { get; private set; } = trigger;

    public Vector3 VisualCircleEndScaleValue { get; private set; } = circle;

    public Vector3 VisualLineEndScaleValue { get; private set; } = line;

    public void CalculateEndValues(float factor)
    {
        ZoneTriggerEndScaleValue = ZoneTriggerStartScaleValue * factor;
        VisualCircleEndScaleValue = VisualCircleStartScaleValue * factor;
        VisualLineEndScaleValue = VisualLineStartScaleValue * factor;
    }
}
