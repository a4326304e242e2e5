namespace Broadside.Engine.UI;

/// <summary>How a canvas scaler sizes its canvas.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed scale factor.</summary>
    ConstantPixelSize = 0,

    /// <summary>Scaled from a reference resolution.</summary>
    ScaleWithScreenSize = 1,

    /// <summary>Scaled so that a canvas unit keeps its physical size, from the screen's dots per inch.</summary>
    ConstantPhysicalSize = 2,
}
