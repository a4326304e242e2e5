using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Maths;
using Broadside.Engine.Pooling;
using Broadside.Engine.Rendering;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// Puts the player's ships into the harbour and drives the lobby camera around the chosen one. The carousel
/// places ship i of a selection s at slot i − s + <see cref="FirstShipPositionIndex"/> (ships that fall off the
/// slots are left out); the single-ship stages of the other lobby screens clear the carousel first. The camera
/// rides the chosen ship's rig: dragging turns it around and up, pinching zooms, and after every change of ship
/// it eases back to the ship's default view.
/// </summary>
public sealed partial class LobbyShipsViewer : Behaviour
{
    /// <summary>The layer of the ships' tap boxes.</summary>
    public const int ClickLayer = Layers.Default;

    private readonly List<SpawnedShipInfo> _spawnedShips = [];
    private readonly Dictionary<ShipLobbyView, GameObject> _fakeDragons = [];
    private readonly HashSet<string> _shipsWithOpeningSailsAnimation = [];
    private GameManager? _gameManager;
    private IPlayerProfileManager _profileManager = null!;
    private IPlayerUpgradeSystem _upgradeSystem = null!;
    private IResourceManager _resourceManager = null!;
    private ScreensController? _screensController;
    private PoolService _pool = null!;
    private ShipLobbyView? _shipsScreenShip;
    private ShipLobbyView? _newShipScreenShip;
    private ShipLobbyView? _confirmShipUpgradeScreenShip;
    private ShipLobbyView? _currentShip;
    private ViewPane? _viewPane;
    private Action? _onShipClick;

    /// <summary>The carousel's slots, left to right.</summary>
    public List<Transform> ShipPositions { get; } = [];

    /// <summary>The slot of the chosen ship.</summary>
    public int FirstShipPositionIndex { get; set; }

    public Transform? ShipsScreenPosition { get; set; }

    public Transform? NewShipScreenPosition { get; set; }

    public Transform? ConfirmShipUpgradeScreenPosition { get; set; }

    /// <summary>The lobby's virtual camera, which the rig moves; the brain shows it while no screen raises another.</summary>
    public VirtualCamera? VirtualCamera { get; set; }

    /// <summary>The camera taps are cast through: the rendering camera that carries <see cref="Brain"/>.</summary>
    public Camera? LobbyCamera { get; set; }

    /// <summary>The brain on the lobby's rendering camera: it shows the live virtual camera and eases between them.</summary>
    public CameraBrain? Brain { get; set; }

    public int ClickLayerMask { get; set; } = 1 << ClickLayer;

    public List<ShipCameraSettings> CameraSettingsByShips { get; } = [];

    public Vector3 VirtualCameraPositionInUpgrade { get; set; } = new(0f, 14f, -40f);

    public Vector3 VirtualCameraRotationInUpgrade { get; set; } = new(12f, 0f, 0f);

    public ShipData? SelectedShipData { get; private set; }

    public ShipLobbyView? CurrentShip => _currentShip;

    public ViewPane? ViewPane => _viewPane;

    /// <summary>The carousel ships, in list order.</summary>
    public IReadOnlyList<SpawnedShipInfo> SpawnedShips => _spawnedShips;

    [Inject]
    public void Construct(GameManager gameManager, IPlayerProfileManager profileManager, IPlayerUpgradeSystem upgradeSystem,
        IResourceManager resourceManager, ScreensController screensController, PoolService pool)
    {
        _gameManager = gameManager;
        _profileManager = profileManager;
        _upgradeSystem = upgradeSystem;
        _resourceManager = resourceManager;
        _screensController = screensController;
        _pool = pool;
    }

    /// <summary>
    /// Listens to <paramref name="viewPane"/> for taps, which reach <paramref name="onShipClick"/> when they hit the
    /// chosen ship, and takes the view back: the camera live now (a harbour building's, say) drops one priority
    /// and the lobby camera goes one above it, so the brain eases back to the ships.
    /// </summary>
    public void Init(ViewPane viewPane, Action? onShipClick)
    {
        SetViewPane(viewPane);
        _onShipClick = onShipClick;
        if (Brain?.ActiveVirtualCamera is { } live && VirtualCamera is { } lobby)
        {
            live.Priority -= 1;
            lobby.Priority = live.Priority + 1;
        }
    }

    /// <summary>Gives the viewer the touch pane that turns the camera, or none (the ship can then not be turned).</summary>
    public void SetViewPane(ViewPane? viewPane)
    {
        if (_viewPane is not null)
            _viewPane.OnClick -= HandleClick;
        _viewPane = viewPane;
        if (_viewPane is not null)
            _viewPane.OnClick += HandleClick;
    }

    /// <summary>Lays out the carousel around ship <paramref name="selectedIndex"/> of <paramref name="ships"/>.</summary>
    public void UpdateSpawnedShips(int selectedIndex, IReadOnlyList<ShipData> ships)
    {
        ClearAllShips();
        for (int i = 0; i < ships.Count; i++)
        {
            int slot = i - selectedIndex + FirstShipPositionIndex;
            if (slot < 0 || slot >= ShipPositions.Count)
                continue;
            var data = ships[i];
            bool selected = i == selectedIndex;
            bool instantSails = !selected || _shipsWithOpeningSailsAnimation.Contains(data.ID);
            if (selected)
                _shipsWithOpeningSailsAnimation.Add(data.ID);
            var view = SpawnShip(data, ShipPositions[slot], data.LobbyScreenPosition, data.LobbyScreenScale, instantSails, effectsOff: false);
            if (view is null)
                continue;
            if (selected)
                MakeCurrent(view, data, setLookAt: true);
            _spawnedShips.Add(new SpawnedShipInfo(slot, view, data));
            RefreshUpgradeEffect(view, data.ID);
        }
    }

    public ShipLobbyView? CreateShipsScreenShip(ShipData ship)
    {
        ClearAllShips();
        bool instant = _shipsWithOpeningSailsAnimation.Contains(ship.ID);
        _shipsWithOpeningSailsAnimation.Add(ship.ID);
        _shipsScreenShip = SpawnShip(ship, ShipsScreenPosition ?? Transform, ship.ShipsScreenPosition, ship.ShipsScreenScale, instant, effectsOff: false);
        if (_shipsScreenShip is not null)
            MakeCurrent(_shipsScreenShip, ship, setLookAt: true);
        return _shipsScreenShip;
    }

    public ShipLobbyView? CreateNewShipScreenShip(ShipData ship)
    {
        ClearAllShips();
        SelectedShipData = ship;
        _newShipScreenShip = SpawnShip(ship, NewShipScreenPosition ?? Transform, ship.NewShipScreenPosition, ship.NewShipScreenScale, instantSails: false, effectsOff: true);
        if (_newShipScreenShip is not null)
            MakeCurrent(_newShipScreenShip, ship, setLookAt: true);
        return _newShipScreenShip;
    }

    public ShipLobbyView? CreateConfirmUpdateScreenShip(ShipData ship)
    {
        ClearAllShips();
        _confirmShipUpgradeScreenShip = SpawnShip(ship, ConfirmShipUpgradeScreenPosition ?? Transform, ship.ConfirmShipUpgradeScreenPosition, ship.ConfirmShipUpgradeScreenScale, instantSails: true, effectsOff: false);
        if (_confirmShipUpgradeScreenShip is null)
            return null;
        MakeCurrent(_confirmShipUpgradeScreenShip, ship, setLookAt: false);
        if (VirtualCamera is { } camera)
        {
            camera.Transform.SetParent(null, worldPositionStays: true);
            camera.Transform.Position = VirtualCameraPositionInUpgrade;
            camera.Transform.EulerAngles = VirtualCameraRotationInUpgrade;
        }
        return _confirmShipUpgradeScreenShip;
    }

    /// <summary>Takes every carousel ship away except the one of <paramref name="ship"/>.</summary>
    public void HideOtherShips(ShipData ship)
    {
        for (int i = _spawnedShips.Count - 1; i >= 0; i--)
        {
            var info = _spawnedShips[i];
            if (info.Data == ship)
                continue;
            DespawnShip(info.View);
            _spawnedShips.RemoveAt(i);
        }
    }

    /// <summary>Raises the workshop camera of <paramref name="shipId"/>'s part <paramref name="state"/>; None lowers them all.</summary>
    public void SetUpUpgradeCamera(string shipId, UpgradeWorkshopState state)
    {
        foreach (var settings in CameraSettingsByShips)
        {
            foreach (var setup in settings.UpgradeCameraSetups)
                setup.Position?.GameObject.SetActive(settings.ShipId == shipId && setup.UpgradeWorkshopState == state);
        }
    }

    public void RefreshCurrentShipUpgradeStats(string shipId)
    {
        if (_currentShip is not null)
            RefreshUpgradeEffect(_currentShip, shipId);
    }

    public void SetShipsActive(bool active)
    {
        foreach (var info in _spawnedShips)
            info.View.GameObject.SetActive(active);
    }

    public ShipLobbyView? GetSpawnedShip(ShipData ship)
    {
        foreach (var info in _spawnedShips)
        {
            if (info.Data == ship)
                return info.View;
        }
        return null;
    }

    public void SetCurrentShipSailsModule()
    {
    }

    public void SetCurrentShipHullModule()
    {
    }

    /// <summary>Takes every ship off the stage; the camera starts back toward a default view and no ship is current.</summary>
    public void ClearAllShips()
    {
        DespawnShip(_shipsScreenShip);
        DespawnShip(_newShipScreenShip);
        DespawnShip(_confirmShipUpgradeScreenShip);
        _shipsScreenShip = _newShipScreenShip = _confirmShipUpgradeScreenShip = null;
        foreach (var info in _spawnedShips)
            DespawnShip(info.View);
        _spawnedShips.Clear();
        if (VirtualCamera is { } camera)
        {
            StartReturnToDefault();
            if (_currentShip is { } ship)
            {
                _returnToDefaultHorizontal = ship.LobbyViewData.HorizontalCart.Position;
                _returnToDefaultVertical = ship.LobbyViewData.VerticalCart.Position;
                _prevAngle = CameraAngleTo(ship);
            }
            camera.Transform.SetParent(null, worldPositionStays: true);
        }
        _currentShip = null;
        _lookAtTarget = null;
    }

    protected override void OnDisable()
    {
        ClearAllShips();
        if (_viewPane is not null)
            _viewPane.OnClick -= HandleClick;
        _viewPane = null;
    }

    private ShipLobbyView? SpawnShip(ShipData ship, Transform parent, Vector3? localPosition, Vector3? localScale, bool instantSails, bool effectsOff)
    {
        var template = _resourceManager.Load(LobbyShipTemplates.PathOf(ship));
        if (template is null)
            return null;
        var instance = _pool.Spawn(template, parent);
        var view = instance.GetComponent<ShipLobbyView>();
        if (view is null)
        {
            _pool.Despawn(instance);
            return null;
        }
        LobbyShipTemplates.Dress(view, ship, _resourceManager);
        view.Transform.LocalPosition = localPosition ?? Vector3.Zero;
        view.Transform.LocalRotation = Quaternion.Identity;
        view.Transform.LocalScale = localScale ?? Vector3.One;
        view.SetTransmission(1f);
        var holder = view.ViewComponentsHolder;
        if (effectsOff)
            holder.SetUpgradableStatus(false);
        PlaceFakeDragon(view, ship);
        if (instantSails)
            holder.ShowOpenedSailsInstantly();
        else
            holder.PlaySailsOpening();
        view.MakeStatic();
        return view;
    }

    private void PlaceFakeDragon(ShipLobbyView view, ShipData ship)
    {
        if (_fakeDragons.ContainsKey(view) || view.DragonSpawnPoint is null)
            return;
        bool hasDragon = false;
        foreach (var slot in ship.Slots)
            hasDragon |= slot.gunType == GunType.Dragon;
        string path = _gameManager?.Configs?.DragonConfig.FakeDragonPrefab ?? "";
        if (!hasDragon || path.Length == 0 || !_resourceManager.HasTemplate(path) || _resourceManager.Load(path) is not { } template)
            return;
        var dragon = _pool.Spawn(template, view.DragonSpawnPoint);
        dragon.Transform.LocalRotation = Quaternion.Identity;
        _fakeDragons[view] = dragon;
    }

    private void DespawnShip(ShipLobbyView? view)
    {
        if (!view.IsAlive())
            return;
        if (_fakeDragons.Remove(view, out var dragon) && dragon.IsAlive())
            _pool.Despawn(dragon);
        view.StopTeamAnimationShipSelecting();
        _pool.Despawn(view.GameObject);
    }

    private void RefreshUpgradeEffect(ShipLobbyView view, string shipId)
    {
        bool playable = _profileManager.ShipsData.GetData(shipId)?.IsPlayable ?? false;
        view.ViewComponentsHolder.SetUpgradableStatus(playable && _upgradeSystem.HasAnyStatForUpgrade(shipId));
    }

    /// <summary>One carousel ship: its slot, its view and its catalogue entry.</summary>
    public sealed record SpawnedShipInfo(int Index, ShipLobbyView View, ShipData Data);
}
