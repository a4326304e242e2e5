using Broadside.Config;

namespace Broadside.Match;

/// <summary>
/// Ends the participants' speed buffs: all of them the moment the ship has lost any health or its guns reload,
/// else each once its time has run out. A ship without a speed buff is left alone.
/// </summary>
public sealed class SpeedBuffSystem : ISpeedBuffSystem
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
        if (!player.HasBuff(BuffType.Speed))
            return;
        var ship = player.ShipController;
        bool damaged = player.MaxHealth > player.Health;
        bool reloading = ship?.WeaponController?.IsReloading() == true;
        float time = now ?? _matchManager?.Host.Time.Time ?? 0f;
        BuffRemoval.Remove(player.Buffs, BuffType.Speed, time, all: damaged || reloading);
    }

    public void Dispose() => _matchManager = null;
}
