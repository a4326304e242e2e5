using System.Globalization;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// A reward's amount with the icon of its currency; a subject without an icon of its own (wood, stone,
/// experience) names itself after the amount instead.
/// </summary>
public sealed class RewardAmountView : Behaviour
{
    public CurrencyLabel Label { get; set; } = null!;

    public void SetReward(CurrencyReward reward, LocalizationManager? localization)
    {
        ArgumentNullException.ThrowIfNull(reward);
        Label.SetPrice(reward.RewardAmount, reward.RewardSubject);
        bool hasIcon = false;
        foreach (var entry in Label.CurrencyObjects)
            hasIcon |= entry.ValueType == reward.RewardSubject;
        if (!hasIcon && Label.Value is { } text && localization is not null)
            text.Value = reward.RewardAmount.ToString(CultureInfo.InvariantCulture) + " " + localization.GetLocalization(LobbyTexts.Currency(reward.RewardSubject));
    }
}
