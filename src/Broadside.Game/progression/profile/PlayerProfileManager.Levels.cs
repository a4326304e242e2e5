using Broadside.Config;
using Broadside.Engine.Logging;

namespace Broadside.Progression;

// Battle counting, the win rate, spending and the level-up loop.
public sealed partial class PlayerProfileManager
{
    public void AddBattlePlayed(BattleEndResult result)
    {
        using (Storage.BeginChange())
        {
            var played = GetValueInt(PlayerValueType.BattlesPlayed);
            played.Value = AddClamped(played.Value, 1);
            if (result != BattleEndResult.None)
            {
                _gameManager.LastPlayedBattleResult = result;
                int window = Configs.PlayerProfileConfig.WinrateBattlesAmount;
                while (_winrate.Count > 0 && _winrate.Count >= window)
                    _winrate.Dequeue();
                _winrate.Enqueue(result);
                SaveWinrate();
            }
            _eventsManager.MatchPlayed(result);
        }
    }

    public float GetWinrate()
    {
        var config = Configs.PlayerProfileConfig;
        if (_winrate.Count < config.WinrateBattlesAmount)
            return config.DefaultWinrate;
        int wins = 0;
        foreach (var result in _winrate)
        {
            if (result == BattleEndResult.Win)
                wins++;
        }
        return wins == 0 ? 0f : wins / (float)_winrate.Count;
    }

    /// <summary>
    /// Spends every line or nothing. Lines of the same value type are added up before they are checked, so two lines
    /// cannot each pass against the same balance. Shards (kept per ship), records and negative amounts are refused.
    /// </summary>
    public bool SpendResources(IReadOnlyList<ResourceValue> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var totals = new Dictionary<PlayerValueType, long>();
        foreach (var line in lines)
        {
            if (line.Value < 0 || line.ValueType == PlayerValueType.ShardCurrency || PlayerProfileDataHandler.IsText(line.ValueType))
            {
                Log.Error($"[PlayerProfileManager] A price of {line.Value} {line.ValueType} cannot be spent from the profile's values; nothing was spent.");
                return false;
            }
            totals[line.ValueType] = totals.GetValueOrDefault(line.ValueType) + line.Value;
        }
        foreach (var (type, total) in totals)
        {
            if (GetValueInt(type).Value < total)
                return false;
        }
        using (Storage.BeginChange())
        {
            foreach (var line in lines)
            {
                var cell = GetValueInt(line.ValueType);
                cell.Value -= line.Value;
            }
            OnResourcesChanged?.Invoke();
        }
        return true;
    }

    /// <summary>Store key of the highest level whose level-up popup the player has seen through.</summary>
    public const string LevelPopupShownKey = "LevelPopupShown";

    /// <summary>
    /// Notes that <paramref name="level"/>'s level-up popup has been seen through, so a later start does not owe it.
    /// The rewards were paid when the level was reached; only the popup is kept track of here.
    /// </summary>
    public void MarkLevelPopupShown(int level)
    {
        if (level > Storage.GetInt(LevelPopupShownKey))
            Storage.SetInt(LevelPopupShownKey, level);
    }

    // The levels reached whose popups were never seen through (the game closed or killed on the result screen),
    // lowest first. A save from before the popups were tracked owes none: its levels were celebrated then.
    private List<int> OwedLevelPopups()
    {
        int level = Level.Value;
        if (!Storage.HasKey(LevelPopupShownKey))
        {
            Storage.SetInt(LevelPopupShownKey, level);
            return [];
        }
        var owed = new List<int>();
        for (int l = Math.Max(Storage.GetInt(LevelPopupShownKey), 1) + 1; l <= level; l++)
            owed.Add(l);
        return owed;
    }

    /// <summary>
    /// Turns experience into levels, as many as it covers; returns the configuration of each level gained, in order.
    /// At the top level experience is held at that level's ExpToUp, so the bar shows full.
    /// </summary>
    private List<PlayerLevel> UpLevel()
    {
        var opened = new List<PlayerLevel>();
        var config = Configs.PlayerProfileConfig;
        if (Level.Value >= config.MaxLevel)
        {
            Log.Info("Can't up level. Current level is max!");
            return opened;
        }
        var current = config.GetLevel(Level.Value);
        if (current is null)
        {
            Log.Error($"[PlayerProfileManager] Level {Level.Value} has no configuration; no level is gained.");
            return opened;
        }
        int expNeeded = current.ExpToUp;
        bool first = true;
        while (true)
        {
            Log.Info(first
                ? $"CurrentLevel: {Level.Value}, CurrentExp: {Exp.Value}, ExpNeeded: {expNeeded}"
                : $"[Level Up] Level: {Level.Value}, CurrentExp: {Exp.Value}, ExpNeeded: {expNeeded}");
            first = false;
            if (Exp.Value < expNeeded)
                break;
            if (Level.Value >= config.MaxLevel)
            {
                Exp.Value = expNeeded;
                break;
            }
            var next = config.GetLevel(Level.Value + 1);
            if (next is null)
            {
                Log.Error($"[PlayerProfileManager] Level {Level.Value + 1} has no configuration; the player stays at level {Level.Value}.");
                break;
            }
            Level.Value += 1;
            LevelsReached.Add(Level.Value);
            opened.Add(next);
            Exp.Value -= expNeeded;
            expNeeded = next.ExpToUp;
            TryUnlockShips();
            OnLevelChanged?.Invoke(Level.Value);
            if (Level.Value >= config.MaxLevel)
                Exp.Value = expNeeded;
        }
        return opened;
    }

    /// <summary>Reports a level to analytics, then grants what reaching it pays.</summary>
    private void OpenLevel(PlayerLevel level)
    {
        int softReward = 0;
        foreach (var reward in level.LevelReachedRewards)
        {
            if (reward is { RewardSubject: PlayerValueType.SoftCurrency })
            {
                softReward = reward.RewardAmount;
                break;
            }
        }
        _analyticsManager.LevelUp(level.Level, softReward, GetValueInt(PlayerValueType.SoftCurrency).Value, _shipsData);
        ApplyRewards(level.LevelReachedRewards, RewardReason.Level_Up_Reward);
    }
}
