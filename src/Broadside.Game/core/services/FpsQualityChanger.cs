using System.Collections;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Rendering;
using Broadside.Engine.Routines;
using Broadside.Engine.Storage;

namespace Broadside.Core;

/// <summary>
/// Picks the quality level from the video memory at the first launch (at most Medium when a software rasteriser
/// draws the frames), keeps it under "quality_key", applies
/// the frame settings of each level and lowers High to Medium once when a frame-rate check at a battle start
/// finds the device too slow.
/// </summary>
public sealed class FpsQualityChanger : Behaviour, IQualityChanger
{
    public const string QUALITY_PREF_KEY = "quality_key";
    public const string CHECKED_FPS_PREF_KEY = "checked_fps";

    /// <summary>Frames per second asked of the platform at every level.</summary>
    public const int TargetFrameRate = 30;

    public const float LowFixedDeltaTime = 1f / 30f;
    public const float HighFixedDeltaTime = 1f / 60f;

    private IPreferenceStore _store = null!;
    private Coroutine? _checkFpsCoroutine;
    private QualityLevel? _quality;
    private QualityLevel _engineLevel = QualityLevel.High;
    private int _videoMemoryMegabytes = 2048;

    public Action<QualityLevel>? OnQualityChanged { get; set; }

    /// <summary>
    /// The device's graphics memory in megabytes, which the first launch goes by. The desktop cannot ask the
    /// driver portably, so it is a setting; 2048 (High) unless the platform says otherwise.
    /// </summary>
    public int VideoMemoryMegabytes
    {
        get => _videoMemoryMegabytes;
        set => _videoMemoryMegabytes = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Video memory cannot be negative.");
    }

    /// <summary>The thresholds and the check's length; the loaded configuration's when not set.</summary>
    public QualitySettingsConfig? Settings { get; set; }

    /// <summary>The level the renderer was last set to; High before any level is applied.</summary>
    public QualityLevel EngineQualityLevel => _engineLevel;

    /// <summary>True while a frame-rate check runs.</summary>
    public bool IsCheckingFps => _checkFpsCoroutine is { IsDone: false };

    /// <summary>The mean frame rate the last finished check measured; null before one finished.</summary>
    public int? LastMeasuredFps { get; private set; }

    [Inject]
    public void Init(IPreferenceStore store) => _store = store;

    public void InitializeQuality()
    {
        if (StoredQuality() is not null)
        {
            SetQuality(GetQuality());
            return;
        }
        var settings = CurrentSettings();
        var level = _videoMemoryMegabytes >= settings.MinVRamForHighQuality ? QualityLevel.High
            : _videoMemoryMegabytes >= settings.MinVRamForMediumQuality ? QualityLevel.Medium
            : QualityLevel.Low;
        // A processor that draws the frames itself has no graphics memory to go by, and High's multisampling
        // shades every pixel four times over: it draws a battle at about half Medium's rate there.
        if (level == QualityLevel.High && QualitySettings.Of(Host).SoftwareRasterizer)
            level = QualityLevel.Medium;
        SetQuality(level);
    }

    public QualityLevel GetQuality()
    {
        _quality ??= StoredQuality() ?? _engineLevel;
        return _quality.Value;
    }

    public void SetQuality(QualityLevel level)
    {
        if (!Enum.IsDefined(level))
            throw new ArgumentOutOfRangeException(nameof(level), level, "Quality levels are Low, Medium and High.");
        _quality = level;
        _engineLevel = level;
        // The renderer's own level (far clip, anti-aliasing, detail); the game's frame settings follow below.
        QualitySettings.Of(Host).SetQualityLevel((int)level);
        _store.SetInt(QUALITY_PREF_KEY, (int)level);
        OnQualityChanged?.Invoke(level);
        Host.Screen.TargetFrameRate = TargetFrameRate;
        Host.Time.FixedDeltaTime = level == QualityLevel.High ? HighFixedDeltaTime : LowFixedDeltaTime;
    }

    public bool NeedSetupQuality() => CurrentSettings().AlwaysCheckFps || !_store.HasKey(CHECKED_FPS_PREF_KEY);

    public void SetupQuality()
    {
        if (_checkFpsCoroutine is not null)
            StopCoroutine(_checkFpsCoroutine);
        _checkFpsCoroutine = StartCoroutine(CheckFps(CurrentSettings()));
    }

    private IEnumerator CheckFps(QualitySettingsConfig settings)
    {
        yield return null;
        // Real time: the check is about what the device can draw, so a slowed or paused game must not skew it.
        float endTime = Host.Time.UnscaledTime + settings.FpsCheckTime;
        float timeSum = 0f;
        float rateSum = 0f;
        int frames = 0;
        while (endTime > Host.Time.UnscaledTime)
        {
            yield return null;
            float frameTime = Host.Time.UnscaledDeltaTime;
            // A frame that took no time says nothing about speed (and its rate would be infinite).
            if (frameTime <= 0f)
                continue;
            timeSum += frameTime;
            frames++;
            rateSum += 1f / frameTime;
        }
        _checkFpsCoroutine = null;
        if (frames == 0)
        {
            // Nothing was measured, so nothing is decided: the level stays and the next battle start checks again.
            Log.Warning("[FpsQualityChanger] The frame-rate check measured no frames; the quality level stays.");
            yield break;
        }
        // The mean of the per-frame rates, not frames over elapsed time: a few slow frames weigh little.
        int fps = (int)(rateSum / frames);
        LastMeasuredFps = fps;
        if (fps < settings.MinFps)
            SetLowerQuality();
        _store.SetInt(CHECKED_FPS_PREF_KEY, 1);
    }

    private void SetLowerQuality()
    {
        switch (GetQuality())
        {
            case QualityLevel.High:
                SetQuality(QualityLevel.Medium);
                break;
            case QualityLevel.Low:
                // Meant: Low is applied again, so its settings and the change callback come once more.
                SetQuality(QualityLevel.Low);
                break;
            // Medium stays Medium: the check never takes a device down to Low.
        }
    }

    private QualityLevel? StoredQuality()
    {
        if (!_store.HasKey(QUALITY_PREF_KEY))
            return null;
        int stored = _store.GetInt(QUALITY_PREF_KEY, -1);
        if (Enum.IsDefined((QualityLevel)stored))
            return (QualityLevel)stored;
        Log.Error($"[FpsQualityChanger] \"{QUALITY_PREF_KEY}\" holds {stored}, which is no quality level; it is ignored.");
        return null;
    }

    private QualitySettingsConfig CurrentSettings() =>
        Settings ?? GameManager.Instance(Host)?.Configs?.QualitySettingsConfig
        ?? throw new InvalidOperationException("[FpsQualityChanger] The quality settings are needed before the configuration is loaded.");
}
