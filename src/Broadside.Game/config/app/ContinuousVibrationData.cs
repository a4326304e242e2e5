namespace Broadside.Config;

/// <summary>One segment of a continuous vibration.</summary>
public sealed class ContinuousVibrationData
{
    /// <summary>Milliseconds of pause before the segment.</summary>
    public float TimeBeforeStartMs;

    /// <summary>0 to 1.</summary>
    public float Amplitude;

    /// <summary>0 to 1.</summary>
    public float Frequency;

    public float DurationMs;
}
