namespace Broadside.Config;

/// <summary>How the first launch and the frame-rate check pick the quality level.</summary>
public sealed class QualitySettingsConfig
{
    /// <summary>Megabytes of video memory from which the first launch picks High.</summary>
    public int MinVRamForHighQuality = 2048;

    public int MinVRamForMediumQuality = 1024;

    /// <summary>Seconds of the frame-rate check.</summary>
    public float FpsCheckTime = 5f;

    /// <summary>Average frames per second below which the check lowers the level.</summary>
    public float MinFps = 15f;

    public bool AlwaysCheckFps;
}
