/*
 * Presents one reward on a reusable card that has a ship shard side and a module side.
 * PortBuildingCards calls Init first and then either SetShardRewardInfo or SetModuleInfo; each
 * turns its own holder on and the other off, so the card can change kind between uses.
 * SetModuleInfo also keeps the module and its pack, which OpenNextLevelInfoPopUp later passes to
 * the popup together with the picture shown on the card. Pictures come from the harbour and
 * shipyard sprites of the card's host.
 */
using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// One card of what a building level brings: ship shards (the ship's picture, name and the shard count) or a
/// pack of modules (the first module's picture and name, its workshop part and grade). A module card opens the
/// pack's popup when tapped.
/// </summary>
public sealed class PortBuildingNextLevelInfoCard : Behaviour
{
    private IPlayerProfileManager? _playerProfileManager;
    private LocalizationManager? _localizationManager;
    private ScreensController? _screensController;
    private PortBuildingsConfig? _buildingsConfig;
    private ModulesPackData? _modulesPackData;
    private ModuleIconsSprite? _moduleIconsSprite;
    private IModuleUpgradeData? _moduleUpgradeData;

    public GameObject? ShardHolder { get; set; }

    public Image? MainShipImage { get; set; }

    public Text? ShipLabel { get; set; }

    public Text? ShardsCount { get; set; }

    public GameObject? ModuleHolder { get; set; }

    public Image? MainImage { get; set; }

    public Text? ModuleLabel { get; set; }

    public Image? TypeIcon { get; set; }

    public List<GradeData> GradeDatas { get; } = [];

    /// <summary>
    /// Null until SetModuleInfo has run, as is Module.
    /// </summary>
    public ModulesPackData? Pack => _modulesPackData;

    public IModuleUpgradeData? Module => _moduleUpgradeData;

    public void Init(IPlayerProfileManager profile, LocalizationManager localization, PortBuildingsConfig buildingsConfig)
    {
        _playerProfileManager = profile;
        _localizationManager = localization;
        _buildingsConfig = buildingsConfig;
        // The count is hidden here because SetModuleInfo does not touch it; only
        // SetShardRewardInfo turns it on again.
        ShardsCount?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Must be set before a tap can open the popup; OpenNextLevelInfoPopUp does nothing while it is
    /// null.
    /// </summary>
    public void SetScreenController(ScreensController? screens) => _screensController = screens;

    public void SetShardRewardInfo(ShipData ship, CurrencyReward reward)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(reward);
        // PortBuildingCards already passes over other reward kinds, so this guards direct callers.
        // The card is hidden rather than left showing a reward it cannot draw.
        if (reward.RewardSubject != PlayerValueType.ShardCurrency)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "non supported reward type:{0}", reward.RewardSubject));
            GameObject.SetActive(false);
            return;
        }
        if (ShardsCount is not null)
        {
            ShardsCount.GameObject.SetActive(true);
            ShardsCount.Value = reward.RewardAmount.ToString(CultureInfo.InvariantCulture);
        }
        SetUpGradeData(ship.Grade);
        ModuleHolder?.SetActive(false);
        ShardHolder?.SetActive(true);
        if (MainShipImage is not null)
            MainShipImage.Sprite = ShipyardSprites.Of(Host).ShipIcon(ship);
        // Falls back to the ship's id when Init has given no localization manager.
        if (ShipLabel is not null)
            ShipLabel.Value = _localizationManager?.GetShipNameLocalization(ship.ID) ?? ship.ID;
    }

    public void SetModuleInfo(IModuleUpgradeData module, ModulesPackData pack, ConfigStorage configs)
    {
        ArgumentNullException.ThrowIfNull(module);
        ArgumentNullException.ThrowIfNull(pack);
        ArgumentNullException.ThrowIfNull(configs);
        // The entry may be null, and the steps below allow for it: Find(null) returns null, so the
        // picture becomes the workshop part's icon, and the grade becomes Common. The part's icon
        // is also used when the entry names a sprite that the harbour atlas lacks.
        _moduleIconsSprite = configs.ShipsUpgradeScreenConfig.GetSpriteForModule(pack.UpgradeWorkshopState, module.ModuleKey);
        _modulesPackData = pack;
        _moduleUpgradeData = module;
        // Without a picture of its own the module shows its workshop part as the module pages draw it: the
        // part's corner mark, blown up, read as a bare bar.
        if (MainImage is not null)
            MainImage.Sprite = HarbourSprites.Of(Host).Find(_moduleIconsSprite?.ModuleSprite) ?? ShipyardSprites.Of(Host).PartIcon(pack.UpgradeWorkshopState);
        ShardHolder?.SetActive(false);
        ModuleHolder?.SetActive(true);
        SetUpGradeData(_moduleIconsSprite?.Grade ?? Grade.Common);
        if (ModuleLabel is not null)
            ModuleLabel.Value = _localizationManager?.GetLocalization(module.LocalizationKey) ?? module.LocalizationKey;
        SetUpIconsData(pack.UpgradeWorkshopState);
    }

    public void SetUpGradeData(Grade grade) => GradeData.Show(GradeDatas, grade);

    /// <summary>
    /// Sets the small mark of the workshop part; a part without an entry in the configuration
    /// clears it to null instead of keeping the mark of the previous module.
    /// </summary>
    public void SetUpIconsData(UpgradeWorkshopState state)
    {
        if (TypeIcon is not null)
            TypeIcon.Sprite = TypeSprite(state);
    }

    /// <summary>Opens the pack's popup with the ships its modules fit.</summary>
    public void OpenNextLevelInfoPopUp()
    {
        // Needs values from three calls: SetScreenController, Init and SetModuleInfo. If one is
        // missing, the tap is ignored.
        if (_screensController is null || _moduleUpgradeData is null || _modulesPackData is null || _playerProfileManager is null || _localizationManager is null)
            return;
        // The type sprite is looked up again rather than read from TypeIcon, so the popup gets it
        // even on a card without that image.
        var popup = _screensController.ShowPopup<PortNextLevelPopUp>();
        popup.SetupModule(_playerProfileManager, _localizationManager, _moduleUpgradeData.LocalizationKey, _modulesPackData.DescriptionKey,
            MainImage?.Sprite, TypeSprite(_modulesPackData.UpgradeWorkshopState), _modulesPackData);
    }

    private Engine.Sprites.Sprite? TypeSprite(UpgradeWorkshopState state)
    {
        // The first entry for the part decides, even if its sprite is not in the atlas, in which
        // case the result is null. Before Init the list counts as empty.
        foreach (var icon in _buildingsConfig?.ModuleIcons ?? [])
        {
            if (icon.ModuleTypeData == state)
                return HarbourSprites.Of(Host).Find(icon.TypeSprite);
        }
        return null;
    }
}
