using Broadside.Config;

namespace Broadside.Platform;

/// <summary>Haptics that keep what was played, with the time of each call by the given clock, for tests.</summary>
public sealed class HapticsRecorder(Func<float> clock) : IHaptics
{
    /// <summary>One played vibration: a preset (with no amplitude) or a constant one (preset None); a stop is a constant one of no duration.</summary>
    public readonly record struct Played(float Time, HapticPresetType Preset, float Amplitude, float Frequency, float Duration);

    public List<Played> Calls { get; } = [];

    public void PlayPreset(HapticPresetType preset) => Calls.Add(new Played(clock(), preset, 0f, 0f, 0f));

    public void PlayConstant(float amplitude, float frequency, float durationSeconds) =>
        Calls.Add(new Played(clock(), HapticPresetType.None, amplitude, frequency, durationSeconds));

    public void Stop() => Calls.Add(new Played(clock(), HapticPresetType.None, 0f, 0f, 0f));
}
