namespace Broadside.Config;

/// <summary>Which of the two forms a vibration plays; None plays nothing.</summary>
public enum VibrationSettingType
{
    None = 0,
    Preset = 1,
    Continuous = 2,
}
