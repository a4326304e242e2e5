using Broadside.Config;

namespace Broadside.Match.Medals;

/// <summary>
/// Decides some of the local player's medals from the battle's kills, hits and salvos and awards them through
/// the manager's callback. Its state lives for one battle.
/// </summary>
public abstract class MedalHandler
{
    protected MedalHandler(Action<MedalName> onMedal, MedalsConditionsConfig medalsConditionsConfig, IMedalsBattle battle)
    {
        OnMedal = onMedal ?? throw new ArgumentNullException(nameof(onMedal));
        MedalsConditionsConfig = medalsConditionsConfig ?? throw new ArgumentNullException(nameof(medalsConditionsConfig));
        Battle = battle ?? throw new ArgumentNullException(nameof(battle));
    }

    protected Action<MedalName> OnMedal { get; }

    protected MedalsConditionsConfig MedalsConditionsConfig { get; }

    protected IMedalsBattle Battle { get; }

    protected bool IsLocal(int id) => Battle.LocalPlayerId == id;

    /// <summary>Where <paramref name="id"/> stands to the local player; unknown when either is not in the battle.</summary>
    protected MedalSide SideOf(int id)
    {
        if (Battle.LocalPlayerId is not { } local || !Battle.TryGetShip(id, out var ship))
            return MedalSide.Unknown;
        if (id == local)
            return MedalSide.Local;
        if (!Battle.TryGetShip(local, out var me))
            return MedalSide.Unknown;
        return ship.Team == me.Team ? MedalSide.Ally : MedalSide.Enemy;
    }

    /// <summary>The local player is a current player with health left.</summary>
    protected bool LocalIsAfloat() =>
        Battle.LocalPlayerId is { } local && Battle.TryGetShip(local, out var me) && me.Health > 0f;

    /// <summary>The entries of kind <typeparamref name="T"/> sorted by <paramref name="key"/> (stable), lowest first unless <paramref name="descending"/>.</summary>
    protected List<(T Condition, MedalName Medal)> Sorted<T>(Func<T, float> key, bool descending = false)
        where T : BaseMedalCondition
    {
        var list = MedalsConditionsConfig.Conditions<T>();
        var sorted = descending ? list.OrderByDescending(e => key(e.Condition)) : list.OrderBy(e => key(e.Condition));
        return sorted.ToList();
    }
}
