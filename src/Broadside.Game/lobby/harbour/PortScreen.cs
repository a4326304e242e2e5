using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Pooling;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;
using Broadside.Services;

namespace Broadside.Lobby;

/// <summary>
/// The harbour screen: a tab per building, the chosen building's info and upgrade windows, and the stone and wood
/// the player holds. Choosing a tab moves the camera to that building and lights it; raising it pays, shows the
/// new look with its glow and opens the new-level popup.
/// </summary>
public sealed class PortScreen : GenericScreen<BaseScreenParams>
{
    public const string AnalyticsScreenName = "PortScreen";

    private readonly List<PortBuildingSwitchButton> _portBuildingSwitchButtons = [];
    private IPlayerProfileManager _playerProfile = null!;
    private GameManager _gameManager = null!;
    private LocalizationManager _localizationManager = null!;
    private PortController? _portController;

    public Button Back { get; set; } = null!;

    public Engine.Core.Transform SwitchButtonsHolder { get; set; } = null!;

    public ObjectTemplate PortBuildingSwitchButtonTemplate { get; set; } = null!;

    public PortBuildingUpgradeWindow UpgradeWindow { get; set; } = null!;

    public PortBuildingInfoWindow InfoWindow { get; set; } = null!;

    public PlayerBuildingResourcesView BuildingResourcesView { get; set; } = null!;

    public IReadOnlyList<PortBuildingSwitchButton> SwitchButtons => _portBuildingSwitchButtons;

    public PortController? Controller => _portController;

    [Inject]
    public void Init(IPlayerProfileManager playerProfile, GameManager gameManager, LocalizationManager localizationManager, AnalyticsManager analyticsManager)
    {
        _playerProfile = playerProfile;
        _gameManager = gameManager;
        _localizationManager = localizationManager;
        // Building analytics are sent by the profile's upgrade; the screen only takes the service.
        ArgumentNullException.ThrowIfNull(analyticsManager);
        _playerProfile.OnResourcesChanged += UpdateResources;
        _playerProfile.OnLevelChanged += UpdateResourcesOnLevelUp;
    }

    protected override void OnSetup(BaseScreenParams parameters) => _portController = Host.Objects.FindObjectOfType<PortController>();

    protected override void OnShow(BaseScreenParams parameters)
    {
        // The controller belongs to the lobby scene: a screen kept across a scene change finds the new one.
        if (!_portController.IsAlive())
            _portController = Host.Objects.FindObjectOfType<PortController>();
        SetupSwitchButtons();
        DisableSwitchButtonSelection();
        _portController?.SetDefaultCamera();
        InfoWindow.HideAll();
        // The upgrade window has nothing to ask for until a building is chosen.
        UpgradeWindow.GameObject.SetActive(false);
    }

    protected internal override void OnClose()
    {
        base.OnClose();
        _portController?.Exit();
    }

    protected override void OnEnable()
    {
        UpdateResources();
        Back.OnClick.AddListener(OnBack);
        UpgradeWindow.UpgradeInvoke += UpgradeInvoke;
    }

    protected override void OnDisable()
    {
        Back.OnClick.RemoveListener(OnBack);
        UpgradeWindow.UpgradeInvoke -= UpgradeInvoke;
        DisposeSwitchButtons();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_playerProfile is not null)
        {
            _playerProfile.OnResourcesChanged -= UpdateResources;
            _playerProfile.OnLevelChanged -= UpdateResourcesOnLevelUp;
        }
    }

    public void UpdateResources()
    {
        if (_playerProfile is null)
            return;
        if (BuildingResourcesView.StoneCountLable is { } stone)
            stone.Value = _playerProfile.GetValueInt(PlayerValueType.StoneCurrency).Value.ToString(CultureInfo.InvariantCulture);
        if (BuildingResourcesView.WoodCountLable is { } wood)
            wood.Value = _playerProfile.GetValueInt(PlayerValueType.WoodCurrency).Value.ToString(CultureInfo.InvariantCulture);
    }

    public void SwitchToBuilding(PortBuildingId id)
    {
        _portController?.SwitchToBuilding(id);
        SetupCurrentBuilding(id);
    }

    /// <summary>
    /// Raises the building. The button is usable only while the level can be paid, but the state can change
    /// between the window's refresh and the click (resources spent elsewhere, a click queued twice), so the
    /// availability is asked again here: a refused upgrade pays, animates and opens nothing.
    /// </summary>
    public void UpgradeInvoke(PortBuildingId id)
    {
        if (!_playerProfile.IsPortBuildingUpgradeAvailable(id))
            return;
        if (!_playerProfile.UpgradePortBuilding(id, AnalyticsScreenName))
            return;
        SetupCurrentBuilding(id);
        _portController?.PlayAnimation();
        ShowNewLevelPopup(id);
    }

    public void ShowNewLevelPopup(PortBuildingId id)
    {
        if (Config.GetData(id) is not { } data || _screensController is null)
            return;
        _screensController.ShowPopup<PortNewLevelPopUp>().Setup(data, _playerProfile, _localizationManager);
    }

    private void OnBack() => _screensController?.ShowScreen<UIStartScreen, LobbyScreenParams>(null);

    private PortBuildingsConfig Config => _gameManager.Configs!.PortBuildingsConfig;

    private int PlayerLevel => _playerProfile.GetValueInt(PlayerValueType.Level).Value;

    private void UpdateResourcesOnLevelUp(int level) => UpdateResources();

    private void SetupSwitchButtons()
    {
        DisposeSwitchButtons();
        var pool = PoolService.Install(Host);
        foreach (var data in Config.BuildingDatas)
        {
            var made = pool.Spawn(PortBuildingSwitchButtonTemplate, SwitchButtonsHolder);
            var button = made.GetComponent<PortBuildingSwitchButton>()
                ?? throw new InvalidOperationException($"[PortScreen] The tab template \"{PortBuildingSwitchButtonTemplate.Path}\" has no switch button.");
            made.Transform.SetAsLastSibling();
            int level = _playerProfile.PortProfileData.GetData(data.PortBuildingId).CurrentLevel;
            button.Init(data, _localizationManager, level, PlayerLevel, false, _playerProfile.IsPortBuildingUpgradeAvailable(data.PortBuildingId));
            button.OnSwitch += SwitchToBuilding;
            _portBuildingSwitchButtons.Add(button);
        }
    }

    private void DisableSwitchButtonSelection()
    {
        foreach (var button in _portBuildingSwitchButtons)
            button.ResetSelection();
    }

    private void DisposeSwitchButtons()
    {
        var pool = PoolService.Install(Host);
        foreach (var button in _portBuildingSwitchButtons)
        {
            button.OnSwitch -= SwitchToBuilding;
            if (button.IsAlive())
                pool.Despawn(button.GameObject);
        }
        _portBuildingSwitchButtons.Clear();
    }

    private void SetupCurrentBuilding(PortBuildingId id)
    {
        if (Config.GetData(id) is not { } data)
            return;
        var record = _playerProfile.PortProfileData.GetData(id);
        PortBuildingSwitchButton? found = null;
        foreach (var button in _portBuildingSwitchButtons)
        {
            if (button.ID == id)
                found = button;
        }
        _portController?.UpdateBuilding(id, Host.Resources.LoadTemplate(data.GetBuilding(record.CurrentLevel)));
        InfoWindow.Init(data, record, _localizationManager, _playerProfile, _screensController, _gameManager.Configs!);
        UpgradeWindow.GameObject.SetActive(true);
        UpgradeWindow.Init(_localizationManager, _playerProfile, data);
        // A building at its top level has nothing left to buy; the info window says so.
        UpgradeWindow.GameObject.SetActive(record.CurrentLevel < data.TopLevel);
        DisableSwitchButtonSelection();
        found?.Init(data, _localizationManager, record.CurrentLevel, PlayerLevel, true, _playerProfile.IsPortBuildingUpgradeAvailable(id));
    }
}
