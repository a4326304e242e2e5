using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Match;
using Broadside.Progression;
using Broadside.Ships;

namespace Broadside.Lobby;

/// <summary>
/// Dresses the ships on screen in the hull and sail modules the player has equipped, or in a module the player
/// is only previewing. A preview holds until its slot is equipped or <see cref="RefreshView"/> is called. In the
/// lobby it dresses the viewer's carousel ships, or its single stage ship; in a battle, the local player's ship,
/// with the battle variant of the hull.
/// </summary>
public sealed class ShipCustomizationController
{
    private readonly IPlayerUpgradeSystem _upgradeSystem;
    private readonly GameManager _gameManager;
    private readonly IPlayerProfileManager _playerProfile;
    private readonly ISpawner? _spawner;
    private string _fakeHull = "";
    private string _fakeSails = "";
    private LobbyShipsViewer? _lobbyViewer;

    /// <param name="spawner">Places hull models on the ships; without it hulls are left alone.</param>
    public ShipCustomizationController(IPlayerUpgradeSystem upgradeSystem, GameManager gameManager, IPlayerProfileManager playerProfile, ISpawner? spawner = null)
    {
        _upgradeSystem = upgradeSystem;
        _gameManager = gameManager;
        _playerProfile = playerProfile;
        _spawner = spawner;
        _upgradeSystem.OnModuleEquipped += OnModuleEquipped;
        _upgradeSystem.OnModuleEquippedFake += OnModuleEquippedFake;
    }

    /// <summary>The hull module being previewed; empty when none.</summary>
    public string FakeHull => _fakeHull;

    /// <summary>The sails module being previewed; empty when none.</summary>
    public string FakeSails => _fakeSails;

    /// <summary>The local player of the current battle, or null in the lobby.</summary>
    public Player? MainPlayer => MatchManager.Instance(_gameManager.Host) is { } match && match.IsAlive() ? match.MainPlayer : null;

    /// <summary>The lobby scene's viewer, looked up again while none is cached.</summary>
    public LobbyShipsViewer? LobbyShipsViewer
    {
        get
        {
            if (!_lobbyViewer.IsAlive())
                _lobbyViewer = _gameManager.Host.Objects.FindObjectOfType<LobbyShipsViewer>();
            return _lobbyViewer;
        }
    }

    /// <summary>Drops both previews and dresses the ships again.</summary>
    public void RefreshView()
    {
        _fakeHull = "";
        _fakeSails = "";
        ApplyShipsSelectedModules();
    }

    private void OnModuleEquipped(UpgradeWorkshopState state, string moduleId)
    {
        if (state == UpgradeWorkshopState.Hull)
            _fakeHull = "";
        else if (state == UpgradeWorkshopState.Sails)
            _fakeSails = "";
        ApplyShipsSelectedModules();
    }

    private void OnModuleEquippedFake(UpgradeWorkshopState state, string moduleId)
    {
        if (state == UpgradeWorkshopState.Hull)
            _fakeHull = moduleId ?? "";
        else if (state == UpgradeWorkshopState.Sails)
            _fakeSails = moduleId ?? "";
        ApplyShipsSelectedModules();
    }

    private void ApplyShipsSelectedModules()
    {
        if (MainPlayer is { } player)
        {
            if (player.ShipController?.ShipView?.GetComponent<Ships.ShipBattleView>() is { } battleView && player.ShipData is { } ship)
                DressBattleShip(battleView, ship.ID);
            return;
        }
        if (LobbyShipsViewer is not { } viewer)
            return;
        if (viewer.SpawnedShips.Count > 0)
        {
            foreach (var info in viewer.SpawnedShips)
                Dress(info.View, info.Data.ID);
        }
        else if (viewer.SelectedShipData is { } selected && viewer.CurrentShip is { } current)
        {
            Dress(current, selected.ID);
        }
    }

    private void Dress(ShipLobbyView view, string shipId)
    {
        if (!Modules(shipId, isBattle: false, out var configs, out var sailsData, out string? hullPath))
            return;
        if (sailsData is not null)
            view.SetMaterialsModifiers(FindSkin(configs, shipId, sailsData.SkinId), isMainPlayer: false, isLobby: true);
        if (_spawner is not null)
            view.SpawnHullView(hullPath, _spawner);
    }

    private void DressBattleShip(Ships.ShipBattleView view, string shipId)
    {
        if (!Modules(shipId, isBattle: true, out var configs, out var sailsData, out string? hullPath))
            return;
        if (sailsData is not null && FindSkin(configs, shipId, sailsData.SkinId) is { } skin)
            view.SetMaterialsModifiers(skin, isMainPlayer: true, isLobby: false);
        if (_spawner is not null)
            view.SpawnHullView(hullPath, _spawner);
    }

    // The sails' view data and the hull model of the modules a playable ship wears (or previews).
    private bool Modules(string shipId, bool isBattle, out ConfigStorage configs, out SailsViewData? sailsData, out string? hullPath)
    {
        sailsData = null;
        hullPath = null;
        configs = _gameManager.Configs!;
        if (_playerProfile.ShipsData.GetData(shipId) is not { IsPlayable: true } || _gameManager.Configs is null)
            return false;
        string sails = _fakeSails.Length > 0 ? _fakeSails : _upgradeSystem.GetEquippedModule(UpgradeWorkshopState.Sails, shipId)?.ModuleId ?? "";
        string hull = _fakeHull.Length > 0 ? _fakeHull : _upgradeSystem.GetEquippedModule(UpgradeWorkshopState.Hull, shipId)?.ModuleId ?? "";
        sailsData = configs.ShipsUpgradeScreenConfig.GetSailsDataForModule(shipId, sails);
        hullPath = configs.ShipsUpgradeScreenConfig.GetHullDataForModule(shipId, hull, isBattle);
        return true;
    }

    private static SkinData? FindSkin(ConfigStorage configs, string shipId, string skinId)
    {
        foreach (var ship in configs.ShipsMaterialsConfig.ShipsConfig)
        {
            if (ship.ShipId != shipId)
                continue;
            foreach (var skin in ship.Skins)
            {
                if (skin.Id == skinId)
                    return skin;
            }
            return null;
        }
        return null;
    }
}
