using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Storage;

namespace Broadside.Match;

/// <summary>
/// This battle's bot difficulty: a health factor and a damage factor (fractions, 0.5 is half) that follow the
/// player's results from battle to battle and live in the preference store between runs.
/// </summary>
public sealed class BotsSettings
{
    private readonly BotsConfig _botConfig;
    private readonly IPreferenceStore _store;
    private float _hpForMatch;
    private float _damageForMatch;

    /// <summary>Reads both factors from <paramref name="store"/>; a missing key gives the configured start value.</summary>
    public BotsSettings(BotsConfig botConfig, IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(botConfig);
        ArgumentNullException.ThrowIfNull(store);
        _botConfig = botConfig;
        _store = store;
        _hpForMatch = store.HasKey(Constants.Bots.CURRENT_BOT_HP_PERCENTAGE)
            ? store.GetFloat(Constants.Bots.CURRENT_BOT_HP_PERCENTAGE, botConfig.StartHpPercent)
            : botConfig.StartHpPercent;
        _damageForMatch = store.HasKey(Constants.Bots.CURRENT_BOT_DAMAGE_PERCENTAGE)
            ? store.GetFloat(Constants.Bots.CURRENT_BOT_DAMAGE_PERCENTAGE, botConfig.StartDamagePercent)
            : botConfig.StartDamagePercent;
    }

    /// <summary>Every bot's maximum health is multiplied by this at spawn.</summary>
    public float CurrentMatchHpPercentage => _hpForMatch;

    /// <summary>Damage from any attacker but the local player is multiplied by this.</summary>
    public float CurrentMatchDamagePercentage => _damageForMatch;

    /// <summary>
    /// Moves both factors by the battle's result (a win raises them, a loss or a death lowers them, anything else
    /// starts over) and stores them at once. Called once at the normal end of a battle; leaving early does not.
    /// </summary>
    public void UpdateForNewMatch(BattleEndResult result)
    {
        var c = _botConfig;
        (_hpForMatch, _damageForMatch) = result switch
        {
            BattleEndResult.Win => (MathF.Min(_hpForMatch + c.HpChangeGap, 1f), MathF.Min(_damageForMatch + c.DamageChangeGap, 1f)),
            BattleEndResult.Lose or BattleEndResult.Dead =>
                (MathF.Max(_hpForMatch - c.HpChangeGap, c.MinHpPercent), MathF.Max(_damageForMatch - c.DamageChangeGap, c.MinDamagePercent)),
            _ => (c.StartHpPercent, c.StartDamagePercent),
        };
        _store.SetFloat(Constants.Bots.CURRENT_BOT_DAMAGE_PERCENTAGE, _damageForMatch);
        _store.SetFloat(Constants.Bots.CURRENT_BOT_HP_PERCENTAGE, _hpForMatch);
        _store.Save();
    }
}
