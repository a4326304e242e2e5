namespace Broadside.Core;

/// <summary>What a crosshair effect is told: shown, hidden, or whether an enemy is under the crosshair.</summary>
public enum CrosshairEffectState
{
    Enable = 0,
    Disable = 1,
    EnemyInCrosshair = 2,
    EnemyOutCrosshair = 3,
}
