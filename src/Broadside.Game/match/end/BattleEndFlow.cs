using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Match.End;
using Broadside.Match.Statistics;
using Broadside.Progression;
using Broadside.Services;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>
/// The end of a battle: the mode's winner, the last-ship cinematic, the result counted and rewarded once, the
/// hand-over to the battle-end screen, spectator mode, and leaving for the harbour.
/// </summary>
public sealed class BattleEndFlow
{
    private BattleParticipants _participants = null!;
    private ParticipantSpawner _spawning = null!;
    private GameManager _gameManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    private ScreensController? _screens;
    private IPlayerProfileManager? _playerProfileManager;
    private IBattleEndScreen? _battleEndScreen;
    private RandomGenerator? _random;
    private MatchManager _match = null!;
    private BattleEndResult _matchResult;
    private bool _battleCounted;
    private bool _endSubscribed;

    [Inject]
    public void Init(
        BattleParticipants participants,
        ParticipantSpawner spawning,
        GameManager gameManager,
        AnalyticsManager analyticsManager,
        ScreensController? screens = null,
        IPlayerProfileManager? playerProfileManager = null,
        IBattleEndScreen? battleEndScreen = null,
        RandomGenerator? random = null)
    {
        _participants = participants;
        _spawning = spawning;
        _gameManager = gameManager;
        _analyticsManager = analyticsManager;
        _screens = screens;
        _playerProfileManager = playerProfileManager;
        _battleEndScreen = battleEndScreen;
        _random = random;
    }

    public void Attach(MatchManager match) => _match = match ?? throw new ArgumentNullException(nameof(match));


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
        // The clock ended the battle first (a last ball sank the mode's last ship a moment later): that end was
        // counted, rewarded and shown, and the result stays the one the player saw.
        if (_battleCounted)
        {
            Log.Info($"[MatchManager] The battle had ended on the clock; the mode's later end ({winner?.ToString() ?? "no winner"}) changes nothing.");
            return;
        }
        _match.State = MatchState.Ended;
        _match.CollisionIndicators?.HideAllIndicators();
        _matchResult = BattleEndRules.ResultFor(winner, _participants.MainPlayer?.Team ?? _spawning.MainPlayerTeam);
        _match.SetMatchCanvasGroup(false);
        if (HasTargetToPlay(out var target))
            StartLastShipAnimation(target!, _match.LastKilled is not null && _match.LastKilled.Equals(_participants.MainPlayer));
        else
        {
            SpectatorModeDisabled?.Invoke(false);
            ShowBattleEndPopup(_matchResult);
        }
        _match.RaiseBattleEnd(_matchResult);
    }

    /// <summary>The last ship killed when its view still stands, else the local ship when its view stands.</summary>
    public bool HasTargetToPlay(out Player? target)
    {
        if (_match.LastKilled?.ShipView is { } killed && killed.IsAlive())
            target = _match.LastKilled;
        else if (_participants.MainPlayer?.ShipView is { } own && own.IsAlive())
            target = _participants.MainPlayer;
        else
            target = null;
        return target is not null;
    }

    public void StartLastShipAnimation(Player target, bool isLocalShip)
    {
        ArgumentNullException.ThrowIfNull(target);
        SpectatorModeDisabled?.Invoke(false);
        if (_gameManager.IsTutorial && _match.TutorialMatch?.CanPlayerAfterBattleAnimation() != true)
            return;
        SubscribeEnd();
        bool showTitle = _participants.MainPlayer is null || target.Team != _participants.MainPlayer.Team;
        _match.MatchAnimationController?.PlayLastShipAnimation(target.ShipView!, isLocalShip, showTitle);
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
        if (_gameManager.IsTutorial && _match.TutorialMatch?.CanPlayerAfterBattleAnimation() != true)
            return;
        if (_match.TutorialMatch?.TryStartTutorial(() => ShowBattleEndPopup(result, callback)) == true)
            return;
        if (_battleCounted)
        {
            Log.Warning($"[MatchManager] The battle has ended already; a second end ({result}) is ignored.");
            return;
        }
        _battleCounted = true;
        // An end that did not come through the mode (the match timer's) is the battle's result all the same.
        if (_matchResult == BattleEndResult.None)
            _matchResult = result;
        _match.RaiseCriticalDamage(false);
        string music = result == BattleEndResult.Win ? "Victory" : "Defeat";
        Engine.Audio.AudioService.For(_match.Host).SetState("State_Music", music);
        MusicStateChanged?.Invoke(music);
        _match.State = MatchState.Ended;
        _match.SetIconsVisibleState(false);
        _match.BuffViews?.RemoveAllBuffViews();
        _match.Statistics?.BattledEndedHandler(_match.Host.Time.Time);
        _playerProfileManager?.AddBattlePlayed(result);
        // The crates left on the sea count before the rewards are applied, whether or not the cinematic ran first.
        _match.LootSystem?.LogicBaseOnOnBattleEnded(result);
        var rewards = ApplyMatchRewards(result);
        int main = _participants.MainPlayer?.Id ?? 0;
        ShowBattleEndScreen(result, rewards, _match.Statistics?.GetKillsForPlayer(main) ?? 0, _match.Statistics?.GetDamagesForPlayer(main) ?? 0f,
            _match.Statistics?.GetAssistsForPlayer(main) ?? 0, true, callback);
        UpdateBotsForNewMatch(result);
        if (_match.Statistics is { } statistics)
            _analyticsManager.SendBattleFinish(statistics.ToFinishRecord(), AnalyticsManager.BattleFinishReason.normal, BattleEndRules.FinishResult(result), rewards);
        _match.MatchAnimationController?.DisableAll(1f);
    }

    /// <summary>The profile applies the result with the local player's numbers and the loot; the rewards it grants.</summary>
    public List<IReward> ApplyMatchRewards(BattleEndResult result)
    {
        int main = _participants.MainPlayer?.Id ?? 0;
        var s = _match.Statistics;
        return _playerProfileManager?.ApplyMatchResult(result, s?.GetKillsForPlayer(main) ?? 0, s?.GetAssistsForPlayer(main) ?? 0,
            s?.GetDamagesForPlayer(main) ?? 0f, s?.GetPlayerPositionInRating(main) ?? 0, _match.LootSystem as IMatchLoot) ?? [];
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
            Statistics = _match.Statistics,
            LocalPlayer = _participants.MainPlayer,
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
        _match.State = MatchState.Ended;
        bool counted = _battleCounted;
        var result = BattleEndResult.Win;
        var rewards = new List<IReward>();
        int main = _participants.MainPlayer?.Id ?? 0;
        int kills = _match.Statistics?.GetKillsForPlayer(main) ?? 0;
        float damage = _match.Statistics?.GetDamagesForPlayer(main) ?? 0f;
        int assists = _match.Statistics?.GetAssistsForPlayer(main) ?? 0;
        if (isLeave && !counted && _match.Statistics is { } statistics)
        {
            statistics.BattledEndedHandler(_match.Host.Time.Time);
            _analyticsManager.SendBattleFinish(statistics.ToFinishRecord(), AnalyticsManager.BattleFinishReason.leave, AnalyticsManager.BattleFinishResult.draw, null);
        }
        bool reward = getRewards && !counted;
        if (reward)
        {
            _battleCounted = true;
            int roll = (_random ?? new RandomGenerator(1)).Range(0, 100);
            float chance = _match.Configs.BattleConstantsConfig.ChanceToWinAfterLeave;
            result = BattleEndRules.LeaveResult(roll, chance);
            _playerProfileManager?.AddBattlePlayed(result);
            Log.Info($"Rewards for leaved player: Result {result}. Chance: {roll}. Percent: {chance}");
            _match.LootSystem?.LogicBaseOnOnBattleEnded(result);
            rewards.AddRange(ApplyMatchRewards(result));
        }
        _match.Clear();
        var battleEndScreen = _battleEndScreen;
        var gameManager = _gameManager;
        var screens = _screens;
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
        SpectatorModeLaunched?.Invoke(focus, force, canSelectShips);
    }

    public void DisableSpectatorModeBackToGame()
    {
        SpectatorModeDisabled?.Invoke(true);
    }

    /// <summary>The bots' strength follows the result into the next battle.</summary>
    public event Action<BattleEndResult>? BotsSettingsUpdated;

    private void UpdateBotsForNewMatch(BattleEndResult result)
    {
        _match.CurrentBotsSettings.UpdateForNewMatch(result);
        BotsSettingsUpdated?.Invoke(result);
    }

    private static void OpenLobbyStartScreen(GameManager gameManager, ScreensController? screens)
    {
        if (screens.IsAlive())
            gameManager.ShowLobbyStartScreen();
    }

    private void SubscribeEnd()
    {
        if (_endSubscribed || _match.MatchAnimationController is null)
            return;
        _endSubscribed = true;
        _match.MatchAnimationController.BattleEnd += OnBattleEnd;
        _match.MatchAnimationController.BeforeEnd += HideIcons;
    }

    private void HideIcons()
    {
        _match.SetIconsVisibleState(false);
        _match.BuffViews?.RemoveAllBuffViews();
    }
}
