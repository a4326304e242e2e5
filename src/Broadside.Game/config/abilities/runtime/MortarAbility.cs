namespace Broadside.Config;

/// <summary>A participant's mortar: range, flight times and arc from the definition; damage and reload from the rank's step.</summary>
public sealed class MortarAbility : Ability
{
    /// <summary>Game time of the last shot; 0 before the first.</summary>
    public float LastTimeShot;
    public float MaxDistance = 150f;
    public float MinDistance = 20f;
    public float MaxTime = 4f;
    public float MinTime = 1f;
    public float ArchDistanceRatio = 0.2f;
    public float ReloadTimeSec = 2f;
    public float DamageRadius = 15f;
    public float MinDamage = 50f;
    public float MaxDamage = 100f;

    /// <summary>
    /// Whether a shot is allowed at game time <paramref name="now"/>. A mortar that has never fired is loaded: its
    /// button shows it ready from the start of the life, so a battle that begins within the first reload of
    /// the game's clock must not refuse that click.
    /// </summary>
    public bool IsReady(float now) => LastTimeShot <= 0f || now >= LastTimeShot + ReloadTimeSec;

    public static class Factory
    {
        /// <summary>Null unless both records are a mortar's.</summary>
        public static MortarAbility? Create(AbilityData? data, AbilityUpgradeData? upgrade)
        {
            if (data is not MortarAbilityData mortar || upgrade is not MortarUpgradeData step)
                return null;
            return new MortarAbility
            {
                Id = mortar.Id,
                Type = mortar.AbilityType,
                Group = mortar.Group,
                ArchDistanceRatio = mortar.ArchDistanceRatio,
                DamageRadius = mortar.DamageRadius,
                MinTime = mortar.MinTime,
                MaxTime = mortar.MaxTime,
                MinDistance = mortar.MinDistance,
                MaxDistance = mortar.MaxDistance,
                MaxDamage = step.MaxDamage,
                MinDamage = step.MinDamage,
                ReloadTimeSec = step.ReloadTimeSec,
            };
        }
    }
}
