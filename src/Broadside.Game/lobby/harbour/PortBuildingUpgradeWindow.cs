/*
 * Shows what the next level of one building costs and passes a click on its button out with that
 * building's id. Init stores the building and, below the top level, hands over to
 * SetupRequirements, which compares the profile's values with the next level's needs. The window
 * itself spends nothing: PortScreen listens to UpgradeInvoke, pays through the profile and calls
 * Init again, which reads the raised level.
 */
using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// What the chosen building's next level needs: the captain level, stone and wood, and the buy or upgrade
/// button, usable only when all three suffice. Its click is raised as <see cref="UpgradeInvoke"/>.
/// </summary>
public sealed class PortBuildingUpgradeWindow : Behaviour
{
    /// <summary>
    /// Null until the first Init; while it is null a click raises nothing.
    /// </summary>
    private PortBuildingData? _portBuildingData;
    private LocalizationManager? _localizationManager;

    public PortBuildingResourceRequirement StoneRequirement { get; set; } = new();

    public PortBuildingResourceRequirement WoodRequirement { get; set; } = new();

    public GameObject? LevelEnoughRoot { get; set; }

    public GameObject? LevelRequiredRoot { get; set; }

    public Text? LevelRequiredText { get; set; }

    public Text? LevelRequiredLabel { get; set; }

    public PortBuildingUpgradeButton? UpgradeButton { get; set; }

    public event Action<PortBuildingId> UpgradeInvoke = static _ => { };

    public void Init(LocalizationManager localization, IPlayerProfileManager profile, PortBuildingData data)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(data);
        int level = profile.PortProfileData.GetData(data.PortBuildingId).CurrentLevel;
        _localizationManager = localization;
        UpgradeButton?.Init(localization);
        _portBuildingData = data;
        // Both cost rows go off first, because at the top level SetRequirement is not called and
        // the costs of the building chosen before would stay on view.
        StoneRequirement.Root?.SetActive(false);
        WoodRequirement.Root?.SetActive(false);
        if (level < data.TopLevel)
        {
            SetupRequirements(profile, data, level);
            return;
        }
        // At the top level there is nothing to buy: the button of the building chosen before must not stay.
        LevelEnoughRoot?.SetActive(false);
        LevelRequiredRoot?.SetActive(false);
    }

    /// <summary>
    /// Expects a level below the top one, which Init checks before calling, and the localization
    /// already stored, since without it the label shows the bare key.
    /// </summary>
    public void SetupRequirements(IPlayerProfileManager profile, PortBuildingData data, int currentLevel)
    {
        var entry = data.GetNextUpgradeData(currentLevel);
        int playerLevel = profile.GetValueInt(PlayerValueType.Level).Value;
        int required = entry.PlayerLevelRequired;
        // Exactly one of the two roots is switched on: with level 5 required, a captain at 4 gets
        // the requirement and a captain at 5 gets the other.
        LevelEnoughRoot?.SetActive(playerLevel >= required);
        LevelRequiredRoot?.SetActive(playerLevel < required);
        if (LevelRequiredText is not null)
            LevelRequiredText.Value = required.ToString(CultureInfo.InvariantCulture);
        if (LevelRequiredLabel is not null)
            LevelRequiredLabel.Value = _localizationManager?.GetLocalization(HarbourTexts.Require, required) ?? HarbourTexts.Require;
        // Level 0 gives the purchase caption, level 1 and up the upgrade caption. Too low a
        // captain level greys the button even when stone and wood suffice.
        UpgradeButton?.UpdateButtonState(currentLevel <= 0, playerLevel >= required && CheckResourcesEnough(profile, entry));
        StoneRequirement.SetRequirement(entry.StoneCurrencyCost, Owned(profile, PlayerValueType.StoneCurrency));
        WoodRequirement.SetRequirement(entry.WoodCurrencyCost, Owned(profile, PlayerValueType.WoodCurrency));
    }

    /// <summary>
    /// Holding exactly the cost is enough: 100 wood passes a cost of 100 and 99 does not; both
    /// currencies must pass.
    /// </summary>
    public static bool CheckResourcesEnough(IPlayerProfileManager profile, BuildingUpgradeData entry) =>
        Owned(profile, PlayerValueType.WoodCurrency) >= entry.WoodCurrencyCost && Owned(profile, PlayerValueType.StoneCurrency) >= entry.StoneCurrencyCost;

    public void OnUpgrade()
    {
        if (_portBuildingData is not null)
            UpgradeInvoke(_portBuildingData.PortBuildingId);
    }

    /// <summary>
    /// Paired with OnDisable, so that switching the window off and on, as PortScreen does, leaves
    /// one subscription and one click raises one upgrade.
    /// </summary>
    protected override void OnEnable()
    {
        if (UpgradeButton is not null)
            UpgradeButton.UpgradeClicked += OnUpgrade;
    }

    protected override void OnDisable()
    {
        if (UpgradeButton is not null)
            UpgradeButton.UpgradeClicked -= OnUpgrade;
    }

    private static int Owned(IPlayerProfileManager profile, PlayerValueType type) => profile.GetValueInt(type).Value;
}
