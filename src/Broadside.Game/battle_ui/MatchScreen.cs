using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;
using Broadside.Engine.UI.Widgets;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// The battle HUD screen: the hub through which the battle reaches its HUD (controls panel, damage feedback,
/// notifications, canvases), the builder of each life's fire button, and the executor of what the match's
/// command handlers ask of the HUD. Shown when a battle scene loads; reused by the next battle.
/// </summary>
public sealed partial class MatchScreen : BaseScreen, IBattleScreen
{
    /// <summary>The app-wide holder that handed this HUD out, told when it is destroyed.</summary>
    internal MatchScreenManager? HandedOutBy { get; set; }

    private MatchScreenParts _parts = null!;
    private GameManager? _gameManager;
    private IResourceManager? _resourceManager;
    private ISignalBus? _signalBus;
    private LocalizationManager? _localization;
    private IDisposable? _backSubscription;
    private ZoomButtonsPresenter? _zoomButtonsPresenter;
    private IZoomController? _zoomController;
    private MainShootButtonPresenter? _mainShootButtonPresenter;
    private List<IAbilityPresenter> _abilitiesPresenters = [];
    private IAbilityPresenter? _currentPresenter;
    private Player? _player;
    private KeyWidgetBindings? _keys;

    /// <summary>How many times the screen was shown; a reused screen keeps counting.</summary>
    public int Shows { get; private set; }

    public CanvasGroup CanvasGroup => _parts.CanvasGroup;

    public CanvasGroup BattleRootCanvasGroup => _parts.BattleRootCanvasGroup;

    public ControlsView ControlsView => _parts.ShipControls;

    public DamageDirectionController DamageDirectionController => _parts.DamageDirectionController;

    public CriticalDamageController CriticalDamageController => _parts.CriticalDamageController;

    public RectTransform CrosshairEffectRoot => _parts.CrosshairEffectRoot;

    public RectTransform UiCanvas => _parts.UiCanvas;

    public RectTransform MedalsHandlerCanvas => _parts.MedalsHandlerCanvas;

    public MatchAnimationUIViewHolder MatchAnimationUIViewHolder => _parts.MatchAnimationUIViewHolder;

    public BattleNotification BattleNotification => _parts.BattleNotification;

    public GameObject[] ShipIndicatorsBody => _parts.ShipIndicatorsBody;

    public Button MenuButton => _parts.MenuButton;

    public KillsStripManager? KillsStripManager => _parts.KillsStripManager;

    public ShipsIndicatorController? ShipsIndicatorController => _parts.ShipsIndicatorController;

    public DeathZoneNotificationManager? DeathZoneNotificationManager => _parts.DeathZoneNotificationManager;

    public SpectatorScreenView? SpectatorScreenView => _parts.SpectatorScreenView;

    public MinimapView? Minimap => _parts.Minimap;

    public SpectatorAccessPopup? SpectatorAccessPopup => _parts.SpectatorAccessPopup;

    public ZephButton ZoomButton => _parts.ZoomButton;

    public GameObject ZoomButtonPanel => _parts.ZoomButtonPanel;

    public RectTransform Holder => _parts.Holder;

    public GameObject WeaponsPanel => _parts.WeaponsPanel;

    /// <summary>The keys that press the HUD's buttons.</summary>
    public KeyWidgetBindings? Keys => _keys;

    /// <summary>The fire button presenter of the current life, or null before the first.</summary>
    public MainShootButtonPresenter? MainShootButtonPresenter => _mainShootButtonPresenter;

    public ZoomButtonsPresenter? ZoomButtonsPresenter => _zoomButtonsPresenter;

    /// <summary>The scope zoom the zoom button drives; the HUD's own switch unless the battle gives one before the screen wakes.</summary>
    public IZoomController ZoomController => _zoomController ??= new HudZoomSwitch(() => _parts.ShipControls);

    public IReadOnlyList<IAbilityPresenter> AbilitiesPresenters => _abilitiesPresenters;

    public IAbilityPresenter? CurrentPresenter => _currentPresenter;

    public Player? Player => _player;

    private MatchManager? _matchManager => _gameManager?.MatchManager;

    /// <summary>Gives the screen its template objects; called by the template builder before the screen wakes.</summary>
    public void Setup(MatchScreenParts parts) => _parts = parts ?? throw new ArgumentNullException(nameof(parts));

    internal MatchScreenParts Parts => _parts;

    /// <summary>Lets a camera's zoom controller replace the HUD's own before the screen wakes.</summary>
    public void UseZoomController(IZoomController controller)
    {
        _zoomButtonsPresenter?.Dispose();
        _zoomController = controller ?? throw new ArgumentNullException(nameof(controller));
        _zoomButtonsPresenter = new ZoomButtonsPresenter(_parts.ZoomButton, _parts.ZoomButtonPanel, controller, _parts.ZoomMiniShip);
    }

    [Inject]
    public void Init(GameManager gameManager, IResourceManager resourceManager, ISignalBus signalBus, LocalizationManager localization, ISpawner? spawner = null)
    {
        _spawner = spawner;
        _localization = localization;
        if (_parts.KillsStripManager is { } kills)
            kills.NicknameText = key => localization.GetLocalization(key);
        _gameManager = gameManager;
        _resourceManager = resourceManager;
        _signalBus = signalBus;
    }

    protected override void Awake()
    {
        _zoomButtonsPresenter = new ZoomButtonsPresenter(_parts.ZoomButton, _parts.ZoomButtonPanel, ZoomController, _parts.ZoomMiniShip);
        _keys = GameObject.GetComponent<KeyWidgetBindings>();
        // Hit arrows show only while the player looks through the ship.
        _parts.ShipControls.ShipStateVisible += _parts.DamageDirectionController.SetEnableState;
        _parts.ShipControls.ShipStateVisible += visible => _matchManager?.SetVisualEffectState(visible);
        HudKeys.Bind(this);
    }

    protected override void OnEnable()
    {
        _parts.MenuButton.OnClick.AddListener(ShowBattleMenu);
        _backSubscription ??= _signalBus?.Subscribe<BackButtonProcessEvent>(OnBack);
    }

    protected override void OnDisable()
    {
        _parts.MenuButton.OnClick.RemoveListener(ShowBattleMenu);
        _backSubscription?.Dispose();
        _backSubscription = null;
    }

    protected internal override void OnShow()
    {
        Shows++;
        // Touches and the keys' presses need an event system; the app-wide screen stack carries it when none exists.
        if (EventSystem.Current(Host) is null)
            (_screensController?.GameObject ?? GameObject).AddComponent<EventSystem>();
        BindMatch(_matchManager);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        HandedOutBy?.Forget(this);
        HandedOutBy = null;
        BindMatch(null);
        _zoomButtonsPresenter?.Dispose();
        _backSubscription?.Dispose();
    }

    /// <summary>Shows or hides the whole HUD: its group, the controls panel, the fire and ability buttons.</summary>
    public void SetMatchCanvasGroup(bool visible)
    {
        _parts.CanvasGroup.Alpha = visible ? 1f : 0f;
        _parts.CanvasGroup.Interactable = visible;
        _parts.CanvasGroup.BlocksRaycasts = visible;
        _parts.ShipControls.GameObject.SetActive(visible);
        _parts.Holder.GameObject.SetActive(visible);
    }

    public void SetZoomButtonVisible(bool visible) => _zoomButtonsPresenter?.SetZoomButtonVisible(visible);

    /// <summary>Opens the battle menu over the HUD; a second open while it is up does nothing.</summary>
    public void ShowBattleMenu()
    {
        if (_screensController is not { } screens || screens.IsPopupActive<BattleMenuPopup>())
            return;
        screens.ShowPopup<BattleMenuPopup>();
    }

    public void ShowMortarNotification() => _parts.BattleNotification.Show(Localize("mortar_will_hit_you"));

    public override GameObject? GetTutorialButton(string buttonName) => buttonName switch
    {
        "FireButton" => _mainShootButtonPresenter?.FireButton,
        "Move_Forward" => _parts.ShipControls.ForwardButton.GameObject,
        _ => null,
    };

    protected override void Update()
    {
        // A popup over the HUD (the battle menu) takes the keys: they must not fire or steer behind it.
        if (_keys is not null)
            _keys.Enabled = _screensController is not { IsAnyPopupActive: true };
        _currentPresenter?.Update(Host.Time.DeltaTime);
    }

    protected override void FixedUpdate() => _currentPresenter?.FixedUpdate(Host.Time.FixedDeltaTime);

    private string Localize(string key) => _localization?.GetLocalization(key) ?? key;

    private bool OnBack(BackButtonProcessEvent signal)
    {
        if (_screensController?.CurrentScreen != this || !GameObject.ActiveInHierarchy || _matchManager is not { State: MatchState.Playing or MatchState.PlayerDead })
            return false;
        ShowBattleMenu();
        return true;
    }
}
