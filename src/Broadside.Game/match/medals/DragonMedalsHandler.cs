using Broadside.Config;

namespace Broadside.Match.Medals;

/// <summary>
/// The local dragon's kills and burns. A target's burn record keeps the medals it gave, highest line first and
/// one a burn, so a lower line crossed in the same burn comes at the next; a sunk ship's record stays, and a
/// ship respawned with the same id goes on with it.
/// </summary>
public sealed class DragonMedalsHandler : MedalHandler
{
    private readonly Dictionary<int, BurnRecord> _burnedTargetsData = [];
    private readonly List<(DragonBurnCondition Condition, MedalName Medal)> _burnMedals;

    public DragonMedalsHandler(Action<MedalName> onMedal, MedalsConditionsConfig config, IMedalsBattle battle)
        : base(onMedal, config, battle) => _burnMedals = Sorted<DragonBurnCondition>(c => c.BurnPercentage, descending: true);

    public void AddDragonKill(int victimId)
    {
        OnMedal(MedalName.DragonKill);
        _burnedTargetsData.Remove(victimId);
    }

    public void ProcessBurnDamage(int targetId, float damage)
    {
        if (!_burnedTargetsData.TryGetValue(targetId, out var record))
        {
            if (!Battle.TryGetShip(targetId, out var ship) || ship.Health <= 0f || ship.MaxHealth <= 0f)
                return;
            record = new BurnRecord { FullHealth = ship.MaxHealth };
            _burnedTargetsData[targetId] = record;
        }
        record.BurnedHealth += damage;
        float burned = record.BurnedHealth / record.FullHealth * 100f;
        foreach (var (condition, medal) in _burnMedals)
        {
            if (record.AchivedMedals.Contains(condition))
                continue;
            if (condition.BurnPercentage <= burned)
            {
                record.AchivedMedals.Add(condition);
                OnMedal(medal);
                return;
            }
        }
    }

    private sealed class BurnRecord
    {
        public float BurnedHealth;
        public float FullHealth;
        public readonly List<DragonBurnCondition> AchivedMedals = [];
    }
}
