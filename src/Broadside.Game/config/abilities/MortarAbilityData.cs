namespace Broadside.Config;

/// <summary>The mortar: a lobbed shot at a chosen point.</summary>
public sealed class MortarAbilityData : AbilityData
{
    /// <summary>Picture name.</summary>
    public string ImageName = "";

    public float MaxDistance = 150f;

    public float MinDistance = 20f;

    public float MaxTime = 4f;

    public float MinTime = 1f;

    public float ArchDistanceRatio = 0.2f;

    /// <summary>The battle takes reload and damage from the upgrade step instead.</summary>
    public float ReloadTimeSec = 2f;

    public float MinDamage = 50f;

    public float MaxDamage = 100f;

    public float DamageRadius = 15f;
}
