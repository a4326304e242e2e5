/*
 * Accumulates hits, kills, shots and ability launches as they are reported, and passes some of
 * them to the events and analytics managers, either of which may be null. OnDamage builds the
 * received damage and assist pairs that OnKill reads, so a hit must be reported before the kill it
 * causes. OnShoot sets flags that Update sends with the next position and then clears.
 * OnActivateAbility opens a launch, which OnDeactivateAbility or BattledEndedHandler closes
 * through CloseAbility.
 */
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Services;
using Broadside.Ships;

namespace Broadside.Match.Statistics;

// What the battle reports to the statistics as it goes.
public sealed partial class BattleStatistics
{
    /// <summary>An applied hit: totals, received damage, assist pairs and the first hit.</summary>
    public void OnDamage(int attackerId, Player target, float damage, float time, DamageDealerType dealer, bool fromShip)
    {
        ArgumentNullException.ThrowIfNull(target);
        _eventsManager?.DamageDone(dealer, damage, attackerId, target.Id, fromShip);
        _assistStats.TryAdd(attackerId, 0);
        _damageStats[attackerId] = GetDamagesForPlayer(attackerId) + damage;
        bool local = _mainPlayer is not null && attackerId == _mainPlayer.Id;
        if (local)
        {
            if (dealer is DamageDealerType.Dragon or DamageDealerType.DragonFire)
                AbilityDamage += (int)damage;
            // Only the keys seeded by the constructor gain damage, which keeps the order of
            // DealerDamages fixed. The cast drops each hit's fraction, so two hits of 10.7 add 20
            // here but 21.4 to _damageStats.
            if (DealerDamages.ContainsKey(dealer))
                DealerDamages[dealer] += (int)damage;
        }
        // The first hit on a target takes a dictionary already sized by the constructor, and a new
        // one only when the spares run out.
        if (!_damageReceived.TryGetValue(target.Id, out var from))
            _damageReceived[target.Id] = from = _spareReceived.Count > 0 ? _spareReceived.Pop() : [];
        from.TryGetValue(attackerId, out float received);
        from[attackerId] = received += damage;
        float max = target.MaxHealth;
        // The share is cumulative per attacker: with 1000 max health and an AssistPercent of 20,
        // hits of 150 and 60 reach 21% and add the pair, once. Testing max first avoids a division
        // by zero.
        if (max > 0f && received / max * 100f >= _configStorage.BattleConstantsConfig.AssistPercent && !_assistsList.Contains((attackerId, target.Id)))
            _assistsList.Add((attackerId, target.Id));
        if (local && !_registeredFirstHit)
        {
            _registeredFirstHit = true;
            FirstHitTime = time - StartTime;
        }
    }

    /// <summary>A kill made through the damage route; nothing without a killer or a victim.</summary>
    public void OnKill(Player? attacker, Player? target)
    {
        if (attacker is null || target is null)
            return;
        if (_damageReceived.ContainsKey(target.Id))
        {
            foreach (var (assister, victim) in _assistsList)
            {
                // The killer is credited with the kill alone, even when its own damage reached the
                // assist share.
                if (victim != target.Id || assister == attacker.Id)
                    continue;
                _assistStats[assister] = GetAssistsForPlayer(assister) + 1;
                _eventsManager?.PlayerAssist(assister, victim);
            }
        }
        _eventsManager?.PlayerKill(attacker.Id, target.Id);
        _killsStats[attacker.Id] = GetKillsForPlayer(attacker.Id) + 1;
        var (x, z) = Flat(_mainPlayer);
        if (_mainPlayer is not null && attacker.Id == _mainPlayer.Id)
        {
            var (tx, tz) = Flat(target);
            _analyticsManager?.SendBattleKill(BattleId, x, z, tx, tz);
            string ship = target.ShipData?.ID ?? target.PlayerShipData.ShipId ?? "";
            KilledShipsByType.TryGetValue(ship, out int count);
            KilledShipsByType[ship] = count + 1;
        }
        if (_mainPlayer is not null && target.Id == _mainPlayer.Id)
        {
            var (kx, kz) = Flat(attacker);
            _analyticsManager?.SendBattleDeath(BattleId, x, z, kx, kz);
        }
    }

    /// <summary>A shot of the local player, counted per source.</summary>
    public void OnShoot(Player player, DamageDealerType dealer, float time)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (_mainPlayer is null || player.Id != _mainPlayer.Id)
            return;
        ShootsByBoard.TryGetValue(dealer, out int shots);
        ShootsByBoard[dealer] = shots + 1;
        if (dealer is DamageDealerType.LeftBoard or DamageDealerType.RightBoard)
            _wasGunshotFromSide = true;
        else
            _wasGunshotFromFront = true;
    }

    /// <summary>Every playing frame: the position report every three seconds, the first at once.</summary>
    public void Update(float deltaTime)
    {
        _sendPositionTimer += deltaTime;
        if (_sendPositionTimer < SendPositionTime)
            return;
        _sendPositionTimer = 0f;
        var (x, z) = Flat(_mainPlayer);
        _analyticsManager?.SendBattlePosition(BattleId, x, z, _wasGunshotFromSide, _wasGunshotFromFront);
        _wasGunshotFromSide = false;
        _wasGunshotFromFront = false;
    }

    public void OnActivateAbility(Player player, float time)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (_mainPlayer is null || player.Id != _mainPlayer.Id)
            return;
        // Counted at the start, so CloseAbility divides by a number that already includes the
        // launch it closes.
        AbilityUsages++;
        _lastTimeAbilityUsed = time;
    }

    public void OnDeactivateAbility(Player player, float time)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (_mainPlayer is null || player.Id != _mainPlayer.Id)
            return;
        CloseAbility(time);
    }

    /// <summary>The battle's end (or the player's leave): the end time, and an open launch is closed.</summary>
    public void BattledEndedHandler(float endTime)
    {
        EndTime = endTime;
        CloseAbility(endTime);
    }

    private void CloseAbility(float now)
    {
        // A negative time means no launch is open, so a deactivation followed by the battle's end
        // is averaged once.
        if (_lastTimeAbilityUsed < 0f || AbilityUsages == 0)
            return;
        float avg = AbilityUsageAvgTime;
        // Running mean, cut to whole seconds: with an average of 4 and a second launch of 7
        // seconds, (7 - 4) / 2 + 4 = 5.5 is stored as 5.
        AbilityUsageAvgTime = (int)((now - _lastTimeAbilityUsed - avg) / AbilityUsages + avg);
        _lastTimeAbilityUsed = -1f;
    }

    /// <summary>
    /// Gives the ground position, or (0, 0) when there is no player, no view or a view no longer
    /// alive.
    /// </summary>
    private static (float X, float Z) Flat(Player? player) =>
        player?.ShipView is { } view && view.IsAlive() ? (view.Transform.Position.X, view.Transform.Position.Z) : (0f, 0f);
}
