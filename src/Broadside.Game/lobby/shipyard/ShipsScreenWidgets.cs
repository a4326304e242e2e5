/*
 * Holds the references to the texts, buttons, images and panels that the ships screen works with,
 * and has no logic of its own. The `null!` defaults only quiet the compiler: such a property is
 * really null until whoever builds the template assigns it, so that has to happen before the
 * screen reads it.
 */
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>The parts of the ships screen's template.</summary>
public sealed class ShipsScreenWidgets
{
    public Text ShipName { get; set; } = null!;

    public ShipStatItemView HealthStat { get; set; } = null!;

    public ShipStatItemView SpeedStat { get; set; } = null!;

    public ShipStatItemView ManeurabilityStat { get; set; } = null!;

    public ShipStatItemView FirePowerStat { get; set; } = null!;

    public Button BackButton { get; set; } = null!;

    public Button UpgradeButton { get; set; } = null!;

    /// <summary>A second upgrade button that the screen always hides.</summary>
    public GameObject UpgradeUnavailableButton { get; set; } = null!;

    /// <summary>Opens the rank-up screen for a playable ship below its top rank.</summary>
    public Button RankUpButton { get; set; } = null!;

    public PlayerResourcesView ResourcesView { get; set; } = null!;

    public GameObject FakeShipImage { get; set; } = null!;

    public GameObject ShardPanel { get; set; } = null!;

    public Text CurrentShardsText { get; set; } = null!;

    public GameObject UpgradeMaxRoot { get; set; } = null!;

    public GameObject UpgradeShardsSliderPanel { get; set; } = null!;

    /// <summary>
    /// Typed as an Image and not as a slider widget, so progress has to be shown through the
    /// picture itself.
    /// </summary>
    public Image UpgradeShardsSlider { get; set; } = null!;

    public Text TotalShardsLabel { get; set; } = null!;

    public Text UpgradeShardsCountLabel { get; set; } = null!;

    public GameObject UpgradeShardsCountArrow { get; set; } = null!;

    public GameObject NotEnoughShardsToGetRoot { get; set; } = null!;

    public GameObject LevelRequiredToUpgradeRoot { get; set; } = null!;

    public Text LevelRequiredToUpgradeLevelLabel { get; set; } = null!;

    public ScrollRect ShipsScroll { get; set; } = null!;

    public ViewPane ViewPane { get; set; } = null!;

    public GameObject UpgradeNotification { get; set; } = null!;

    /// <summary>
    /// The one part declared nullable: a template may leave the strip out, so readers have to check
    /// for null. AbilityCardLayout.Strip builds such a panel.
    /// </summary>
    public ShipAbilitiesPanel? AbilitiesPanel { get; set; }
}
