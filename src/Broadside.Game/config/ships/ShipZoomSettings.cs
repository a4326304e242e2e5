namespace Broadside.Config;

/// <summary>Camera zoom of one ship.</summary>
public sealed class ShipZoomSettings
{
    public float DefaultFov = 60f;

    public float ZoomFov = 40f;

    /// <summary>Swipe sensitivity factor while zoomed.</summary>
    public float ZoomSenseK = 0.5f;

    public bool ZoomSupported;
}
