using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// One ship's workshop: the ship on the stage under the workshop camera and a button floating over each part that
/// has modules (sails, hull, the weapon groups), marked while the part holds a module not yet looked at. A part's
/// button moves the camera to the part and opens its module page; back returns to the screen before the workshop.
/// </summary>
public sealed class ShipWorkshopScreen : GenericScreen<ShipWorkshopScreenParams>
{
    private GameManager _gameManager = null!;
    private LocalizationManager _localizationManager = null!;
    private IPlayerUpgradeSystem _playerUpgradeSystem = null!;
    private IPlayerProfileManager _playerProfileManager = null!;
    private ShipCustomizationController? _shipCustomizationController;
    private LobbyShipsViewer? _lobbyShipsViewer;
    private PlayerResourcesPresenter? _playerResourcesPresenter;
    private Camera? _cam;
    private bool _backBound;

    public List<WorkshopSection> UpgradeWorkshopStates { get; } = [];

    public Button BackButton { get; set; } = null!;

    public Text ShipName { get; set; } = null!;

    public RectTransform CanvasRect { get; set; } = null!;

    public PlayerResourcesView ResourcesView { get; set; } = null!;

    public string ShipId => ScreenParams.ShipId;

    [Inject]
    public void Init(GameManager gameManager, LocalizationManager localizationManager, IPlayerUpgradeSystem playerUpgradeSystem,
        IPlayerProfileManager playerProfileManager, ShipCustomizationController shipCustomizationController)
    {
        _gameManager = gameManager;
        _localizationManager = localizationManager;
        _playerUpgradeSystem = playerUpgradeSystem;
        _playerProfileManager = playerProfileManager;
        _shipCustomizationController = shipCustomizationController;
    }

    /// <summary>The ship of the last workshop shown in <paramref name="host"/>'s game, or empty.</summary>
    public static string CachedShip(Engine.Hosting.EngineHost host) => ShipyardSession.Of(host).CachedShip;

    public static void ClearCachedShip(Engine.Hosting.EngineHost host) => ShipyardSession.Of(host).CachedShip = "";

    protected override void OnShow(ShipWorkshopScreenParams parameters)
    {
        _cam = Camera.GetMain(Host);
        if (!_lobbyShipsViewer.IsAlive())
            _lobbyShipsViewer = Host.Objects.FindObjectOfType<LobbyShipsViewer>();
        var configs = _gameManager.Configs!;
        string shipId = parameters.ShipId;
        if (configs.GetShip(shipId) is { } ship && _lobbyShipsViewer is { } viewer)
        {
            viewer.HideOtherShips(ship);
            viewer.SetUpUpgradeCamera(shipId, UpgradeWorkshopState.Main);
            viewer.RefreshCurrentShipUpgradeStats(shipId);
        }
        ShipName.Value = _localizationManager.GetShipNameLocalization(shipId);
        if (!_backBound)
        {
            BackButton.OnClick.AddListener(BackToMainScreen);
            _backBound = true;
        }
        bool dragon = shipId == ShipsScreen.DragonShipId;
        foreach (var section in UpgradeWorkshopStates)
        {
            var button = section.WorkshopButton;
            if (!configs.UpgradeDataExists(shipId, section.UpgradeWorkshopState))
            {
                button.GameObject.SetActive(false);
                continue;
            }
            button.Setup(shipId);
            section.NotifyObject.SetActive(_playerUpgradeSystem.HasAnyModuleWithNofity(shipId, section.UpgradeWorkshopState, dragon));
            button.GameObject.SetActive(!(dragon && section.UpgradeWorkshopState == UpgradeWorkshopState.WeaponsForward));
            button.Button.OnClick.RemoveAllListeners();
            var state = section.UpgradeWorkshopState;
            button.Button.OnClick.AddListener(() => OnChangeUpgradeState(state));
        }
        _playerResourcesPresenter?.Dispose();
        _playerResourcesPresenter = new PlayerResourcesPresenter(ResourcesView, _playerProfileManager);
        _playerResourcesPresenter.SetShipId(shipId);
        _playerResourcesPresenter.UpdateResources();
        _shipCustomizationController?.RefreshView();
        _playerResourcesPresenter.UpdateResources();
        ShipyardSession.Of(Host).CachedShip = shipId;
        PlaceButtons();
    }

    protected internal override void OnClose()
    {
        base.OnClose();
        _playerResourcesPresenter?.Dispose();
        _playerResourcesPresenter = null;
    }

    /// <summary>Moves the camera to <paramref name="state"/>'s part and opens its module page.</summary>
    public void OnChangeUpgradeState(UpgradeWorkshopState state)
    {
        _lobbyShipsViewer?.SetUpUpgradeCamera(ShipId, state);
        _screensController?.ShowScreen<ModuleUpgradeScreen, ModuleUpgradeScreenParams>(new ModuleUpgradeScreenParams { ShipId = ShipId, State = state });
    }

    /// <summary>Back to the screen before the workshop (the module page is passed by), lowering the workshop cameras.</summary>
    public void BackToMainScreen()
    {
        _screensController?.TryRestorePreviousScreen();
        _lobbyShipsViewer?.SetUpUpgradeCamera(ShipId, UpgradeWorkshopState.None);
    }

    // Late, after the camera brain has placed the camera for this frame, so the buttons sit on their parts.
    protected override void LateUpdate() => PlaceButtons();

    private void PlaceButtons()
    {
        if (_cam is null || _lobbyShipsViewer?.CurrentShip is not { } ship)
            return;
        var points = ship.LobbyViewUpgradePoints;
        foreach (var section in UpgradeWorkshopStates)
        {
            var anchor = section.UpgradeWorkshopState switch
            {
                UpgradeWorkshopState.Sails => points.SailsPosition,
                UpgradeWorkshopState.Hull => points.HullPosition,
                UpgradeWorkshopState.WeaponsForward => points.WeaponForwardPosition,
                UpgradeWorkshopState.WeaponsLeftRight => points.WeaponLeftRightPosition,
                UpgradeWorkshopState.WeaponsBack => points.WeaponBackPosition,
                _ => null,
            };
            if (anchor is not null)
                section.WorkshopButton.RectTransform.LocalPosition = _cam.WorldPositionToLocalCanvasPoint(anchor.Position, CanvasRect);
        }
    }
}
