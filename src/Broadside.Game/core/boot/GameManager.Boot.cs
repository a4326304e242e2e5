using System.Collections;
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Tweening;
using Broadside.Lobby;
using Broadside.Match;
using Broadside.Progression;
using static Broadside.Services.AnalyticsManager;

namespace Broadside.Core;

// The boot routine: one loading step per frame, each reported, then the tutorial, the lobby or a first battle.
public sealed partial class GameManager
{
    private IEnumerator Init()
    {
        // Step 1.
        TweenManager.Install(Host);
        AppStateManager = new AppStateManager(_signalBus);
        _screensController.ShowScreen<LoadingScreen>();
        yield return ReportLoadingStep(LoadingStep.StartGameInitialization);

        // Step 2.
        if (!RunBootStep(() =>
            {
                string playerId = GetPlayerId();
                InitBattleCounts();
                ResetAbGroup();
                _analyticsManager.UpdateProfile(playerId, SerializeAbGroups());
            }))
            yield break;
        yield return ReportLoadingStep(LoadingStep.InitializeSocialSdk);

        // Step 3.
        if (!RunBootStep(StartSocialSdk))
            yield break;
        yield return ReportLoadingStep(LoadingStep.InitializeConfigs);

        // Step 4.
        if (!RunBootStep(() =>
            {
                SetupConfigs();
                SetupQuests();
                _localizationManager.Setup();
                SetupPurchases();
                _eventsManager.GameLaunched();
                _soundsManager.Init(this);
                _notificationsManager.Initialize();
            }))
            yield break;
        yield return ReportLoadingStep(LoadingStep.SetupQuality);

        // Step 5.
        if (!RunBootStep(_qualityChanger.InitializeQuality))
            yield break;
        yield return ReportLoadingStep(LoadingStep.LoadNextScene);

        // Step 6.
        PlayerShipData? firstBattleShip = null;
        if (!RunBootStep(() =>
            {
                _analyticsManager.SendStartupMessage(_notificationsManager.GetLastNotification()?.Data ?? "");
                IsTutorial = StartTutorials();
                if (!IsTutorial && BattlesPlayed == 0)
                {
                    firstBattleShip = GetFirstBattleShip();
                    // The first battle needs a ship to sail; without one the lobby is the only sound place to go.
                    if (firstBattleShip is null)
                        Log.Error("[GameManager] No lobby ship is playable for the first battle; going to the lobby instead.");
                }
            }))
            yield break;
        if (IsTutorial)
        {
            // The tutorial loads its own scene; steps 6 and 7 go out with the first popup it shows.
            _screensController.PopupShown += OnPopupOpened;
            yield break;
        }
        if (firstBattleShip is not null)
        {
            yield return FirstBattle(firstBattleShip);
            yield break;
        }
        yield return LoadSceneAsync(StartSceneName, LoadingScreenName.Menu, static () => { });
        ShowLobbyStartScreen();
        TellOfDamagedSave();
        yield return ReportLoadingStep(LoadingStep.UiShowed);
        yield return ReportLoadingStep(LoadingStep.GameInitialized);
    }

    private IEnumerator FirstBattle(PlayerShipData ship)
    {
        string scene = Configs!.Maps.GetRandomMap(BattlesPlayed + 1, _random);
        ChosenShip = ship;
        BotsOn = true;
        float loadStarted = Host.Time.Time;
        yield return LoadSceneAsync(scene, LoadingScreenName.Battle, static () => { });
        _matchScreenManager.ShowMatchScreen();
        TellOfDamagedSave();
        yield return ReportLoadingStep(LoadingStep.UiShowed);
        if (MatchManager.Instance(Host) is { } match && match.IsAlive())
            match.SendBattleStartAnalytics(scene, ship.ShipId ?? "", BattleStartSource.lobby, Host.Time.Time - loadStarted);
        yield return ReportLoadingStep(LoadingStep.GameInitialized);
    }

    // A save found damaged at the start was kept aside and a fresh one began: the first screen says so, naming
    // the file it was kept as, so lost progress is never a silent surprise.
    private void TellOfDamagedSave()
    {
        if (!_diContainer.TryResolve<Platform.SaveRecovery>(out var recovery) || recovery.KeptAs is not { } keptAs)
            return;
        _screensController.ShowMessageBox(
            _localizationManager.GetLocalization(LocalizationKeys.DamagedSaveTitle),
            _localizationManager.GetLocalization(LocalizationKeys.DamagedSaveText, keptAs),
            new PopupOptionInfo(_localizationManager.GetLocalization(LocalizationKeys.CommonOk, TextCaseOptions.Upper), ScreenUi.Gold, null),
            null,
            null);
    }

    /// <summary>Sends a loading step through the analytics routine, which the boot then waits for (one frame).</summary>
    private Engine.Routines.Coroutine ReportLoadingStep(LoadingStep step) =>
        _analyticsManager.StartCoroutine(_analyticsManager.SendLoadingStepAsync(Host.Time.Time, step));

    /// <summary>Runs one boot step; a step that throws stops the boot for good with its message.</summary>
    private bool RunBootStep(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            StopForGood(e.Message, e is FatalBootException ? $"[GameManager] {e.Message}" : $"[GameManager] The boot failed: {e}");
            return false;
        }
    }

    /// <summary>
    /// Stops the game for good over a fault it cannot play on (a broken document found after the boot, such as a
    /// map): the window shows <paramref name="message"/>, the log has it. The first stop's message stays.
    /// </summary>
    public void StopForGood(string message) => StopForGood(message, $"[GameManager] {message}");

    private void StopForGood(string message, string logLine)
    {
        if (FatalError is not null)
            return;
        FatalError = message;
        Log.Error(logLine);
        FatalErrorRaised?.Invoke(message);
    }

    private string GetPlayerId()
    {
        if (_store.HasKey(PlayerIdKey))
            return _store.GetString(PlayerIdKey);
        string id = Guid.NewGuid().ToString("D");
        _store.SetString(PlayerIdKey, id);
        return id;
    }

    private void InitBattleCounts()
    {
        if (!_store.HasKey(BattlesCountKey))
        {
            BattlesCount = 0;
            _store.SetInt(BattlesCountKey, 0);
        }
        else
        {
            BattlesCount = _store.GetInt(BattlesCountKey);
        }
    }

    private void StartSocialSdk()
    {
        if (_socialSdk.IsInitialized)
            _socialSdk.ActivateApp();
        else
            _socialSdk.Init(_socialSdk.ActivateApp);
    }

    /// <summary>
    /// Loads the configuration holder of the player's A/B group, else the plain one, as a child of this object.
    /// Neither there, or the holder's data broken, is fatal: the game cannot run without its configuration.
    /// </summary>
    private void SetupConfigs()
    {
        string group = GetCurrentGroup();
        string path = group == AbTestGroups.DefaultGroup ? PathToDefaultConfig : PathToDefaultConfig + "_" + group;
        var template = LoadConfigTemplate(path) ?? LoadConfigTemplate(PathToDefaultConfig)
            ?? throw new FatalBootException(FatalBootException.NoConfigs);
        var holder = _diContainer.Instantiate(template, Transform);
        var configs = holder.GetComponent<ConfigStorage>();
        if (configs is not { IsLoaded: true })
        {
            string why = configs?.LoadError?.Message ?? $"the template \"{template.Path}\" holds no configuration";
            Host.Objects.DestroyImmediate(holder);
            throw new FatalBootException($"{FatalBootException.NoConfigs} ({why})");
        }
        Configs = configs;
        // Every catalogue ship's battle template, built from its model and its guns.
        Ships.ShipTemplates.Register(Host.Resources, configs);
        _playerUpgradeSystem.Init(Configs, _profileManager, _eventsManager, _analyticsManager);
        _profileManager.UpdateInitialDataFromConfigs();
    }

    /// <summary>The holder template at <paramref name="path"/>: registered, or made for a data file that exists there; else null.</summary>
    private ObjectTemplate? LoadConfigTemplate(string path)
    {
        var resources = Host.Resources;
        if (resources.HasTemplate(path))
            return resources.LoadTemplate(path);
        return resources.Load<TextAsset>(path) is null ? null : ConfigStorage.RegisterTemplate(resources, path);
    }

    /// <summary>Brings the quest records in line with the treasure-map parts the player already owns.</summary>
    private void SetupQuests()
    {
        var quests = Configs!.QuestsConfig;
        var profileQuests = _profileManager.PlayerProfileQuests;
        var parts = _profileManager.TreasureMapData.Parts;
        int completed = 0;
        foreach (var quest in quests.GetAllQuestsByReward(PlayerValueType.TreasureMapData))
        {
            if (quest.UniqueReward && quest.Reward.Data is { } part && parts.Contains(part)
                && profileQuests.GetQuestState(quest.Id) != QuestState.Rewarded)
            {
                profileQuests.ForceSetQuestCompleted(quest);
                completed++;
            }
        }
        if (completed >= 1)
        {
            // Counts the quests completed just now, not the parts owned.
            foreach (var quest in quests.GetAllQuestsByGoal<GetTreasureMapGoal>())
            {
                if (completed >= quest.MaxProgress() && profileQuests.GetQuestState(quest.Id) != QuestState.Rewarded)
                    profileQuests.ForceSetQuestCompleted(quest);
            }
        }
        profileQuests.TakeAvailableQuests();
    }

    private void SetupPurchases()
    {
        var bank = Configs!.BankConfig;
        _purchaseManager.InitializePurchasing(bank.GetIAPPacks());
        _offerManager.Init(bank.GetAllPacks());
    }

    /// <summary>
    /// The playable lobby ship with the lowest harbour unlock level (lobby order among equals; no harbour
    /// condition counts as level 0) with the default gun of each of its slots; null when none is playable.
    /// </summary>
    internal PlayerShipData? GetFirstBattleShip()
    {
        var configs = Configs!;
        var kept = new List<(ShipData Ship, int Level)>();
        foreach (var id in configs.GetShipsToSelect())
        {
            var ship = configs.GetShip(id);
            var record = _profileManager.ShipsData.GetData(id);
            if (ship is null || record is not { IsPlayable: true })
                continue;
            int level = configs.ShipsUpgradeConfig.GetUpgradeConfig(id)?.GetUnlockCondition<PortBuildingLevelCondition>()?.Level ?? 0;
            // Insert after every kept ship of the same or a lower level: a stable sort.
            int at = kept.Count;
            while (at > 0 && kept[at - 1].Level > level)
                at--;
            kept.Insert(at, (ship, level));
        }
        if (kept.Count == 0)
            return null;
        var first = kept[0].Ship;
        var guns = new List<GunName>(first.Slots.Count);
        foreach (var slot in first.Slots)
            guns.Add(slot.defaultGun);
        return new PlayerShipData { ShipId = first.ID, WeaponInSlots = guns };
    }

    /// <summary>On the tutorial path, the first popup that is not a loading or HUD screen ends the loading sequence.</summary>
    private void OnPopupOpened(BaseScreen popup)
    {
        if (popup is LoadingScreen or MatchScreen)
            return;
        _screensController.PopupShown -= OnPopupOpened;
        _analyticsManager.SendLoadingStep(Host.Time.Time, LoadingStep.UiShowed);
        _analyticsManager.SendLoadingStep(Host.Time.Time, LoadingStep.GameInitialized);
    }

    /// <summary>Shows the lobby's start screen with the chosen ship; the battle screens call it once the lobby has loaded.</summary>
    public void ShowLobbyStartScreen() => ShowLobbyStartScreen(ChosenShip?.ShipId);

    /// <summary>Shows the lobby's start screen presenting <paramref name="shipId"/>.</summary>
    public void ShowLobbyStartScreen(string? shipId) =>
        _screensController.ShowScreen<UIStartScreen, LobbyScreenParams>(new LobbyScreenParams { ShipId = shipId });
}
