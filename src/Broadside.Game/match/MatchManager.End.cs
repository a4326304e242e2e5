using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Lobby;
using Broadside.Match.End;
using Broadside.Match.Statistics;
using Broadside.Progression;
using Broadside.Services;

namespace Broadside.Match;

// The end of a battle: the mode's winner, the last-ship cinematic, the result counted and rewarded once, the
// hand-over to the battle-end screen, and leaving for the harbour.
public sealed partial class MatchManager
{
    private BattleEndResult _matchResult;
    private bool _battleCounted;
    private bool _endSubscribed;

    [Inject(Optional = true)]
    private IPlayerProfileManager? _playerProfileManager = null;

    [Inject(Optional = true)]
    private IBattleEndScreen? _battleEndScreen = null;

    [Inject(Optional = true)]
    private RandomGenerator? _random = null;

    /// <summary>The result the mode's end worked out.</summary>
    public BattleEndResult MatchResult => _matchResult;

    /// <summary>Whether the battle has been counted in the profile (by its end or a rewarded leave); it is counted once.</summary>
    public bool BattleCounted => _battleCounted;

    /// <summary>Spectator mode is asked to start: the ship to focus (may be none), forced, whether ships can be picked.</summary>
    public event Action<Player?, bool, bool>? SpectatorModeLaunched;

    /// <summary>Spectator mode ends; true when the battle view comes back.</summary>
    public event Action<bool>? SpectatorModeDisabled;

    /// <summary>The music state for the result: "Victory" or "Defeat".</summary>
    public event Action<string>? MusicStateChanged;

    /// <summary>The mode has a winner (or none): the result, the last-ship cinematic or the end at once.</summary>
    public void OnMatchLogicBattleEnded(Team? winner)
    {
        State = MatchState.Ended;
        _matchResult = BattleEndRules.ResultFor(winner, MainPlayer?.Team ?? _mainPlayerTeam);
        SetMatchCanvasGroup(false);
        if (HasTargetToPlay(out var target))
            StartLastShipAnimation(target!, _lastKilled is not null && _lastKilled.Equals(MainPlayer));
        else
        {
            SpectatorModeDisabled?.Invoke(false);
            ShowBattleEndPopup(_matchResult);
        }
        BattleEnd?.Invoke(_matchResult);
    }

    /// <summary>The last ship killed when its view still stands, else the local ship when its view stands.</summary>
    public bool HasTargetToPlay(out Player? target)
    {
        if (_lastKilled?.ShipView is { } killed && killed.IsAlive())
            target = _lastKilled;
        else if (MainPlayer?.ShipView is { } own && own.IsAlive())
            target = MainPlayer;
        else
            target = null;
        return target is not null;
    }

    public void StartLastShipAnimation(Player target, bool isLocalShip)
    {
        ArgumentNullException.ThrowIfNull(target);
        SpectatorModeDisabled?.Invoke(false);
        if (_gameManager.IsTutorial && _tutorialMatch?.CanPlayerAfterBattleAnimation() != true)
            return;
        SubscribeEnd();
        bool showTitle = MainPlayer is null || target.Team != MainPlayer.Team;
        _animation?.PlayLastShipAnimation(target.ShipView!, isLocalShip, showTitle);
    }

    /// <summary>The last-ship cinematic has ended.</summary>
    public void OnBattleEnd() => ShowBattleEndPopup(_matchResult);

    /// <summary>
    /// The end of the battle: counted, rewarded and handed to the battle-end screen. It runs once per battle; a
    /// second end (the match timer after the mode, say) is logged and changes nothing.
    /// </summary>
    public void ShowBattleEndPopup(BattleEndResult result, Action? callback = null)
    {
        _analyticsManager.SendDebugMessage($"ShowBattleEndPopup, result:{result}");
        if (_gameManager.IsTutorial && _tutorialMatch?.CanPlayerAfterBattleAnimation() != true)
            return;
        if (_tutorialMatch?.TryStartTutorial(() => ShowBattleEndPopup(result, callback)) == true)
            return;
        if (_battleCounted)
        {
            Log.Warning($"[MatchManager] The battle has ended already; a second end ({result}) is ignored.");
            return;
        }
        _battleCounted = true;
        CriticalDamageChanged?.Invoke(false);
        string music = result == BattleEndResult.Win ? "Victory" : "Defeat";
        Engine.Audio.AudioService.For(Host).SetState("State_Music", music);
        MusicStateChanged?.Invoke(music);
        State = MatchState.Ended;
        SetIconsVisibleState(false);
        _buffViews?.RemoveAllBuffViews();
        Statistics?.BattledEndedHandler(Host.Time.Time);
        _playerProfileManager?.AddBattlePlayed(result);
        var rewards = ApplyMatchRewards(result);
        int main = MainPlayer?.Id ?? 0;
        ShowBattleEndScreen(result, rewards, Statistics?.GetKillsForPlayer(main) ?? 0, Statistics?.GetDamagesForPlayer(main) ?? 0f,
            Statistics?.GetAssistsForPlayer(main) ?? 0, true, callback);
        UpdateBotsForNewMatch(result);
        if (Statistics is { } statistics)
            _analyticsManager.SendBattleFinish(statistics.ToFinishRecord(), AnalyticsManager.BattleFinishReason.normal, BattleEndRules.FinishResult(result), rewards);
        _animation?.DisableAll(1f);
    }

    /// <summary>The profile applies the result with the local player's numbers and the loot; the rewards it grants.</summary>
    public List<IReward> ApplyMatchRewards(BattleEndResult result)
    {
        int main = MainPlayer?.Id ?? 0;
        var s = Statistics;
        return _playerProfileManager?.ApplyMatchResult(result, s?.GetKillsForPlayer(main) ?? 0, s?.GetAssistsForPlayer(main) ?? 0,
            s?.GetDamagesForPlayer(main) ?? 0f, s?.GetPlayerPositionInRating(main) ?? 0, _lootSystem as IMatchLoot) ?? [];
    }

    public void ShowBattleEndScreen(BattleEndResult result, List<IReward> rewards, int kills, float damage, int assists, bool showToHarbourButton, Action? callback = null)
    {
        _analyticsManager.SendDebugMessage("ShowBattleEndScreen");
        _battleEndScreen?.Show(new BattleEndScreenParams
        {
            Rewards = rewards ?? [],
            Stats = BattleEndRules.StatCards(damage, kills, assists),
            Result = result,
            ShowToHarbourButton = showToHarbourButton,
            Callback = callback,
            Statistics = Statistics,
            LocalPlayer = MainPlayer,
            TutorialCallback = _gameManager.IsTutorial,
        });
    }

    /// <summary>
    /// Leaving for the harbour. A battle that has been counted already (its end, or an earlier leave) is neither
    /// counted nor rewarded again; the way to the lobby is the same.
    /// </summary>
    public void GoToHarbor(bool isLeave, bool getRewards)
    {
        _analyticsManager.SendDebugMessage("GoToHarbor");
        State = MatchState.Ended;
        bool counted = _battleCounted;
        var result = BattleEndResult.Win;
        var rewards = new List<IReward>();
        int main = MainPlayer?.Id ?? 0;
        int kills = Statistics?.GetKillsForPlayer(main) ?? 0;
        float damage = Statistics?.GetDamagesForPlayer(main) ?? 0f;
        int assists = Statistics?.GetAssistsForPlayer(main) ?? 0;
        if (isLeave && !counted && Statistics is { } statistics)
        {
            statistics.BattledEndedHandler(Host.Time.Time);
            _analyticsManager.SendBattleFinish(statistics.ToFinishRecord(), AnalyticsManager.BattleFinishReason.leave, AnalyticsManager.BattleFinishResult.draw, null);
        }
        bool reward = getRewards && !counted;
        if (reward)
        {
            _battleCounted = true;
            int roll = (_random ?? new RandomGenerator(1)).Range(0, 100);
            float chance = Configs.BattleConstantsConfig.ChanceToWinAfterLeave;
            result = BattleEndRules.LeaveResult(roll, chance);
            _playerProfileManager?.AddBattlePlayed(result);
            Log.Info($"Rewards for leaved player: Result {result}. Chance: {roll}. Percent: {chance}");
            _lootSystem?.LogicBaseOnOnBattleEnded(result);
            rewards.AddRange(ApplyMatchRewards(result));
        }
        Clear();
        var battleEndScreen = _battleEndScreen;
        var gameManager = _gameManager;
        var screens = _screensController;
        _gameManager.LoadScene(GameManager.StartSceneName, LoadingScreenName.Menu, () =>
        {
            if (reward && battleEndScreen is not null)
                battleEndScreen.Show(new BattleEndScreenParams
                {
                    Rewards = rewards,
                    Stats = BattleEndRules.StatCards(damage, kills, assists),
                    Result = result,
                    ShowToHarbourButton = false,
                    Callback = () => OpenLobbyStartScreen(gameManager, screens),
                });
            else
                OpenLobbyStartScreen(gameManager, screens);
        });
    }

    /// <summary>Spectator mode starts, focused on <paramref name="focus"/> when given.</summary>
    public void LaunchSpectatorMode(Player? focus, bool force, bool canSelectShips)
    {
        _analyticsManager.SendDebugMessage("LaunchSpectatorMode");
        SpectatorModeLaunched?.Invoke(focus, force, canSelectShips);
    }

    public void DisableSpectatorModeBackToGame()
    {
        _analyticsManager.SendDebugMessage("DisableSpectatorMode");
        SpectatorModeDisabled?.Invoke(true);
    }

    /// <summary>The bots' strength follows the result into the next battle.</summary>
    public event Action<BattleEndResult>? BotsSettingsUpdated;

    private void UpdateBotsForNewMatch(BattleEndResult result)
    {
        CurrentBotsSettings.UpdateForNewMatch(result);
        BotsSettingsUpdated?.Invoke(result);
    }

    private static void OpenLobbyStartScreen(GameManager gameManager, ScreensController? screens)
    {
        if (screens.IsAlive())
            screens.ShowScreen<UIStartScreen, LobbyScreenParams>(new LobbyScreenParams { ShipId = gameManager.ChosenShip?.ShipId });
    }

    private void SubscribeEnd()
    {
        if (_endSubscribed || _animation is null)
            return;
        _endSubscribed = true;
        _animation.BattleEnd += OnBattleEnd;
        _animation.BeforeEnd += HideIcons;
    }

    private void HideIcons()
    {
        SetIconsVisibleState(false);
        _buffViews?.RemoveAllBuffViews();
    }
}
