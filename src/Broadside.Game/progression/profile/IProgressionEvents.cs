using Broadside.Config;

namespace Broadside.Progression;

/// <summary>
/// The part of the game event hub that the profile, the upgrade system and the quest records raise and listen
/// to. The hub's meta and quest groups carry these on to their listeners.
/// </summary>
public interface IProgressionEvents
{
    /// <summary>A pack was bought (the pack, whether through its offer); the profile grants its rewards.</summary>
    event Action<BasePack, bool>? OnPackPurchased;

    /// <summary>A battle was counted, with its result (also None).</summary>
    void MatchPlayed(BattleEndResult result);

    /// <summary>A ship became playable.</summary>
    void ShipObtained(string shipId);

    /// <summary>A module stat rose one rank.</summary>
    void ShipUpgraded(UpgradeInfo info);

    /// <summary>A treasure-map piece was gained; <paramref name="totalParts"/> counts the owned pieces after it.</summary>
    void TreasureMapPieceGot(string partId, int totalParts);

    /// <summary>A quest's record changed.</summary>
    void QuestUpdated(string questId, int progress, QuestState state);
}
