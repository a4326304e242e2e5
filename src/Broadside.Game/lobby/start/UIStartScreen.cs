using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Audio;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Rendering;
using Broadside.Engine.Routines;
using Broadside.Engine.UI.Events;
using Broadside.Progression;
using Broadside.Services;
using Broadside.Tutorial;

namespace Broadside.Lobby;

/// <summary>
/// The lobby's home screen: the player's ships as a row in the harbour (the chosen one in the middle berth),
/// its name, grade, rank and shards, the player's level and currencies, and the buttons to the battle and the
/// other lobby screens. Every show builds the row again and runs the notification queue.
/// </summary>
public sealed partial class UIStartScreen : GenericScreen<LobbyScreenParams>
{
    public const string ShipClickSound = "UI_ClickShipyard";

    private readonly List<ShipData> _shipsData = [];
    private readonly List<SpawnedShipData> _spawnedShipsData = [];
    private IPlayerProfileManager _profileManager = null!;
    private GameManager _gameManager = null!;
    private LocalizationManager _localizationManager = null!;
    private TutorialManager? _tutorialManager;
    private AnalyticsManager? _analyticsManager;
    private IPlayerUpgradeSystem _upgradeSystem = null!;
    private ShipCustomizationController? _shipCustomizationController;
    private PurchaseManager? _purchaseManager;
    private OfferManager? _offerManager;
    private EventsManager? _eventsManager;
    private LobbyShipsViewer? _lobbyShipViewer;
    private PortController? _portController;
    private ProfileViewPresenter? _profileViewPresenter;
    private PlayerResourcesPresenter? _playerResourcesPresenter;
    private ComponentStateHandler? _prevButtonStateHandler;
    private ComponentStateHandler? _nextButtonStateHandler;
    private ShipData? _standIn;
    private int _selectedShipIndex;
    private bool _withBots;

    /// <summary>The parts of the template; set when the template is built.</summary>
    public StartScreenWidgets Widgets { get; set; } = null!;

    /// <summary>Painted over every ship the player cannot sail yet.</summary>
    public Material ShipNotPlayableMaterial { get; set; } = NotPlayableMaterial();

    /// <summary>The carousel of this show, in order.</summary>
    public IReadOnlyList<ShipData> ShipsData => _shipsData;

    public int SelectedShipIndex => _selectedShipIndex;

    /// <summary>The chosen ship's id; null while the screen shows no ship.</summary>
    public string? PresentedShipId => _selectedShipIndex < _shipsData.Count ? _shipsData[_selectedShipIndex].ID : null;

    /// <summary>The ships whose look is overridden now.</summary>
    public IReadOnlyList<SpawnedShipData> SpawnedShips => _spawnedShipsData;

    public LobbyShipsViewer? Viewer => _lobbyShipViewer;

    public PortController? PortController => _portController;

    public ProfileViewPresenter? ProfilePresenter => _profileViewPresenter;

    public PlayerResourcesPresenter? ResourcesPresenter => _playerResourcesPresenter;

    [Inject]
    public void Init(IPlayerProfileManager profileManager, GameManager gameManager, LocalizationManager localizationManager,
        TutorialManager tutorialManager, AnalyticsManager analyticsManager, IPlayerUpgradeSystem upgradeSystem)
    {
        _profileManager = profileManager;
        _gameManager = gameManager;
        _localizationManager = localizationManager;
        _tutorialManager = tutorialManager;
        _analyticsManager = analyticsManager;
        _upgradeSystem = upgradeSystem;
    }

    [Inject]
    public void InjectServices(ShipCustomizationController shipCustomizationController, PurchaseManager purchaseManager, OfferManager offerManager,
        EventsManager eventsManager)
    {
        _shipCustomizationController = shipCustomizationController;
        _purchaseManager = purchaseManager;
        _offerManager = offerManager;
        _eventsManager = eventsManager;
    }

    /// <summary>The chosen ship with the default gun of each of its slots, in slot order.</summary>
    public PlayerShipData GetChosenShip()
    {
        var ship = _shipsData[_selectedShipIndex];
        var guns = new List<GunName>(ship.Slots.Count);
        foreach (var slot in ship.Slots)
            guns.Add(slot.defaultGun);
        return new PlayerShipData { ShipId = ship.ID, WeaponInSlots = guns };
    }

    public override GameObject? GetTutorialButton(string buttonName) => buttonName switch
    {
        "FightButton" => Widgets.BattleButton.GameObject,
        "ShipsButton" => Widgets.ShipsScreenButton.GameObject,
        _ => null,
    };

    public override void SetTutorialButtons(bool status)
    {
        Widgets.ShipsScreenButton.GameObject.SetActive(status);
        Widgets.UpgradesButton.GameObject.SetActive(status);
        Widgets.BattleButton.GameObject.SetActive(status);
    }

    // The lobby is the root: there is nothing to go back to, so the back key asks whether to leave the game.
    protected internal override bool OnBackKey() => QuitConfirmation.Ask(_screensController, _localizationManager, Host);

    public bool IsPlayable(ShipData ship) => ship != _standIn && (_profileManager.ShipsData.GetData(ship.ID)?.IsPlayable ?? false);

    public void SelectPrevShip()
    {
        if (_selectedShipIndex > 0)
            UpdateSpawnedShips(i => i - 1);
    }

    public void SelectNextShip()
    {
        if (_selectedShipIndex < _shipsData.Count - 1)
            UpdateSpawnedShips(i => i + 1);
    }

    protected override void OnSetup(LobbyScreenParams parameters)
    {
        // Taps reach the screens through an event system; the app-wide one lives on the screen stack.
        if (EventSystem.Current(Host) is null)
            (_screensController?.GameObject ?? GameObject).AddComponent<EventSystem>();
        var configs = _gameManager.Configs!;
        _profileViewPresenter = new ProfileViewPresenter(_screensController!, Widgets.ProfileView, _profileManager, configs.PlayerProfileConfig);
        _playerResourcesPresenter = new PlayerResourcesPresenter(Widgets.ResourcesView, _profileManager) { Untaken = _profileViewPresenter.Untaken };
        _profileViewPresenter.RewardTaken += _playerResourcesPresenter.CountUp;
        AddDisposablePresenter(_profileViewPresenter);
        AddDisposablePresenter(_playerResourcesPresenter);
        _withBots = true;
        _lobbyShipViewer = Host.Objects.FindObjectOfType<LobbyShipsViewer>();
        _portController = Host.Objects.FindObjectOfType<PortController>();
        _portController?.Setup(_profileManager);
        _prevButtonStateHandler = Widgets.PrevShipButton.GameObject.GetComponent<ComponentStateHandler>();
        _nextButtonStateHandler = Widgets.NextShipButton.GameObject.GetComponent<ComponentStateHandler>();
    }

    protected override void OnShow(LobbyScreenParams parameters)
    {
        var configs = _gameManager.Configs!;
        if (_purchaseManager is { Ready: false })
            _purchaseManager.InitializePurchasing(configs.BankConfig.GetIAPPacks());
        _upgradeSystem.CheckForNotify();
        // The viewer belongs to the lobby scene: a screen kept across a scene change finds the new one.
        if (!_lobbyShipViewer.IsAlive())
            _lobbyShipViewer = Host.Objects.FindObjectOfType<LobbyShipsViewer>();
        // So does the harbour: a new lobby scene's buildings are put at their saved levels once.
        if (!_portController.IsAlive())
        {
            _portController = Host.Objects.FindObjectOfType<PortController>();
            _portController?.Setup(_profileManager);
        }
        _lobbyShipViewer?.Init(Widgets.ViewPane, ShipClickHandler);

        _shipsData.Clear();
        var carousel = StartScreenCarousel.Build(configs, _profileManager.ShipsData);
        _shipsData.AddRange(carousel.Ships);
        _standIn = carousel.StandIn;

        _selectedShipIndex = 0;
        if (!string.IsNullOrEmpty(parameters.ShipId))
        {
            int found = _shipsData.FindIndex(s => s.ID == parameters.ShipId);
            _selectedShipIndex = found >= 0 ? found : 0;
        }
        _playerResourcesPresenter?.SetShipId(PresentedShipId);
        UpdateSpawnedShips(static i => i);

        _playerResourcesPresenter?.UpdateResources();
        UpdateShipsScreenButton();
        UpdateOfferButtonState();
        UpdatePortScreenButton();
        if (!TryShowTreasureMapTutorial())
            StartNotificationsQueue();
    }

    protected internal override void OnClose()
    {
        base.OnClose();
        StopAllCoroutines();
        _notificationsCoroutine = null;
        _lobbyShipViewer?.CurrentShip?.StopTeamAnimationShipSelecting();
        if (PresentedShipId is { } id)
            ScreenParams.ShipId = id;
        _shipsData.Clear();
        _standIn = null;
    }

    protected override void OnEnable()
    {
        var w = Widgets;
        w.PrevShipButton.OnClick.AddListener(SelectPrevShip);
        w.NextShipButton.OnClick.AddListener(SelectNextShip);
        w.BattleButton.OnClick.AddListener(StartBattle);
        w.UpgradesButton.OnClick.AddListener(GoToUpgradesScreen);
        w.SettingsButton.OnClick.AddListener(SettingsButtonClickHandler);
        w.TreasureButton.Button!.OnClick.AddListener(TreasureButtonClickHandler);
        w.ShipsScreenButton.OnClick.AddListener(ShipsScreenButtonClickHandler);
        w.PortButton.OnClick.AddListener(ShowPort);
        if (_profileManager is not null)
        {
            _profileManager.OnResourcesChanged += ProfileManagerResourcesChangedHandler;
            _profileManager.OnLevelChanged += ProfileManagerLevelChangedHandler;
        }
        if (_eventsManager is not null)
            _eventsManager.Meta.OnOffersChanged += UpdateOfferButtonState;
    }

    protected override void OnDisable()
    {
        var w = Widgets;
        w.PrevShipButton.OnClick.RemoveListener(SelectPrevShip);
        w.NextShipButton.OnClick.RemoveListener(SelectNextShip);
        w.BattleButton.OnClick.RemoveListener(StartBattle);
        w.UpgradesButton.OnClick.RemoveListener(GoToUpgradesScreen);
        w.SettingsButton.OnClick.RemoveListener(SettingsButtonClickHandler);
        w.TreasureButton.Button!.OnClick.RemoveListener(TreasureButtonClickHandler);
        w.ShipsScreenButton.OnClick.RemoveListener(ShipsScreenButtonClickHandler);
        w.PortButton.OnClick.RemoveListener(ShowPort);
        if (_profileManager is not null)
        {
            _profileManager.OnResourcesChanged -= ProfileManagerResourcesChangedHandler;
            _profileManager.OnLevelChanged -= ProfileManagerLevelChangedHandler;
        }
        if (_eventsManager is not null)
            _eventsManager.Meta.OnOffersChanged -= UpdateOfferButtonState;
    }

    private void UpdateOfferButtonState()
    {
        if (_offerManager is not null)
            Widgets.OfferButton.UpdateState();
    }

    private void StartBattle()
    {
        if (_shipsData.Count == 0)
            return;
        _analyticsManager?.SendDebugMessage("StartScreen.StartBattle");
        _screensController!.ShowScreen<MatchSearchScreen, MatchSearchScreenParams>(new MatchSearchScreenParams
        {
            WithBots = _withBots,
            ShipData = GetChosenShip(),
            IsTutorialBattle = _gameManager.IsTutorial,
        });
    }

    private void GoToUpgradesScreen()
    {
        if (PresentedShipId is { } shipId)
            _screensController?.ShowScreen<ShipWorkshopScreen, ShipWorkshopScreenParams>(new ShipWorkshopScreenParams { ShipId = shipId });
    }

    private void SettingsButtonClickHandler() => _screensController!.ShowScreen<SettingsScreen>();

    private void TreasureButtonClickHandler() => _screensController?.ShowScreen<TreasureMapScreen, TreasureMapScreenParams>(null);

    private void ShowPort() => _screensController?.ShowScreen<PortScreen, BaseScreenParams>(null);

    /// <summary>Opens the shipyard, unless another screen is current, a popup is open or the 3D view is being touched.</summary>
    public void ShipsScreenButtonClickHandler()
    {
        if (_screensController is not { } screens || screens.CurrentScreen != this || screens.IsAnyPopupActive)
            return;
        if (Widgets.ViewPane.IsPointDown || Widgets.ViewPane.PinchDifference != 0f)
            return;
        ShipWorkshopScreen.ClearCachedShip(Host);
        screens.ShowScreen<ShipsScreen, ShipsScreenParams>(new ShipsScreenParams { ShipId = PresentedShipId ?? "" });
    }

    private void ShipClickHandler()
    {
        AudioService.For(Host)?.PostEvent(ShipClickSound, GameObject);
        ShipsScreenButtonClickHandler();
    }

    private void ShowLaterScreen() => _gameManager.ShowGameInDevelopmentPopup(checkIfShown: false);

    private void ProfileManagerResourcesChangedHandler()
    {
        UpdateShipsScreenButton();
        UpdatePortScreenButton();
    }

    // A level gained while the screen is open rebuilds it in place, keeping the chosen ship.
    private void ProfileManagerLevelChangedHandler(int level)
    {
        if (_screensController?.CurrentScreen != this)
            return;
        if (PresentedShipId is { } id)
            ScreenParams.ShipId = id;
        OnShow(ScreenParams);
    }

    // A pale slate with a faint glow of its own: the ship reads as a model not yet built, whatever its colours.
    private static Material NotPlayableMaterial()
    {
        var material = new Material(ShaderKind.Lit, new Color(0.62f, 0.7f, 0.86f), "Ship not playable");
        material.SetColor(Material.EmissionColorProperty, new Color(0.2f, 0.26f, 0.4f));
        return material;
    }

    /// <summary>One ship whose look the screen overrides, with the materials to give back.</summary>
    public sealed class SpawnedShipData(ShipLobbyView shipView)
    {
        public ShipLobbyView ShipView { get; } = shipView;

        public Dictionary<Renderer, Material[]> OverridenMaterials { get; } = [];
    }
}
