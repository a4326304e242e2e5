namespace Broadside.BattleCamera;

/// <summary>Whether the selected gun can fire.</summary>
public enum CrosshairStatus
{
    Ready = 0,
    Reloading = 1,
    DisabledZone = 2,
}
