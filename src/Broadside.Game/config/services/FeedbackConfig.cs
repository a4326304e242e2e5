using Broadside.Progression;

namespace Broadside.Config;

/// <summary>When the rate-the-app screen is offered and what rating pays.</summary>
public sealed class FeedbackConfig
{
    public const string PrefsKeyTimesShowed = "feedback_showed_times";

    public const string PrefsKeyFirstShowBattles = "feedback_last_battle_showed";

    public const string PrefsKeyRewardGot = "feedback_reward_got";

    /// <summary>Battles played before the screen may appear the first time.</summary>
    public int BattlesForFirstAppear;

    /// <summary>Battles played after the first showing before it may appear the second time.</summary>
    public int BattlesForNextAppear;

    public List<CurrencyReward> Rewards = [];
}
