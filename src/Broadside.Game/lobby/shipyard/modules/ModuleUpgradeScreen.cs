/*
 * Builds and tears down the module page and answers its questions about locks and balances.
 * OnSetup wires the buttons; OnShow loads the part's config, drops the old pooled views, spawns
 * the stat rows and draws the module items. DrawModules ends in SelectModule, which fills the
 * panel and the rows, so the rows must exist before it runs. Saved modules and config entries are
 * separate lists joined by module id, and an empty _currentModuleId or _eqippedModuleId means
 * none.
 */
using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Pooling;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;
using Broadside.Services;

namespace Broadside.Lobby;

/// <summary>
/// The workshop page of one part of one ship: the part's modules on the left, the current one's lock, price and
/// buy or equip buttons, and its stats on the right, each with rank pips, current and next value and an upgrade
/// button. Buying a module and raising a stat are paid in soft currency, hard currency or the ship's shards; the
/// balance is checked again at the press, and the price, the purchase and the equipping are one saved step.
/// </summary>
public sealed partial class ModuleUpgradeScreen : GenericScreen<ModuleUpgradeScreenParams>
{
    public const string ModuleItemTemplate = "UI/Shipyard/ModuleItem";
    public const string StatRowTemplate = "UI/Shipyard/StatRow";
    /// <summary>
    /// Sent with currency payments as the place where they were made.
    /// </summary>
    public const string ScreenName = nameof(ModuleUpgradeScreen);

    /// <summary>
    /// Keyed by the saved module's id, so selection and equip marks can reach an item without
    /// searching the list.
    /// </summary>
    private readonly Dictionary<string, ModuleItemView> _moduleItemViews = [];
    private readonly List<StatItemView> _statItemViews = [];
    /// <summary>
    /// Config entries of the shown part alone, refilled by OnShow; RefreshAll reuses them.
    /// </summary>
    private readonly List<IModuleUpgradeData> _configData = [];
    /// <summary>
    /// Replaced on each DrawModules, so FindSaved sees the modules of the last draw.
    /// </summary>
    private List<PlayerUpgradeModule> _playerModulesDataCurrentState = [];
    private GameManager _gameManager = null!;
    private LocalizationManager _localizationManager = null!;
    private IPlayerUpgradeSystem _playerUpgradeSystem = null!;
    private IPlayerProfileManager _playerProfileManager = null!;
    private AnalyticsManager? _analyticsManager;
    private IResourceManager _resourceManager = null!;
    private PoolService _pool = null!;
    private PlayerResourcesPresenter? _playerResourcesPresenter;
    private LobbyShipsViewer? _lobbyShipsViewer;
    private string _currentModuleId = "";
    /// <summary>
    /// DropModules leaves this id in place; OnShow clears it, DrawModules sets it when it meets an
    /// equipped module, and ShowEquipped moves it after a press.
    /// </summary>
    private string _eqippedModuleId = "";

    public ModuleUpgradeWidgets Widgets { get; set; } = null!;

    public string LocalizationTargetLevelKey { get; set; } = ShipyardTexts.Unlocks;

    public string CurrentModuleId => _currentModuleId;

    public string EquippedModuleId => _eqippedModuleId;

    public IReadOnlyDictionary<string, ModuleItemView> ModuleItemViews => _moduleItemViews;

    public IReadOnlyList<StatItemView> StatItemViews => _statItemViews;

    private string ShipId => ScreenParams.ShipId;

    private UpgradeWorkshopState Part => ScreenParams.State;

    /// <summary>
    /// Must run before OnSetup, which hands the profile manager to the resources presenter, and
    /// before OnShow, which reads the configs.
    /// </summary>
    [Inject]
    public void Init(GameManager gameManager, LocalizationManager localizationManager, IPlayerUpgradeSystem playerUpgradeSystem,
        IPlayerProfileManager playerProfileManager, AnalyticsManager analyticsManager)
    {
        _gameManager = gameManager;
        _localizationManager = localizationManager;
        _playerUpgradeSystem = playerUpgradeSystem;
        _playerProfileManager = playerProfileManager;
        _analyticsManager = analyticsManager;
    }

    /// <summary>
    /// Supplies what InitStats and DrawModules need to load templates and spawn from the pool, so
    /// it too must run before the first OnShow.
    /// </summary>
    [Inject]
    public void InjectSpawning(IResourceManager resourceManager, PoolService pool)
    {
        _resourceManager = resourceManager;
        _pool = pool;
    }

    protected override void OnSetup(ModuleUpgradeScreenParams parameters)
    {
        // The listeners are added at setup because OnClose does not remove them; in OnShow they
        // would be added again at each showing.
        Widgets.BackButton.OnClick.AddListener(OnBackButton);
        Widgets.PurchaseButton.OnClick.AddListener(OnPurchaseButtonClicked);
        Widgets.EquipButton.OnClick.AddListener(OnEquipButtonClicked);
        CantBeRestoredByBackButton = true;
        _lobbyShipsViewer = Host.Objects.FindObjectOfType<LobbyShipsViewer>();
        _playerResourcesPresenter = new PlayerResourcesPresenter(Widgets.ResourcesView, _playerProfileManager);
        AddDisposablePresenter(_playerResourcesPresenter);
    }

    protected override void OnShow(ModuleUpgradeScreenParams parameters)
    {
        var configs = _gameManager.Configs!;
        Widgets.ShipName.Value = _localizationManager.GetShipNameLocalization(ShipId);
        // The list may still hold another part's entries. If the config has none for this part it
        // stays empty, and FindConfig then returns null for each module.
        _configData.Clear();
        if (configs.GetAllUpgradeData().TryGetValue(Part, out var list))
            _configData.AddRange(list);
        // Cleared because DrawModules writes it only for an equipped module; an id left from
        // another ship or part would otherwise be chosen as the start.
        _eqippedModuleId = "";
        // The viewer found at setup may have been destroyed since, so it is looked up again when
        // no longer alive.
        if (!_lobbyShipsViewer.IsAlive())
            _lobbyShipsViewer = Host.Objects.FindObjectOfType<LobbyShipsViewer>();
        _lobbyShipsViewer?.RefreshCurrentShipUpgradeStats(ShipId);
        DropModules();
        DropStats();
        // InitStats comes before DrawModules, whose closing SelectModule fills the rows and
        // attaches their handlers.
        InitStats();
        DrawModules("");
        Widgets.WorkshopTitle.Value = _localizationManager.GetLocalization(ShipyardTexts.Part(Part));
        // The handler rewrites the shard counter alone; button states wait for the next
        // RefreshButtons or RefreshStats, and the presses check the balance themselves.
        _playerProfileManager.OnResourcesChanged += RefreshShardsCount;
        _playerResourcesPresenter?.SetShipId(ShipId);
        _playerResourcesPresenter?.UpdateResources();
    }

    /// <summary>
    /// Pairs with the subscription in OnShow. Without it the profile manager would keep calling the
    /// closed screen, and each new showing would add another call.
    /// </summary>
    protected internal override void OnClose()
    {
        base.OnClose();
        _playerProfileManager.OnResourcesChanged -= RefreshShardsCount;
    }

    /// <summary>Back to the workshop of the shown ship.</summary>
    public void OnBackButton() =>
        _screensController?.ShowScreen<ShipWorkshopScreen, ShipWorkshopScreenParams>(new ShipWorkshopScreenParams { ShipId = ShipId });

    public void OnModuleButtonClicked(string moduleId) => SelectModule(moduleId, spawnEmpty: true, redraw: false);

    /// <summary>Drops the list and draws it again, selecting <paramref name="startModule"/> or, when empty, the equipped module.</summary>
    public void RefreshAll(string startModule)
    {
        // Dropping also empties _currentModuleId. The stat rows stay, and SelectModule refills
        // them for the new selection.
        DropModules();
        DrawModules(startModule);
    }

    private void InitStats()
    {
        // The part's first module sets the number of rows: four stats give four rows, shared by
        // all its modules. The data is read from the upgrade system because
        // _playerModulesDataCurrentState is not filled until DrawModules. With no module or no
        // template, no rows are made.
        var first = _playerUpgradeSystem.GetShipUpgradeData(ShipId)?.GetModules(Part)?.FirstOrDefault();
        if (first is null || _resourceManager.Load(StatRowTemplate) is not { } template)
            return;
        foreach (var _ in first.StatsInfos)
        {
            var row = _pool.Spawn(template, Widgets.StatsContainer).GetComponent<StatItemView>()!;
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            _statItemViews.Add(row);
        }
    }

    private void DrawModules(string startModule)
    {
        // A ship or part without saved data becomes an empty list, so the later searches need no
        // null check.
        _playerModulesDataCurrentState = _playerUpgradeSystem.GetShipUpgradeData(ShipId)?.GetModules(Part) ?? [];
        var template = _resourceManager.Load(ModuleItemTemplate);
        var screenConfig = _gameManager.Configs!.ShipsUpgradeScreenConfig;
        var sprites = ShipyardSprites.Of(Host);
        for (int n = 0; n < _playerModulesDataCurrentState.Count && template is not null; n++)
        {
            var saved = _playerModulesDataCurrentState[n];
            var item = _pool.Spawn(template, Widgets.ModulesContainer).GetComponent<ModuleItemView>()!;
            item.Init(_localizationManager);
            item.OnClick += OnModuleButtonClicked;
            var config = FindConfig(saved.ModuleId);
            if (config is null)
                continue;
            bool locked = IsLocked(config);
            var icon = screenConfig.GetSpriteForModule(Part, saved.ModuleId);
            // The sprite lookup supplies only the grade, Common when nothing is found; the picture
            // is the part's icon. The last argument is true only for a notified, unseen module
            // that is neither equipped nor locked.
            item.SetUp(saved.ModuleId, _localizationManager.GetLocalization(config.LocalizationKey), sprites.PartIcon(Part), icon?.Grade ?? Grade.Common, n,
                saved.Notify && !saved.Seen && !saved.Equipped && !locked);
            item.SetLockStatus(locked);
            // The item's own check starts off, even on the equipped module; SelectModule turns it
            // on when a different module is current.
            item.SetEquipGalkaStatus(false);
            item.SetEquipmentStatus(saved.Equipped);
            if (saved.Equipped)
                _eqippedModuleId = saved.ModuleId;
            item.Transform.LocalScale = System.Numerics.Vector3.One;
            _moduleItemViews[saved.ModuleId] = item;
        }
        // An explicit start module wins over the equipped one.
        string start = startModule.Length > 0 ? startModule : _eqippedModuleId;
        // With nothing equipped, the first module is shown.
        if (start.Length == 0 && _playerModulesDataCurrentState.Count > 0)
            start = _playerModulesDataCurrentState[0].ModuleId;
        // With no modules the start id is still empty, and SelectModule returns once its lookups
        // find nothing.
        SelectModule(start, spawnEmpty: true, redraw: true);
    }

    private void DropModules()
    {
        // Handlers are removed before an item goes back to the pool, so a reused item does not
        // call this screen for its former module. Items already destroyed are not returned.
        foreach (var item in _moduleItemViews.Values)
        {
            item.ClearClickListeners();
            if (item.IsAlive())
                _pool.Despawn(item.GameObject);
        }
        _moduleItemViews.Clear();
        _currentModuleId = "";
    }

    /// <summary>
    /// OnShow calls this because another part may have a different number of stats; changing the
    /// module keeps the rows.
    /// </summary>
    private void DropStats()
    {
        foreach (var row in _statItemViews)
        {
            row.ClearClickListeners();
            if (row.IsAlive())
                _pool.Despawn(row.GameObject);
        }
        _statItemViews.Clear();
    }

    /// <summary>
    /// Ties the two data sets together: a config's ModuleKey must equal the saved ModuleId, or the
    /// module has no price, lock level or stats here.
    /// </summary>
    private IModuleUpgradeData? FindConfig(string moduleId) => _configData.Find(m => m.ModuleKey == moduleId);

    private PlayerUpgradeModule? FindSaved(string moduleId) => _playerModulesDataCurrentState.Find(m => m.ModuleId == moduleId);

    /// <summary>A module is locked while its harbour building is below its level, and a placeholder always.</summary>
    private bool IsLocked(IModuleUpgradeData config) =>
        config.IsFakeModule || _playerProfileManager.PortProfileData.GetData(config.PortBuildingId).CurrentLevel < config.UnlockingLevel;

    /// <summary>A module's price is affordable when the balance holds it; a price in anything else counts as free.</summary>
    private bool CanAffordModule(IModuleUpgradeData config) =>
        !PlayerUpgradeSystem.IsCurrency(config.UpgradeResource) || Balance(config.UpgradeResource) >= config.Cost;

    /// <summary>A stat rank is bought only with a currency the balance holds.</summary>
    private bool CanBuyRank(IStatRank rank) =>
        PlayerUpgradeSystem.IsCurrency(rank.Rank_PurchaseType) && Balance(rank.Rank_PurchaseType) >= rank.Rank_UpgradeCost;

    /// <summary>
    /// Shards belong to the shown ship, while other currencies come from the player's profile. A
    /// ship without a record counts as having 0 shards, so a price of 10 shards is then out of
    /// reach.
    /// </summary>
    private int Balance(PlayerValueType type) => type == PlayerValueType.ShardCurrency
        ? _playerProfileManager.ShipsData.GetData(ShipId)?.Shards ?? 0
        : _playerProfileManager.GetValueInt(type).Value;

    private void RefreshShardsCount() =>
        Widgets.CurrentShardsText.Value = (_playerProfileManager.ShipsData.GetData(ShipId)?.Shards ?? 0).ToString(CultureInfo.InvariantCulture);
}
