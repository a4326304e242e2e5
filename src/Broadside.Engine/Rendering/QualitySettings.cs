using Broadside.Engine.Hosting;

namespace Broadside.Engine.Rendering;

/// <summary>
/// The graphics quality levels (Low, Medium, High by default) and the one in force. Applying a level sets
/// the target frame rate, the physics step and the far clip of cameras that follow it, then raises
/// <see cref="LevelChanged"/>. Nothing is applied until <see cref="SetQualityLevel"/> is called, so a host
/// keeps its own defaults (a 0.02 s step) until the game picks a level.
/// </summary>
public sealed class QualitySettings
{
    public const int Low = 0;
    public const int Medium = 1;
    public const int High = 2;

    /// <summary>What the desktop reports for video memory: it has no portable way to ask the driver.</summary>
    public const int DefaultVideoMemoryMegabytes = 2048;

    private readonly EngineHost _host;
    private readonly QualityLevelSettings[] _levels;
    private int _videoMemory = DefaultVideoMemoryMegabytes;

    private QualitySettings(EngineHost host)
    {
        _host = host;
        _levels =
        [
            new QualityLevelSettings("Low") { TargetFrameRate = 30, FixedDeltaTime = 1f / 30f, FarClipPlane = 350f, LodBias = 0.6f, SoftwareRenderScale = 0.5f, SoftwareParticleShare = 0.5f, SoftwareSimpleShading = true },
            new QualityLevelSettings("Medium") { TargetFrameRate = 60, FixedDeltaTime = 1f / 50f, FarClipPlane = 600f, LodBias = 0.8f, SoftwareRenderScale = 0.6f, SoftwareParticleShare = 0.67f, SoftwareSimpleShading = true },
            new QualityLevelSettings("High") { TargetFrameRate = 60, FixedDeltaTime = 1f / 60f, FarClipPlane = 1000f, AntiAliasing = 4 },
        ];
        CurrentLevel = High;
    }

    /// <summary>Raised with the new level's index after it has been applied.</summary>
    public event Action<int>? LevelChanged;

    public int CurrentLevel { get; private set; }

    public QualityLevelSettings Current => _levels[CurrentLevel];

    /// <summary>Whether a level has been applied since the host started.</summary>
    public bool Applied { get; private set; }

    public int LevelCount => _levels.Length;

    /// <summary>Video memory in megabytes, as a setting: the game reads it to pick a first level.</summary>
    public int VideoMemoryMegabytes
    {
        get => _videoMemory;
        set => _videoMemory = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Video memory is a number of megabytes, 0 or more.");
    }

    /// <summary>
    /// Whether the frames are drawn by the processor (a software rasteriser) rather than a graphics card. A window
    /// backend sets it once its context is up; the game reads it to pick a first level, since multisampling on
    /// the processor shades every sample.
    /// </summary>
    public bool SoftwareRasterizer { get; set; }

    /// <summary>The host's settings, installed on first use.</summary>
    public static QualitySettings Of(EngineHost host)
    {
        var settings = host.Services.Get<QualitySettings>();
        if (settings is null)
        {
            settings = new QualitySettings(host);
            host.Services.Set(settings);
        }
        return settings;
    }

    public QualityLevelSettings GetLevel(int index) => _levels[CheckIndex(index)];

    /// <summary>The index of the level named <paramref name="name"/> (ignoring case), or -1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < _levels.Length; i++)
        {
            if (string.Equals(_levels[i].Name, name, StringComparison.OrdinalIgnoreCase))
                return i;
        }
        return -1;
    }

    public int GetQualityLevel() => CurrentLevel;

    /// <summary>Makes level <paramref name="index"/> current and applies it, even when it already was.</summary>
    public void SetQualityLevel(int index)
    {
        var level = _levels[CheckIndex(index)];
        CurrentLevel = index;
        Applied = true;
        _host.Screen.TargetFrameRate = level.TargetFrameRate;
        _host.Time.FixedDeltaTime = level.FixedDeltaTime;
        var cameras = RenderRegistry.Of(_host).Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].FollowsQualityFarClip)
                cameras[i].FarClipPlane = level.FarClipPlane;
        }
        LevelChanged?.Invoke(index);
    }

    private int CheckIndex(int index) =>
        index >= 0 && index < _levels.Length ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"Quality levels run from 0 to {_levels.Length - 1}.");
}
