namespace Broadside.Config;

/// <summary>Tuning of the battle HUD's combo strip for one ship.</summary>
public sealed class ComboAbilityData
{
    /// <summary>Seconds over which the long-press indicator fills.</summary>
    public float LongTapDuration = 1f;

    /// <summary>Points that fill the strip.</summary>
    public float ComboStripAmount;

    /// <summary>Points removed by one decrease step (never below 0).</summary>
    public float ComboStripDecrease;

    /// <summary>Least seconds between two decrease steps.</summary>
    public float ComboStripDecreaseInterval;

    /// <summary>Seconds after a use in which added points are ignored.</summary>
    public float ComboStripCooldown;

    /// <summary>Seconds since points were last added before the strip starts to decrease.</summary>
    public float ComboStripDecreaseDelay;
}
