using Broadside.Config;

namespace Broadside.Match.Medals;

/// <summary>
/// Hits on ships that survive them: the first hit of the local player's side (sharp-sighted when it is the local
/// player's), and crucial hits that take a target's health across a configured line.
/// </summary>
public sealed class DamageMedalsHandler : MedalHandler
{
    private readonly List<(CrucialHitCondition Condition, MedalName Medal)> _crucialHitMedals;
    private bool _wasFirstHit;

    public DamageMedalsHandler(Action<MedalName> onMedal, MedalsConditionsConfig config, IMedalsBattle battle)
        : base(onMedal, config, battle) => _crucialHitMedals = Sorted<CrucialHitCondition>(c => c.TargetHealthAfterHitPercentage);

    public void OnHit(int damagerId, int targetId, float maxHealth, float healthAfter, float healthBefore)
    {
        if (!_wasFirstHit)
        {
            switch (SideOf(damagerId))
            {
                case MedalSide.Local:
                    _wasFirstHit = true;
                    OnMedal(MedalName.SharpSighted);
                    break;
                case MedalSide.Ally:
                    _wasFirstHit = true;
                    break;
            }
        }
        if (!IsLocal(damagerId) || maxHealth <= 0f)
            return;
        float before = healthBefore / maxHealth * 100f;
        float after = healthAfter / maxHealth * 100f;
        foreach (var (condition, medal) in _crucialHitMedals)
        {
            float line = condition.TargetHealthAfterHitPercentage;
            if (before > line && after <= line)
            {
                OnMedal(medal);
                return;
            }
        }
    }
}
