namespace Broadside.Config;

/// <summary>The undead fire breath, which heals its own ship.</summary>
public sealed class UndeadShootAbilityConfig
{
    public string Trigger = "";

    public string UndeadEffect = "";

    public float BreathLength = 30f;

    public float BreathWidth = 30f;

    public float BreathDuration = 5f;

    public float DealyBeforeDamageDealt = 1.5f;

    /// <summary>Fraction of each hit's damage given back to the firing ship as health.</summary>
    public float HealAmountFromDamage = 0.01f;

    public float Damage = 25f;

    public float Reload = 5f;

    public float DamageDelay = 0.2f;
}
