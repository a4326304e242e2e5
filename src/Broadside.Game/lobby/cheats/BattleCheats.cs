using Broadside.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Lobby;

/// <summary>
/// The battle cheat popup's blows, struck through the match's one damage entry as a player's front-board gun:
/// die (the first enemy sinks the local ship, past any buff that cancels damage), win (the local ship sinks
/// every enemy), lose (the first enemy sinks the whole local team) and kill all allies (the local ship spared).
/// </summary>
public static class BattleCheats
{
    public const float DieDamage = 1_000_000_000f;
    public const float TeamDamage = 1_000_000f;

    public static void Die(MatchManager match)
    {
        if (match.MainPlayer is not { } me || FirstEnemy(match) is not { } enemy)
            return;
        Strike(match, enemy.Id, me, DieDamage, cheats: true);
    }

    public static void Win(MatchManager match)
    {
        if (match.MainPlayer is not { } me)
            return;
        foreach (var enemy in match.GetEnemies(me.Team))
            Strike(match, me.Id, enemy, TeamDamage, cheats: false);
    }

    public static void Lose(MatchManager match) => HitOwnTeam(match, includeLocal: true);

    public static void KillAllAllies(MatchManager match) => HitOwnTeam(match, includeLocal: false);

    private static void HitOwnTeam(MatchManager match, bool includeLocal)
    {
        if (match.MainPlayer is not { } me || FirstEnemy(match) is not { } enemy)
            return;
        foreach (var ally in match.GetAllies(me.Team))
        {
            if (includeLocal || ally.Id != me.Id)
                Strike(match, enemy.Id, ally, TeamDamage, cheats: false);
        }
    }

    private static Player? FirstEnemy(MatchManager match) =>
        match.MainPlayer is { } me && match.GetEnemies(me.Team) is [var first, ..] ? first : null;

    private static void Strike(MatchManager match, int attackerId, Player target, float damage, bool cheats)
    {
        if (target.ShipView?.GetComponentInChildren<ShipHitBox>() is not { } hitBox)
            return;
        match.ProvideDamage(attackerId, hitBox.ShipView, hitBox.ShipPart, damage, DamageDealerType.FrontBoard, isUserControlGun: true, cheats: cheats);
    }
}
