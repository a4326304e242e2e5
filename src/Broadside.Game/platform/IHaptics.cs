using Broadside.Config;

namespace Broadside.Platform;

/// <summary>The device's vibration motor: the haptics service's presets and constant vibrations.</summary>
public interface IHaptics
{
    /// <summary>Plays one of the service's preset patterns.</summary>
    void PlayPreset(HapticPresetType preset);

    /// <summary>Vibrates at <paramref name="amplitude"/> and <paramref name="frequency"/> (each 0 to 1) for <paramref name="durationSeconds"/>.</summary>
    void PlayConstant(float amplitude, float frequency, float durationSeconds);

    /// <summary>Stops a constant vibration that still runs; a device that cannot stop one lets it run out.</summary>
    void Stop()
    {
    }
}
