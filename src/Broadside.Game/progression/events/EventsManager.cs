using Broadside.Config;
using Broadside.Core;
using Broadside.Match;
using Broadside.Progression;
using Broadside.Ships;

namespace Broadside.Progression;

/// <summary>
/// The game event hub: battle, meta, quest and global happenings reach listeners that must not know who caused
/// them. Raising is synchronous, in subscription order, and catches nothing: a subscriber that throws ends the
/// raise and the exception reaches the raiser. Every event starts with a do-nothing callback, so a raise never
/// meets an empty list.
/// </summary>
public sealed class EventsManager : IProgressionEvents
{
    /// <summary>
    /// Where the battle group reads the local player's id. The default knows no running battle; the battle's
    /// match manager provides the real source through <see cref="UseMainPlayerSource"/>.
    /// </summary>
    private Func<int?> _mainPlayerSource = static () => null;

    public EventsManager()
    {
        Battle = new BattleEventsManager(() => _mainPlayerSource());
        Meta = new MetaEventsManager();
        Quest = new QuestsEventManager();
        Global = new GlobalEventManager();
    }

    public BattleEventsManager Battle { get; }

    public MetaEventsManager Meta { get; }

    public QuestsEventManager Quest { get; }

    public GlobalEventManager Global { get; }

    /// <summary>Sets where the local player's id is read: null outside a battle or before the player is spawned.</summary>
    public void UseMainPlayerSource(Func<int?> source) =>
        _mainPlayerSource = source ?? throw new ArgumentNullException(nameof(source));

    public void DamageDone(DamageDealerType source, float amount, int dealerId, int victimId, bool fromShip) =>
        Battle.DamageDone(source, amount, dealerId, victimId, fromShip);

    public void PlayerAssist(int assistantId, int victimId) => Battle.PlayerAssist(assistantId, victimId);

    public void PlayerKill(int killerId, int victimId) => Battle.PlayerKill(killerId, victimId);

    public void UseAbility(int userId, AbilityType ability) => Battle.UseAbility(userId, ability);

    public void LootPicked(bool byMainPlayer) => Battle.LootPicked(byMainPlayer);

    public void GameLaunched() => Meta.GameLaunched();

    public void MatchPlayed(BattleEndResult result) => Meta.MatchPlayed(result);

    public void ShipObtained(string shipId) => Meta.ShipObtained(shipId);

    /// <summary>The upgrade of one stat rank of a ship's module.</summary>
    public void ShipUpgraded(UpgradeInfo info) => Meta.ShipUpgraded(info);

    public void TreasureMapPieceGot(string pieceId, int totalPieces) => Meta.TreasureMapPieceGot(pieceId, totalPieces);

    /// <summary>A pack bought through an offer changes the offers too.</summary>
    public void PackPurchased(BasePack pack, bool byOffer)
    {
        Meta.PackPurchased(pack, byOffer);
        if (byOffer)
            Meta.OffersChanged();
    }

    public void OffersChanged() => Meta.OffersChanged();

    // The profile hears of pack purchases through the meta group's event.
    event Action<BasePack, bool>? IProgressionEvents.OnPackPurchased
    {
        add => Meta.OnPackPurchased += value;
        remove => Meta.OnPackPurchased -= value;
    }

    public void QuestUpdated(string questId, int progress, QuestState state) => Quest.QuestUpdated(questId, progress, state);

    public void LocalizationChanged() => Global.LocalizationChanged();

    internal static void Nothing()
    {
    }

    internal static void Nothing<T>(T a)
    {
    }

    internal static void Nothing<T1, T2>(T1 a, T2 b)
    {
    }

    internal static void Nothing<T1, T2, T3>(T1 a, T2 b, T3 c)
    {
    }

    internal static void Nothing<T1, T2, T3, T4, T5>(T1 a, T2 b, T3 c, T4 d, T5 e)
    {
    }
}
