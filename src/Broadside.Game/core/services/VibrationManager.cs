using System.Collections;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Routines;
using Broadside.Platform;

namespace Broadside.Core;

/// <summary>
/// Plays a <see cref="VibrationSetting"/> on the device's haptics: a preset at once, or a continuous setting as
/// its segments in turn, each pause counted from the end of the segment before. Several continuous vibrations
/// can run side by side; each ends with its last segment or with this component.
/// </summary>
public sealed class VibrationManager : Behaviour
{
    private IHaptics _haptics = new NoHaptics();

    [Inject]
    public void Init(IHaptics haptics) => _haptics = haptics ?? throw new ArgumentNullException(nameof(haptics));

    public void Vibrate(VibrationSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        switch (setting.Type)
        {
            case VibrationSettingType.Continuous:
                if (setting.ContinuousVibration is { Length: > 0 } segments)
                    StartCoroutine(ContinuesVibration(segments));
                break;
            case VibrationSettingType.Preset:
                if (setting.PresetType != HapticPresetType.None)
                    _haptics.PlayPreset(setting.PresetType);
                break;
        }
    }

    // Real time: a vibration is felt in the hand, so a slowed or paused game must not stretch it.
    private IEnumerator ContinuesVibration(ContinuousVibrationData[] segments)
    {
        foreach (var segment in segments)
        {
            if (segment is null || !float.IsFinite(segment.TimeBeforeStartMs) || !float.IsFinite(segment.DurationMs))
            {
                Log.Error("[VibrationManager] A vibration segment without finite times is skipped.");
                continue;
            }
            float pause = Math.Max(0f, segment.TimeBeforeStartMs) / 1000f;
            // Every wait costs a frame; a segment with no pause starts now, as the data means.
            if (pause > 0f)
                yield return new WaitForSecondsRealtime(pause);
            float duration = Math.Max(0f, segment.DurationMs) / 1000f;
            _haptics.PlayConstant(Math.Clamp(segment.Amplitude, 0f, 1f), Math.Clamp(segment.Frequency, 0f, 1f), duration);
            if (duration > 0f)
                yield return new WaitForSecondsRealtime(duration);
        }
    }
}
