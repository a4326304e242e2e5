namespace Broadside.Engine.Rendering;

/// <summary>What one quality level sets when it is applied. Values are checked as they are set.</summary>
public sealed class QualityLevelSettings(string name)
{
    private int _targetFrameRate = 60;
    private float _fixedDeltaTime = 0.02f;
    private float _farClipPlane = 1000f;
    private float _lodBias = 1f;
    private int _antiAliasing;
    private float _softwareRenderScale = 1f;
    private float _softwareParticleShare = 1f;

    public string Name { get; } = string.IsNullOrEmpty(name) ? throw new ArgumentException("A quality level needs a name.", nameof(name)) : name;

    /// <summary>Frames per second the loop aims at; -1 runs as fast as it can.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value >= -1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Quality '{Name}': a target frame rate is -1 (unlimited) or more.");
    }

    /// <summary>Seconds of one physics step.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value is > 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Quality '{Name}': a physics step lies above 0 and at most 1 s.");
    }

    /// <summary>The far clipping distance given to cameras that follow the quality level.</summary>
    public float FarClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Quality '{Name}': a far clip plane lies above 0.");
    }

    /// <summary>LOD distances are multiplied by this: below 1 switches to coarse levels sooner.</summary>
    public float LodBias
    {
        get => _lodBias;
        set => _lodBias = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Quality '{Name}': the LOD bias lies above 0.");
    }

    /// <summary>
    /// The share of the window's width and height the world is drawn at where the processor shades every pixel
    /// (a software rasteriser), stretched onto the window after; the HUD keeps the window's own size. 1 draws
    /// every pixel. A level with anti-aliasing draws at full size.
    /// </summary>
    public float SoftwareRenderScale
    {
        get => _softwareRenderScale;
        set => _softwareRenderScale = value is >= 0.25f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Quality '{Name}': a render scale lies between 0.25 and 1.");
    }

    /// <summary>
    /// The share of a dense smoke system's billboards drawn where the processor shades every pixel; the rest are
    /// left out and the ones drawn are made as opaque as the overlapping pair was, so a plume keeps its body.
    /// 1 draws every billboard.
    /// </summary>
    public float SoftwareParticleShare
    {
        get => _softwareParticleShare;
        set => _softwareParticleShare = value is >= 0.25f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Quality '{Name}': a share of billboards lies between 0.25 and 1.");
    }

    /// <summary>
    /// Whether, where the processor shades every pixel, the sea takes its foam and haze at its corners rather than
    /// at each pixel and a smoke billboard never grows past half the view's height: differences hard to see at
    /// a fraction of the pixel work.
    /// </summary>
    public bool SoftwareSimpleShading { get; set; }

    /// <summary>Samples per pixel (0, 2, 4 or 8); a window backend applies it when it opens its window.</summary>
    public int AntiAliasing
    {
        get => _antiAliasing;
        set => _antiAliasing = value is 0 or 2 or 4 or 8 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Quality '{Name}': anti-aliasing takes 0, 2, 4 or 8 samples.");
    }
}
