namespace Broadside.Core;

/// <summary>
/// The graphics quality level of the run: chosen at the first launch, kept in the preference store, lowered
/// once by a frame-rate check at a battle start, and followed by pools, cameras and quality-dependent objects.
/// </summary>
public interface IQualityChanger
{
    /// <summary>Applies the level the game starts with; the boot calls it once.</summary>
    void InitializeQuality();

    /// <summary>Raised by every <see cref="SetQuality"/>, with the level applied (also when it did not change).</summary>
    Action<QualityLevel>? OnQualityChanged { get; set; }

    void SetQuality(QualityLevel level);

    QualityLevel GetQuality();

    /// <summary>Whether a battle start should run the frame-rate check.</summary>
    bool NeedSetupQuality();

    /// <summary>Starts the frame-rate check, stopping one that is still running.</summary>
    void SetupQuality();
}
