using Broadside.Config;
using Broadside.Core;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Progression;

namespace Broadside.Progression;

/// <summary>
/// Battle happenings. Damage, kills, assists and ability use raise the local player's variant first and the
/// general event second; both need a running battle with a spawned local player.
/// </summary>
public sealed class BattleEventsManager
{
    public const string NoMatchMessage = "Trying to get player id when match is not started!";

    private readonly Func<int?> _mainPlayerId;

    /// <param name="mainPlayerId">The local player's id in the running battle, or null outside one.</param>
    public BattleEventsManager(Func<int?> mainPlayerId) =>
        _mainPlayerId = mainPlayerId ?? throw new ArgumentNullException(nameof(mainPlayerId));

    public event Action<int, int, DamageDealerType, float, bool> OnDamageDone = EventsManager.Nothing;

    public event Action<int, AbilityType> OnAbilityUsed = EventsManager.Nothing;

    public event Action<int, int> OnKill = EventsManager.Nothing;

    public event Action<int, int> OnAssist = EventsManager.Nothing;

    /// <summary>Source, amount and whether the local player's controls were on the ship rather than a dragon.</summary>
    public event Action<DamageDealerType, float, bool> OnLocalPlayerDamageDone = EventsManager.Nothing;

    public event Action OnLocalPlayerKill = EventsManager.Nothing;

    public event Action OnLocalPlayerAssist = EventsManager.Nothing;

    public event Action<AbilityType> OnLocalPlayerAbilityUsed = EventsManager.Nothing;

    public event Action OnLocalPlayerPickedLoot = EventsManager.Nothing;

    /// <summary>The local player's id; throws <see cref="NoMatchMessage"/> outside a battle or before the player spawns.</summary>
    public int MainPlayerId => _mainPlayerId() ?? throw new InvalidOperationException(NoMatchMessage);

    public void DamageDone(DamageDealerType source, float amount, int dealerId, int victimId, bool fromShip)
    {
        if (dealerId == MainPlayerId)
            OnLocalPlayerDamageDone(source, amount, fromShip);
        OnDamageDone(dealerId, victimId, source, amount, fromShip);
    }

    public void PlayerAssist(int assistantId, int victimId)
    {
        if (assistantId == MainPlayerId)
            OnLocalPlayerAssist();
        OnAssist(assistantId, victimId);
    }

    public void PlayerKill(int killerId, int victimId)
    {
        if (killerId == MainPlayerId)
            OnLocalPlayerKill();
        OnKill(killerId, victimId);
    }

    public void UseAbility(int userId, AbilityType ability)
    {
        if (userId == MainPlayerId)
            OnLocalPlayerAbilityUsed(ability);
        OnAbilityUsed(userId, ability);
    }

    /// <summary>Only the local player's pick-ups are told; there is no general loot event.</summary>
    public void LootPicked(bool byMainPlayer)
    {
        if (byMainPlayer)
            OnLocalPlayerPickedLoot();
    }
}
