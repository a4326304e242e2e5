using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Storage;

namespace Broadside.Core;

/// <summary>
/// Keeps the quality level under "quality_key"; the desktop starts at High. The frame-rate check that lowers it
/// comes with the quality issue.
/// </summary>
public sealed class FpsQualityChanger : Behaviour, IQualityChanger
{
    public const string QualityKey = "quality_key";

    private IPreferenceStore _store = null!;
    private QualityLevel _level = QualityLevel.High;

    public event Action<QualityLevel>? OnQualityChanged;

    [Inject]
    public void Init(IPreferenceStore store) => _store = store;

    public QualityLevel GetQuality() => _level;

    public void SetQuality(QualityLevel level)
    {
        if (!Enum.IsDefined(level))
            throw new ArgumentOutOfRangeException(nameof(level), level, null);
        _store.SetInt(QualityKey, (int)level);
        if (level == _level)
            return;
        _level = level;
        OnQualityChanged?.Invoke(level);
    }

    public void InitializeQuality()
    {
        var stored = (QualityLevel)_store.GetInt(QualityKey, (int)QualityLevel.High);
        SetQuality(Enum.IsDefined(stored) ? stored : QualityLevel.High);
    }
}
