using System.Globalization;
using Broadside.Core;
using Broadside.Progression;

namespace Broadside.Config;

/// <summary>A stat rank with one value.</summary>
public sealed class StatRank : IStatRank
{
    public int Rank;

    public PlayerValueType UpgradeType;

    public int UpgradeCost;

    public float Value;

    public int Rank_Idx => Rank;

    public PlayerValueType Rank_PurchaseType => UpgradeType;

    public int Rank_UpgradeCost => UpgradeCost;

    public string Rank_ValueText => NumberFormatExtension.WithoutNegativeZero(string.Format(CultureInfo.InvariantCulture, "{0}", Value));

    /// <summary>"+2.2" from 10 to 12.25: the difference rounded to one decimal (halves to even), "+" only when it grows.</summary>
    public string GetDiffText(IStatRank? otherRank)
    {
        if (otherRank is not StatRank other)
            return "";
        float d = other.Value - Value;
        float rounded = MathF.Round(d, 1, MidpointRounding.ToEven);
        string number = NumberFormatExtension.WithoutNegativeZero(string.Format(CultureInfo.InvariantCulture, "{0}", rounded));
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", d > 0f ? "+" : "", number);
    }
}
