namespace Broadside.Engine.Input;

/// <summary>Size and density of the screen the game draws to.</summary>
public sealed class ScreenInfo
{
    private float _dpi = 96f;

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>Dots per inch; 96 when the monitor does not say, never 0.</summary>
    public float Dpi
    {
        get => _dpi;
        set => _dpi = value > 0f && float.IsFinite(value) ? value : 96f;
    }

    /// <summary>Frame rate the game asks for; -1 leaves it to the platform.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Whether the display may sleep; the game keeps it awake during play.</summary>
    public bool NeverSleep { get; set; }
}
