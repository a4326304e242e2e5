/*
 * Runs the ship list and its selection. OnShow orders the ships, picks the selected index, builds
 * a pooled card for each ship and then refreshes the panel; a click on a card moves the selection
 * and refreshes the panel again. The selection is held twice, as an index into _shipsData and as
 * the card in _selectedItem, and both must change together. OnClose unsubscribes from the cards
 * and returns them to the pool, while OnDisable drops the button listeners and the resources
 * presenter, which the next OnShow makes anew.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Pooling;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// The shipyard: a card for every ship the lobby offers (playable first, then unlocked, then locked, each group
/// by the harbour level that unlocks it) and a panel for the selected one: its model on the stage, four stat
/// bars, its shards toward becoming playable or what unlocks it, the way into its workshop, and for a playable
/// ship below its top rank the way to rank it up. Selecting a ship clears its "new" flag; nothing else changes.
/// </summary>
public sealed partial class ShipsScreen : GenericScreen<ShipsScreenParams>
{
    public const string CardTemplate = "UI/Shipyard/ShipCard";
    public const string DragonShipId = "Dragon_Ship";

    /// <summary>
    /// A key means the selected ship has upgrade data for that part; a null value means the part
    /// has no module equipped.
    /// </summary>
    private readonly Dictionary<UpgradeWorkshopState, PlayerUpgradeModule?> _equippedModules = [];
    /// <summary>
    /// In display order. _selectedShipIndex points into this list, so refilling it requires finding
    /// the index again.
    /// </summary>
    private readonly List<ShipData> _shipsData = [];
    private readonly Dictionary<string, ShipsScreenListItem> _shipListItems = [];
    private GameManager _gameManager = null!;
    private IPlayerProfileManager _profileManager = null!;
    private LocalizationManager _localizationManager = null!;
    private IPlayerUpgradeSystem _playerUpgradeSystem = null!;
    private IResourceManager _resourceManager = null!;
    private PoolService _pool = null!;
    /// <summary>
    /// Read once at injection and null when no configs exist by then, in which case the stat bars
    /// stay empty.
    /// </summary>
    private ShipsUpgradeScreenConfig? _config;
    /// <summary>
    /// Null when the screen is closed or no card was made for the selected ship.
    /// </summary>
    private ShipsScreenListItem? _selectedItem;
    private ShipLobbyView? _spawnedShip;
    private PlayerResourcesPresenter? _resourcesPresenter;
    private LobbyShipsViewer? _lobbyShipViewer;
    private int _selectedShipIndex;

    public ShipsScreenWidgets Widgets { get; set; } = null!;

    /// <summary>
    /// Chooses the fire-power bar's icon and nothing else; the damage figures are looked up by
    /// DamageStatId, which merely has the same default.
    /// </summary>
    public string PowerStatForIcon { get; set; } = "Damage";

    public string PowerLocalizationKey { get; set; } = ShipyardTexts.FirePower;

    public string LevelLocalizationText { get; set; } = ShipyardTexts.RequiredLevel;

    public string HealthStatId { get; set; } = "HullHealth";

    public string SpeedStatId { get; set; } = "Speed";

    public string ManeurabilityStatId { get; set; } = "Manoeuvrability";

    public string DamageStatId { get; set; } = "Damage";

    public IReadOnlyList<ShipData> ShipsData => _shipsData;

    public IReadOnlyDictionary<string, ShipsScreenListItem> ShipListItems => _shipListItems;

    public ShipsScreenListItem? SelectedItem => _selectedItem;

    /// <summary>
    /// Null for an index outside the list, which covers both an empty list with index 0 and the -1
    /// of a failed search.
    /// </summary>
    public ShipData? SelectedShip => _selectedShipIndex >= 0 && _selectedShipIndex < _shipsData.Count ? _shipsData[_selectedShipIndex] : null;

    public ShipLobbyView? SpawnedShip => _spawnedShip;

    public IReadOnlyDictionary<UpgradeWorkshopState, PlayerUpgradeModule?> EquippedModules => _equippedModules;

    [Inject]
    public void Init(GameManager gameManager, IPlayerProfileManager profileManager, LocalizationManager localizationManager, IPlayerUpgradeSystem playerUpgradeSystem)
    {
        _gameManager = gameManager;
        _profileManager = profileManager;
        _localizationManager = localizationManager;
        _playerUpgradeSystem = playerUpgradeSystem;
        _config = gameManager.Configs?.ShipsUpgradeScreenConfig;
    }

    [Inject]
    public void InjectSpawning(IResourceManager resourceManager, PoolService pool)
    {
        _resourceManager = resourceManager;
        _pool = pool;
    }

    /// <summary>
    /// Offers two of the buttons by fixed names; any other name gives null.
    /// </summary>
    public override GameObject? GetTutorialButton(string buttonName) => buttonName switch
    {
        "UpgradeButton" => Widgets.UpgradeButton.GameObject,
        "BackButton" => Widgets.BackButton.GameObject,
        _ => null,
    };

    /// <summary>The lobby list's ships: playable, then unlocked, then locked, each group stable by its unlock level.</summary>
    public static List<ShipData> OrderShips(ConfigStorage configs, PlayerShipProfileData profile)
    {
        // Indexed by the group number computed below: 0 playable, 1 unlocked, 2 locked.
        var groups = new[] { new List<(ShipData, int)>(), new List<(ShipData, int)>(), new List<(ShipData, int)>() };
        foreach (string id in configs.GetShipsToSelect())
        {
            // An id in the lobby list without a ship config is skipped.
            if (configs.GetShip(id) is not { } ship)
                continue;
            var record = profile.GetData(id);
            // A ship with no port building condition is ordered as level 0.
            int level = configs.ShipsUpgradeConfig.GetUpgradeConfig(id)?.GetUnlockCondition<PortBuildingLevelCondition>()?.Level ?? 0;
            // A ship the profile has no record of counts as locked. The group outweighs the level:
            // a playable ship with unlock level 5 comes before an unlocked one with level 1.
            int group = record is { IsPlayable: true } ? 0 : record is { IsUnlocked: true } ? 1 : 2;
            groups[group].Add((ship, level));
        }
        var ordered = new List<ShipData>();
        foreach (var group in groups)
            StartScreenCarousel.AddStable(ordered, group);
        return ordered;
    }

    protected override void OnSetup(ShipsScreenParams parameters)
    {
        _lobbyShipViewer = Host.Objects.FindObjectOfType<LobbyShipsViewer>();
        _resourcesPresenter = new PlayerResourcesPresenter(Widgets.ResourcesView, _profileManager);
    }

    protected override void OnShow(ShipsScreenParams parameters)
    {
        var content = Widgets.ShipsScroll.Content!;
        // Goes from the last child to the first, so removing one cannot shift the index of those
        // still to visit.
        for (int i = content.ChildCount - 1; i >= 0; i--)
            Destroy(content.GetChild(i).GameObject);
        _shipListItems.Clear();
        // Comes before the cards and the panel are filled, since both ask the upgrade system for
        // notification marks.
        _playerUpgradeSystem.CheckForNotify();
        // The viewer found at setup may have been destroyed since, so it is searched for again.
        if (!_lobbyShipViewer.IsAlive())
            _lobbyShipViewer = Host.Objects.FindObjectOfType<LobbyShipsViewer>();
        _lobbyShipViewer?.ClearAllShips();
        _lobbyShipViewer?.SetViewPane(Widgets.ViewPane);

        // The workshop hands back the ship it showed last, whichever ship this screen was opened for.
        if (!string.IsNullOrEmpty(ShipWorkshopScreen.CachedShip(Host)))
            parameters.ShipId = ShipWorkshopScreen.CachedShip(Host);
        // OnDisable disposes of the presenter and sets it to null, so a screen shown again needs a
        // new one.
        _resourcesPresenter ??= new PlayerResourcesPresenter(Widgets.ResourcesView, _profileManager);
        _resourcesPresenter.SetShipId(parameters.ShipId);
        _resourcesPresenter.UpdateResources();

        _shipsData.Clear();
        _shipsData.AddRange(OrderShips(_gameManager.Configs!, _profileManager.ShipsData));
        // A ship not in the list (none named) selects the first, so the panel always has a ship.
        _selectedShipIndex = Math.Max(0, _shipsData.FindIndex(s => s.ID == parameters.ShipId));
        // Needs the selected index set above to know which card to highlight, and must run before
        // the panel refresh, which hides the "new" label through the _selectedItem set here.
        CreateShipsList();
        UpdateSelectedShipInfo();
    }

    protected internal override void OnClose()
    {
        base.OnClose();
        foreach (var item in _shipListItems.Values)
        {
            // A despawned card can be spawned again, so a handler left on it would keep calling
            // this screen and pile up with each show.
            item.ButtonClicked -= ShipListItemClickedHandler;
            // Destroyed cards are not given back to the pool.
            if (item.IsAlive())
                _pool.Despawn(item.GameObject);
        }
        _shipListItems.Clear();
        _selectedItem = null;
    }

    /// <summary>
    /// Adds the same three handlers that OnDisable removes; a listener added here without its
    /// counterpart there would be registered again at each enable.
    /// </summary>
    protected override void OnEnable()
    {
        Widgets.BackButton.OnClick.AddListener(BackButtonClickHandler);
        Widgets.UpgradeButton.OnClick.AddListener(UpgradeButtonClickHandler);
        Widgets.RankUpButton.OnClick.AddListener(RankUpButtonClickHandler);
    }

    protected override void OnDisable()
    {
        Widgets.BackButton.OnClick.RemoveListener(BackButtonClickHandler);
        Widgets.UpgradeButton.OnClick.RemoveListener(UpgradeButtonClickHandler);
        Widgets.RankUpButton.OnClick.RemoveListener(RankUpButtonClickHandler);
        // The screen refreshes the counters itself on show and on selection.
        _resourcesPresenter?.Dispose();
        _resourcesPresenter = null;
    }

    /// <summary>Selects the card's ship; the card already selected does nothing.</summary>
    public void ShipListItemClickedHandler(string shipId)
    {
        if (_selectedItem is not null && _selectedItem.ShipId == shipId)
            return;
        // Leaves before anything is changed when the id has no card, so the old selection stays
        // whole.
        if (!_shipListItems.TryGetValue(shipId, out var item))
            return;
        _selectedItem?.SetSelected(false);
        _selectedItem = item;
        item.SetSelected(true);
        // Must precede the refresh, which finds its ship through this index.
        _selectedShipIndex = _shipsData.FindIndex(s => s.ID == shipId);
        UpdateSelectedShipInfo();
    }

    /// <summary>
    /// Makes one card per ship in _shipsData order and files it under the ship's id. Each card
    /// falls into one of three cases: locked, at top rank, or below top rank.
    /// </summary>
    private void CreateShipsList()
    {
        var template = _resourceManager.Load(CardTemplate);
        // Without the template no cards are made, yet OnShow still fills the panel for the
        // selected ship.
        if (template is null)
            return;
        var configs = _gameManager.Configs!;
        string selected = SelectedShip?.ID ?? "";
        foreach (var ship in _shipsData)
        {
            var item = _pool.Spawn(template, Widgets.ShipsScroll.Content!).GetComponent<ShipsScreenListItem>()!;
            item.Init(configs, _localizationManager);
            item.GameObject.Name = "Card_" + ship.ID;
            _shipListItems[ship.ID] = item;
            var info = _profileManager.GetShipWithWeaponRankInfo(ship.ID);
            var record = _profileManager.ShipsData.GetData(ship.ID);
            bool dragon = ship.ID == DragonShipId;
            if (!info.IsUnlocked)
            {
                // Any integer comparison condition serves for the card's text, where the panel
                // asks for the level and building conditions by type; with none the text is empty.
                var condition = configs.ShipsUpgradeConfig.GetUpgradeConfig(ship.ID)?.GetUnlockCondition<CompareConditionInt>();
                item.SetupLocked(ship.ID, condition?.GetDescriptionTotal(_localizationManager) ?? "");
                item.EnableNotificationMark(false);
                item.EnableNewPanel(false);
            }
            else if (info.IsShipMaxRank)
            {
                // Nothing is left to collect at top rank, so shards and price are passed as 0 and
                // both marks are switched off.
                item.SetupCommon(ship.ID, isMaxRank: true, canUpgrade: false, 0, 0, playable: true, unlocked: true);
                item.EnableNotificationMark(false);
                item.EnableNewPanel(false);
            }
            else
            {
                // The same price the panel uses: the next rank's shard cost, or 0 when none is
                // configured.
                int required = _profileManager.GetShipNextRankConfig(ship.ID)?.GetUpgradeCost(PlayerValueType.ShardCurrency) ?? 0;
                int shards = record?.Shards ?? 0;
                // Depends on the ship's stats, not on its shards: a playable ship with any stat
                // ready for upgrade qualifies.
                bool canUpgrade = info.IsPlayable && _playerUpgradeSystem.HasAnyStatForUpgrade(ship.ID);
                item.SetupCommon(ship.ID, isMaxRank: false, canUpgrade, shards, required, info.IsPlayable, info.IsUnlocked);
                item.EnableNotificationMark(info.IsPlayable && info.IsUnlocked && _playerUpgradeSystem.HasAnyModuleWithNofity(ship.ID, UpgradeWorkshopState.None, dragon));
                // An unlocked ship that is not yet playable gets no "new" label, even when its
                // record is flagged new.
                item.EnableNewPanel(record is { IsNew: true } && info.IsPlayable);
            }
            item.SetSelected(ship.ID == selected);
            item.ButtonClicked += ShipListItemClickedHandler;
        }
        // Null when the selected ship has no card, so the next click has nothing to deselect.
        _selectedItem = _shipListItems.GetValueOrDefault(selected);
    }

    /// <summary>
    /// Passes the selected ship on to the start screen, or a null id when there is no selection.
    /// </summary>
    private void BackButtonClickHandler() =>
        _screensController?.ShowScreen<UIStartScreen, LobbyScreenParams>(new LobbyScreenParams { ShipId = SelectedShip?.ID });

    private void UpgradeButtonClickHandler()
    {
        // With no ship selected the click does nothing, as the workshop is opened for a particular
        // ship id.
        if (SelectedShip is { } ship)
            _screensController?.ShowScreen<ShipWorkshopScreen, ShipWorkshopScreenParams>(new ShipWorkshopScreenParams { ShipId = ship.ID });
    }

    private void RankUpButtonClickHandler()
    {
        if (SelectedShip is { } ship)
            _screensController?.ShowScreen<ConfirmShipUpgradeScreen, ConfirmShipUpgradeScreenParams>(new ConfirmShipUpgradeScreenParams { ShipId = ship.ID });
    }
}
