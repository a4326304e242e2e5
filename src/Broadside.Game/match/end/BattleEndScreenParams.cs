using Broadside.Config;
using Broadside.Core;
using Broadside.Match.Statistics;
using Broadside.Progression;
using Broadside.Ships;

namespace Broadside.Match.End;

/// <summary>What the battle-end screen shows: the rewards, the three statistic cards and the battle they came from.</summary>
public sealed class BattleEndScreenParams : BaseScreenParams
{
    public List<IReward> Rewards { get; init; } = [];

    /// <summary>Damage (whole), kills and assists, in that order.</summary>
    public List<CurrencyReward> Stats { get; init; } = [];

    public BattleEndResult Result { get; init; }

    /// <summary>Whether the screen offers the way to the harbour (false when it opens in the lobby after a leave).</summary>
    public bool ShowToHarbourButton { get; init; }

    /// <summary>Run when the screen is done; null for the plain way back to the lobby.</summary>
    public Action? Callback { get; init; }

    /// <summary>The battle's statistics; null when the screen opens after the battle scene has gone.</summary>
    public BattleStatistics? Statistics { get; init; }

    /// <summary>The local player's record at the end; null after a leave.</summary>
    public Player? LocalPlayer { get; init; }

    /// <summary>Whether the tutorial's callback runs instead of the way to the lobby.</summary>
    public bool TutorialCallback { get; init; }
}
