namespace Broadside.Config;

/// <summary>The aim mode a weapon hands the camera rig.</summary>
public enum AimType
{
    None = 0,
    Auto = 1,
    Manual = 2,
}
