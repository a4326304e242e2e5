using Broadside.Engine.Maths;

namespace Broadside.Config;

/// <summary>One camera shake preset.</summary>
public sealed class CameraShakeData
{
    public ShakeType ShakeType;

    /// <summary>Seconds.</summary>
    public float Duration;

    /// <summary>Ascending: 0 is the lowest.</summary>
    public int Priority;

    /// <summary>Factor on the position offsets by the camera's field of view.</summary>
    public AnimationCurve FovImpactForPosition = new();

    public AxisShakeData PositionXData = new();

    public AxisShakeData PositionYData = new();

    public AxisShakeData PositionZData = new();

    public AnimationCurve FovImpactForRotation = new();

    public AxisShakeData RotaionXData = new();

    public AxisShakeData RotaionYData = new();

    public AxisShakeData RotaionZData = new();
}
