using System.Globalization;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>A quest's reward: its picture (tinted by grade for ship shards) over its amount.</summary>
public sealed class RewardAmountView : Behaviour
{
    public RewardIcon Icon { get; set; } = null!;

    public Text Amount { get; set; } = null!;

    /// <param name="configs">The catalogue for a ship's grade colour; pooled views are not injected.</param>
    public void SetReward(CurrencyReward reward, ConfigStorage? configs)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (configs is not null)
            Icon.SetConfigs(configs);
        Icon.SetReward(reward);
        Amount.Value = reward.RewardAmount.ToString(CultureInfo.InvariantCulture);
    }
}
