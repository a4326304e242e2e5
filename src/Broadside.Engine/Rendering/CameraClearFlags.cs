namespace Broadside.Engine.Rendering;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Paints the sky gradient of <see cref="RenderSettings"/>.</summary>
    Skybox = 1,

    /// <summary>Fills with the camera's background colour.</summary>
    SolidColor = 2,

    /// <summary>Keeps the colour and clears depth, so this camera draws over the ones before it.</summary>
    Depth = 3,

    /// <summary>Keeps both colour and depth.</summary>
    Nothing = 4,
}
