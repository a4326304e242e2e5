/*
 * Receives the profile's game events and keeps them as text in call order, so a test can check
 * which were raised and in what sequence. Pack purchases are instead passed on to subscribers.
 */
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Game.Tests.ProfileWriter;

/// <summary>The game event hub as the profile uses it; remembers every event as a line of text.</summary>
public sealed class RecordingEvents : IProgressionEvents
{
    public List<string> Lines { get; } = [];

    public List<UpgradeInfo> Upgrades { get; } = [];

    public event Action<BasePack, bool>? OnPackPurchased;

    /// <summary>
    /// Runs the subscribers before returning and adds nothing to Lines; with no subscriber it does
    /// nothing.
    /// </summary>
    public void PackPurchased(BasePack pack, bool byOffer) => OnPackPurchased?.Invoke(pack, byOffer);

    public void MatchPlayed(BattleEndResult result) => Lines.Add($"MatchPlayed {result}");

    public void ShipObtained(string shipId) => Lines.Add($"ShipObtained {shipId}");

    public void ShipUpgraded(UpgradeInfo info)
    {
        // Kept as an object as well, for checks on values that the text line does not carry.
        Upgrades.Add(info);
        Lines.Add($"ShipUpgraded {info.ShipId} {info.ModuleType} {info.ModuleId} {info.StatsId} {info.Runk}");
    }

    public void TreasureMapPieceGot(string partId, int totalParts) => Lines.Add($"TreasureMapPieceGot {partId} {totalParts}");

    public void QuestUpdated(string questId, int progress, QuestState state) => Lines.Add($"QuestUpdated {questId} {progress} {state}");
}
