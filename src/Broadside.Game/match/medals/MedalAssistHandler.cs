using Broadside.Config;

namespace Broadside.Match.Medals;

/// <summary>
/// An assist: another ship sinks a ship the local player had taken a configured share of. A document without an
/// assist line gives no assist medal rather than failing in the middle of a hit.
/// </summary>
public sealed class MedalAssistHandler : MedalHandler
{
    private readonly AssistMedalCondition? _assistMedalCondition;
    private readonly Dictionary<int, float> _assistDamages = [];

    public MedalAssistHandler(Action<MedalName> onMedal, MedalsConditionsConfig config, IMedalsBattle battle)
        : base(onMedal, config, battle) => _assistMedalCondition = config.GetCondition<AssistMedalCondition>();

    /// <summary>The local player's damage to <paramref name="victimId"/> as a share of its maximum health; 0 without a record.</summary>
    public float ShareOf(int victimId) => _assistDamages.GetValueOrDefault(victimId);

    public void ProvideDamage(int victimId, int attackerId, float damage)
    {
        if (!IsLocal(attackerId) || !Battle.TryGetShip(victimId, out var victim) || victim.MaxHealth <= 0f)
            return;
        _assistDamages[victimId] = _assistDamages.GetValueOrDefault(victimId) + damage / victim.MaxHealth;
    }

    public void ProvideKill(int killerId, int victimId)
    {
        if (IsLocal(killerId))
        {
            _assistDamages.Remove(victimId);
            return;
        }
        if (_assistMedalCondition is null || !_assistDamages.TryGetValue(victimId, out float share))
            return;
        if (share >= _assistMedalCondition.HealthPercent / 100f)
        {
            _assistDamages.Remove(victimId);
            OnMedal(MedalName.Assist);
        }
    }
}
