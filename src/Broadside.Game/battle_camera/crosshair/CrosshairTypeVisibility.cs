namespace Broadside.BattleCamera;

/// <summary>What lies under the crosshair.</summary>
public enum CrosshairTypeVisibility
{
    Default = 0,
    Ally = 1,
    Enemy = 2,
}
