using Broadside.Config;

namespace Broadside.Match.Medals;

/// <summary>A kill by the local player at low health: the lowest configured threshold its health is under, one medal a kill.</summary>
public sealed class LowHpKillHandler : MedalHandler
{
    private readonly List<(KillWithLowHpCondition Condition, MedalName Medal)> _lowHealthKillsMedals;

    public LowHpKillHandler(Action<MedalName> onMedal, MedalsConditionsConfig config, IMedalsBattle battle)
        : base(onMedal, config, battle) => _lowHealthKillsMedals = Sorted<KillWithLowHpCondition>(c => c.HealthPercentage);

    public void AddNewKill()
    {
        if (Battle.LocalPlayerId is not { } local || !Battle.TryGetShip(local, out var me) || me.MaxHealth <= 0f)
            return;
        float percent = me.Health / me.MaxHealth * 100f;
        foreach (var (condition, medal) in _lowHealthKillsMedals)
        {
            if (condition.HealthPercentage >= percent)
            {
                OnMedal(medal);
                return;
            }
        }
    }
}
