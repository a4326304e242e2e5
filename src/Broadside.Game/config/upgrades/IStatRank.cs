using Broadside.Progression;

namespace Broadside.Config;

/// <summary>One purchasable rank of a module stat.</summary>
public interface IStatRank
{
    int Rank_Idx { get; }

    PlayerValueType Rank_PurchaseType { get; }

    int Rank_UpgradeCost { get; }

    /// <summary>The stat's value at this rank as shown.</summary>
    string Rank_ValueText { get; }

    /// <summary>The change from this rank to <paramref name="otherRank"/>; empty for null or a rank of the other class.</summary>
    string GetDiffText(IStatRank? otherRank);
}
