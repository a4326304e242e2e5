using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// When the lobby offers rate the app: only after a won battle and never once the reward was taken; the first
/// time once enough battles are played (the count is then stored), the second time once enough more are
/// played, never a third time.
/// </summary>
public static class RateAppRule
{
    /// <summary>Whether to offer the screen now; on a first offer it stores the battles played.</summary>
    public static bool TryOffer(BattleEndResult lastResult, int battlesPlayed, FeedbackConfig config, ProfileStorage storage)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(storage);
        if (lastResult != BattleEndResult.Win)
            return false;
        if (storage.GetInt(FeedbackConfig.PrefsKeyRewardGot) > 0)
            return false;
        int times = storage.GetInt(FeedbackConfig.PrefsKeyTimesShowed);
        if (times > 1)
            return false;
        if (times == 1)
            return battlesPlayed - storage.GetInt(FeedbackConfig.PrefsKeyFirstShowBattles) >= config.BattlesForNextAppear;
        if (battlesPlayed < config.BattlesForFirstAppear)
            return false;
        storage.SetInt(FeedbackConfig.PrefsKeyFirstShowBattles, battlesPlayed);
        return true;
    }
}
