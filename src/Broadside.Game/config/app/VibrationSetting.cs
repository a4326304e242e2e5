namespace Broadside.Config;

/// <summary>A haptic pattern: a preset or a timed sequence of segments.</summary>
public sealed class VibrationSetting
{
    public VibrationSettingType Type;

    public HapticPresetType PresetType;

    public ContinuousVibrationData[] ContinuousVibration = [];

    /// <summary>Shortest seconds between two plays of this setting.</summary>
    public float MinTimeBetweenVibrations = 0.8f;
}
