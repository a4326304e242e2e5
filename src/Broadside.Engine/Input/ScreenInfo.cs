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

    /// <summary>
    /// The part of the screen free of notches and rounded corners, in pixels from the bottom left; the whole
    /// screen unless a platform says otherwise (a desktop window has no notch).
    /// </summary>
    public UI.Rect SafeArea
    {
        get => _safeArea ?? new UI.Rect(0f, 0f, Width, Height);
        set => _safeArea = value;
    }

    private UI.Rect? _safeArea;

    /// <summary>Whether the display may sleep; the game keeps it awake during play.</summary>
    public bool NeverSleep { get; set; }
}
