namespace Broadside.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the 3D view, in screen pixels scaled by the canvas scaler.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>Drawn like an overlay; the camera is only used to turn screen points into canvas points.</summary>
    ScreenSpaceCamera = 1,

    /// <summary>A rectangle placed in the world (bars over ships), seen through <see cref="Canvas.WorldCamera"/>.</summary>
    WorldSpace = 2,
}
