namespace Broadside.Config;

/// <summary>Sizes of health bars and markers over ships by distance.</summary>
public sealed class HealthBarDistanceConfig
{
    public float DistanceDetectionAngle;

    /// <summary>The band beyond weapon range in which an out-of-range ship's marker fills.</summary>
    public float DistanceDetectionOffset;

    public float MarkerFlashDisplayTime;

    public float MarkerFadeOutTime;

    public float MarkerScaleMin;

    public float MarkerScaleMax;

    public float HealthBarSizeMin;

    public float HealthBarSizeMax;

    public float HealthBarSizeK_InZoom;

    public float HealthBarYOffset_InZoom;
}
