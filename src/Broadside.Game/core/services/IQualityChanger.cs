namespace Broadside.Core;

/// <summary>The graphics quality level of the run.</summary>
public interface IQualityChanger
{
    event Action<QualityLevel>? OnQualityChanged;

    QualityLevel GetQuality();

    void SetQuality(QualityLevel level);

    /// <summary>Sets the level the game starts with; the boot calls it once.</summary>
    void InitializeQuality();
}
