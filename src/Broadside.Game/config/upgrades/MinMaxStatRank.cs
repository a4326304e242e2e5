using System.Globalization;
using Broadside.Core;
using Broadside.Progression;

namespace Broadside.Config;

/// <summary>A stat rank with a range of values (a damage range).</summary>
public sealed class MinMaxStatRank : IStatRank
{
    public int Rank;

    public PlayerValueType UpgradeType;

    public int UpgradeCost;

    public float MinValue;

    public float MaxValue;

    public int Rank_Idx => Rank;

    public PlayerValueType Rank_PurchaseType => UpgradeType;

    public int Rank_UpgradeCost => UpgradeCost;

    public string Rank_ValueText => string.Format(CultureInfo.InvariantCulture, "{0}-{1}", MinValue, MaxValue);

    /// <summary>The change of the range's middle, rounded up to a whole number, "+" only when it grows.</summary>
    public string GetDiffText(IStatRank? otherRank)
    {
        if (otherRank is not MinMaxStatRank other)
            return "";
        float d = (other.MinValue + other.MaxValue) / 2f - (MinValue + MaxValue) / 2f;
        float n = MathF.Ceiling(d);
        string number = NumberFormatExtension.WithoutNegativeZero(string.Format(CultureInfo.InvariantCulture, "{0}", n));
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", d > 0f ? "+" : "", number);
    }
}
