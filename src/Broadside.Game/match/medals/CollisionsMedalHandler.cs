using Broadside.Config;

namespace Broadside.Match.Medals;

/// <summary>Ramming by the local player while it stays afloat: a kill, or a hit on a ship that survives it.</summary>
public sealed class CollisionsMedalHandler : MedalHandler
{
    public CollisionsMedalHandler(Action<MedalName> onMedal, MedalsConditionsConfig config, IMedalsBattle battle)
        : base(onMedal, config, battle)
    {
    }

    public void OnKill(int killerId, int victimId)
    {
        if (IsLocal(killerId) && LocalIsAfloat())
            OnMedal(MedalName.KillByCollision);
    }

    public void OnHit(int damagerId, int targetId)
    {
        if (IsLocal(damagerId) && LocalIsAfloat())
            OnMedal(MedalName.DieHard);
    }
}
