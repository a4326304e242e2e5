using Broadside.Config;
using Broadside.Core;
using Broadside.Progression;

namespace Broadside.Progression;

/// <summary>Economy and lobby happenings; each raise operation raises the event of its name.</summary>
public sealed class MetaEventsManager
{
    public event Action OnGameLaunched = EventsManager.Nothing;

    public event Action<BattleEndResult> OnMatchFinished = EventsManager.Nothing;

    public event Action<string> OnShipObtained = EventsManager.Nothing;

    /// <summary>Ship id, module slot and the new rank.</summary>
    public event Action<string, UpgradeWorkshopState, int> OnShipUpgraded = EventsManager.Nothing;

    /// <summary>Piece id and the pieces owned after it.</summary>
    public event Action<string, int> OnTreasureMapPieceGot = EventsManager.Nothing;

    /// <summary>The pack and whether it was bought through an offer.</summary>
    public event Action<BasePack, bool> OnPackPurchased = EventsManager.Nothing;

    public event Action OnOffersChanged = EventsManager.Nothing;

    public void GameLaunched() => OnGameLaunched();

    public void MatchPlayed(BattleEndResult result) => OnMatchFinished(result);

    public void ShipObtained(string shipId) => OnShipObtained(shipId);

    /// <summary>Raises <see cref="OnShipUpgraded"/> with the record's ship, module slot and new rank, in that order.</summary>
    public void ShipUpgraded(UpgradeInfo info) => OnShipUpgraded(info.ShipId, info.ModuleType, info.Runk);

    public void TreasureMapPieceGot(string pieceId, int totalPieces) => OnTreasureMapPieceGot(pieceId, totalPieces);

    public void PackPurchased(BasePack pack, bool byOffer) => OnPackPurchased(pack, byOffer);

    public void OffersChanged() => OnOffersChanged();
}
