namespace Broadside.Config;

/// <summary>How the battle HUD lays an ability out: beside the guns, on its own, or with no button at all.</summary>
public enum AbilityGroup
{
    None = 0,
    Weapon = 1,
    Unique = 2,
}
