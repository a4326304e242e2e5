namespace Broadside.Config;

/// <summary>Two battle rules in percent: the assist share and the chance that leaving early counts as a win.</summary>
public sealed class BattleConstantsConfig
{
    /// <summary>Share of the victim's maximum health, in percent, a player must have dealt to earn an assist.</summary>
    public float AssistPercent = 30f;

    public float ChanceToWinAfterLeave = 70f;
}
