using Broadside.Config;

namespace Broadside.Match.Medals;

/// <summary>
/// The local player's kill count in the battle: a configured count awards its medal; past the configured counts
/// every fifth kill is an ultra kill and the one before it a multi kill.
/// </summary>
public sealed class MedalMultikillHandler : MedalHandler
{
    private readonly MedalMultikillComponent _multikills = new();
    private readonly List<(MedalMultikillCondition Condition, MedalName Medal)> _multikillConditions;

    public MedalMultikillHandler(Action<MedalName> onMedal, MedalsConditionsConfig config, IMedalsBattle battle)
        : base(onMedal, config, battle) => _multikillConditions = config.Conditions<MedalMultikillCondition>();

    public int CurrentKillNumber => _multikills.CurrentKillNumber;

    public void AddNewKill()
    {
        int count = ++_multikills.CurrentKillNumber;
        foreach (var (condition, medal) in _multikillConditions)
        {
            if (condition.KillNumber == count)
            {
                OnMedal(medal);
                return;
            }
        }
        if (count % 5 == 0)
            OnMedal(MedalName.UltraKill);
        else if (count % 5 == 4)
            OnMedal(MedalName.MultiKill);
    }
}
