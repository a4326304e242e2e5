namespace Broadside.Engine.Rendering;

/// <summary>How a line's texture coordinate U runs along it.</summary>
public enum LineTextureMode
{
    /// <summary>0 at the start, 1 at the end, however long the line is.</summary>
    Stretch,

    /// <summary>One unit of U per world unit of length, so a pattern repeats along it.</summary>
    Tile,
}
