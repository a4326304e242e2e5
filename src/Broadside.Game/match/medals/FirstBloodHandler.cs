using Broadside.Config;

namespace Broadside.Match.Medals;

/// <summary>First blood goes to the local player only when its kill is the first its side makes; enemies' kills leave it open.</summary>
public sealed class FirstBloodHandler : MedalHandler
{
    private bool _wasFirstBlood;

    public FirstBloodHandler(Action<MedalName> onMedal, MedalsConditionsConfig config, IMedalsBattle battle)
        : base(onMedal, config, battle)
    {
    }

    public void OnKill(int killerId)
    {
        if (_wasFirstBlood)
            return;
        switch (SideOf(killerId))
        {
            case MedalSide.Local:
                _wasFirstBlood = true;
                OnMedal(MedalName.FirstBlood);
                break;
            case MedalSide.Ally:
                _wasFirstBlood = true;
                break;
        }
    }
}
