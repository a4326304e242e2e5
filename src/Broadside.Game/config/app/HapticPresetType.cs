/*
 * Numbers the haptic presets so that an unset field reads as Selection (0), not None (-1).
 */
namespace Broadside.Config;

/// <summary>The haptics service's preset kinds.</summary>
public enum HapticPresetType
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    RigidImpact = 7,
    SoftImpact = 8,
    None = -1,
}
