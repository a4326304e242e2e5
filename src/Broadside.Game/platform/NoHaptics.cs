using Broadside.Config;

namespace Broadside.Platform;

/// <summary>The desktop's haptics: a computer has no vibration motor, so nothing plays.</summary>
public sealed class NoHaptics : IHaptics
{
    public void PlayPreset(HapticPresetType preset)
    {
    }

    public void PlayConstant(float amplitude, float frequency, float durationSeconds)
    {
    }
}
