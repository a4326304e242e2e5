using Broadside.Config;

namespace Broadside.Match;

/// <summary>Ends the undead buffs whose time has run out; nothing else ends them.</summary>
public sealed class UndeadBuffSystem : IUndeadBuffSystem
{
    private MatchManager? _matchManager;

    public void Setup(MatchManager match) => _matchManager = match ?? throw new ArgumentNullException(nameof(match));

    public void OnUpdate()
    {
        if (_matchManager is not { } match)
            return;
        var players = match.Players;
        for (int i = 0; i < players.Count; i++)
            CheckBuffs(players[i]);
    }

    /// <summary>One participant's check; <paramref name="now"/> defaults to the battle's game time.</summary>
    public void CheckBuffs(Player player, float? now = null)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.HasBuff(BuffType.Undead))
            BuffRemoval.Remove(player.Buffs, BuffType.Undead, now ?? _matchManager?.Host.Time.Time ?? 0f, all: false);
    }

    public void Dispose() => _matchManager = null;
}
