using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.Routines;
using Broadside.Progression;

namespace Broadside.Lobby;

// Choosing a ship: the row laid out again, the look of unplayable ships, the ship's panel and the marks; and the
// notification queue that runs at every show.
public sealed partial class UIStartScreen
{
    private Coroutine? _notificationsCoroutine;
    private StartScreenNotificationQueue? _notificationQueue;

    /// <summary>The notification queue of the latest show, or null.</summary>
    public Coroutine? NotificationQueue => _notificationsCoroutine;

    /// <summary>Whether the notification queue is running.</summary>
    public bool IsNotificationQueueRunning => _notificationsCoroutine is { IsDone: false };

    private void UpdateSpawnedShips(Func<int, int> move)
    {
        _lobbyShipViewer?.CurrentShip?.StopTeamAnimationShipSelecting();
        _selectedShipIndex = _shipsData.Count == 0 ? 0 : Math.Clamp(move(_selectedShipIndex), 0, _shipsData.Count - 1);
        ClearOverridenShipViews();
        if (_lobbyShipViewer is { } viewer)
        {
            viewer.UpdateSpawnedShips(_selectedShipIndex, _shipsData);
            foreach (var spawned in viewer.SpawnedShips)
            {
                if (!IsPlayable(spawned.Data))
                    OverrideShipView(spawned.View, ShipNotPlayableMaterial);
            }
        }
        bool arrows = _shipsData.Count > 1;
        Widgets.PrevShipButton.GameObject.SetActive(arrows);
        Widgets.NextShipButton.GameObject.SetActive(arrows);
        _prevButtonStateHandler?.SetState(_selectedShipIndex == 0 ? ComponentState.Inactive : ComponentState.Active);
        _nextButtonStateHandler?.SetState(_selectedShipIndex < _shipsData.Count - 1 ? ComponentState.Active : ComponentState.Inactive);
        UpdateCurrentShipInfo();
        _lobbyShipViewer?.CurrentShip?.PlayTeamAnimationShipSelecting();
        RefreshUpgradeButton();
        _shipCustomizationController?.RefreshView();
    }

    /// <summary>Paints every renderer of <paramref name="view"/> with <paramref name="material"/>, remembering its own.</summary>
    public void OverrideShipView(ShipLobbyView view, Material material)
    {
        var record = new SpawnedShipData(view);
        foreach (var renderer in view.ViewComponentsHolder.GetShipRenderers())
        {
            var own = renderer.SharedMaterials;
            record.OverridenMaterials[renderer] = own;
            var painted = new Material[own.Length];
            Array.Fill(painted, material);
            renderer.SharedMaterials = painted;
        }
        _spawnedShipsData.Add(record);
    }

    /// <summary>Gives every overridden renderer that still exists its own material back.</summary>
    public void ClearOverridenShipViews()
    {
        foreach (var record in _spawnedShipsData)
        {
            foreach (var (renderer, materials) in record.OverridenMaterials)
            {
                if (renderer.IsAlive())
                    renderer.SharedMaterials = materials;
            }
            record.OverridenMaterials.Clear();
        }
        _spawnedShipsData.Clear();
    }

    private void UpdateCurrentShipInfo()
    {
        var w = Widgets;
        if (_shipsData.Count == 0)
            return;
        var ship = _shipsData[_selectedShipIndex];
        var configs = _gameManager.Configs!;
        bool playable = IsPlayable(ship);
        var info = _profileManager.GetShipWithWeaponRankInfo(ship.ID);
        w.ShipNameLabel.Value = _localizationManager.GetShipNameLocalization(ship.ID, TextCaseOptions.None);
        w.ShipGradeImage.Color = configs.ColorsConfig.GetGradeColor(ship.Grade).WithAlpha(0.5f);
        w.ShipGradeLabel.Value = _localizationManager.GetGradeLocalization(ship.Grade);
        int rank = info.ShipRankConfig?.Rank ?? 0;
        w.ShipRankLabel.Value = _localizationManager.GetLocalization(LobbyTexts.Rank, rank.ToFormattedString());

        int shards = _profileManager.ShipsData.GetData(ship.ID)?.Shards ?? 0;
        var next = _profileManager.GetShipNextRankConfig(ship.ID);
        int required = next is null ? shards : next.GetUpgradeCost(PlayerValueType.ShardCurrency);
        // A ship that needs no shards for its next rank shows a full bar rather than a division by zero.
        w.ShipShardsSlider.FillAmount = required > 0 ? (float)shards / required : 1f;
        w.ShipShardsCount.Value = next is null ? shards.ToFormattedString() : shards.ToFormattedString() + "/" + required.ToFormattedString();

        _playerResourcesPresenter?.SetShipId(ship.ID);
        _playerResourcesPresenter?.UpdateResources();
        if (_tutorialManager is not { TutorialLaunched: true })
            w.BattleButton.GameObject.SetActive(playable);
        w.ShipNotPlayableRoot.SetActive(!playable);
    }

    private void RefreshUpgradeButton()
    {
        bool playable = _shipsData.Count > 0 && IsPlayable(_shipsData[_selectedShipIndex]);
        Widgets.UpgradesButton.GameObject.SetActive(playable);
        if (playable)
            UpdateShipsScreenButton();
        else
            Widgets.ShipsScreenButtonNotificationMark.SetActive(false);
    }

    private void UpdateShipsScreenButton()
    {
        if (_shipsData.Count == 0)
        {
            Widgets.ShipsScreenButtonNotificationMark.SetActive(false);
            return;
        }
        var ship = _shipsData[_selectedShipIndex];
        var record = _profileManager.ShipsData.GetData(ship.ID);
        bool show = record is { IsPlayable: true, IsUnlocked: true } && ship != _standIn
            && _upgradeSystem.HasAnyModuleWithNofity(ship.ID, UpgradeWorkshopState.None, ship.ID == "Dragon_Ship");
        Widgets.ShipsScreenButtonNotificationMark.SetActive(show);
    }

    private void UpdatePortScreenButton()
    {
        bool show = false;
        foreach (var building in _gameManager.Configs!.PortBuildingsConfig.BuildingDatas)
        {
            if (_profileManager.IsPortBuildingUpgradeAvailable(building.PortBuildingId))
            {
                show = true;
                break;
            }
        }
        Widgets.PortNotificationSign.SetActive(show);
    }

    /// <summary>
    /// Starts the treasure map's first tutorial when none runs, a map quest waits to be claimed and no part is
    /// owned yet; true only when the tutorial really started.
    /// </summary>
    public bool TryShowTreasureMapTutorial()
    {
        if (_tutorialManager is { TutorialLaunched: true })
            return false;
        if (!_profileManager.PlayerProfileQuests.IsAnyTreasureMapQuestFinished() || _profileManager.TreasureMapData.Parts.Count > 0)
            return false;
        var name = _gameManager.Configs!.TreasureMapConfig.GetTutorialForParts(0);
        if (name == TutorialName.None)
            return false;
        return _gameManager.StartTutorial(name, null) == true;
    }

    // A level gained while the queue runs rebuilds the screen; the running queue carries on and no second one
    // starts beside it, so no notice is shown twice.
    private void StartNotificationsQueue()
    {
        if (IsNotificationQueueRunning)
            return;
        _notificationQueue ??= GetComponent<StartScreenNotificationQueue>() ?? GameObject.AddComponent<StartScreenNotificationQueue>();
        _notificationsCoroutine = StartCoroutine(_notificationQueue.Run(this));
    }
}
