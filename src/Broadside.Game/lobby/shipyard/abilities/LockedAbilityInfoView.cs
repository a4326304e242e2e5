using System.Globalization;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>The card of an ability still locked, with the rank that opens it.</summary>
public sealed class LockedAbilityInfoView : AbilityInfoView
{
    public Text? OpenRank { get; set; }

    public int ShownRank { get; private set; }

    public void SetOpenRank(int rank)
    {
        ShownRank = rank;
        if (OpenRank is not null)
            OpenRank.Value = rank.ToString(CultureInfo.InvariantCulture);
    }
}
