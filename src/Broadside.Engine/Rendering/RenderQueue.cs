namespace Broadside.Engine.Rendering;

/// <summary>Draw order bands of materials; lower queues draw first.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int AlphaTest = 2450;

    /// <summary>From here on materials are blended and sorted back to front.</summary>
    public const int Transparent = 3000;

    public const int Overlay = 4000;
}
