/*
 * Carries the references through which ModuleUpgradeScreen reaches its buttons, texts, images and
 * containers, and holds no logic. The non-nullable ones start as null, so whoever builds the page
 * must assign them before the screen is set up.
 */
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>The parts of the module page's template.</summary>
public sealed class ModuleUpgradeWidgets
{
    public Button BackButton { get; set; } = null!;

    public Text ShipName { get; set; } = null!;

    public Text WorkshopTitle { get; set; } = null!;

    public Transform StatsContainer { get; set; } = null!;

    public Transform ModulesContainer { get; set; } = null!;

    public Button PurchaseButton { get; set; } = null!;

    public Button EquipButton { get; set; } = null!;

    /// <summary>
    /// A plain object, not a Button: the screen only shows or hides it and attaches no press to it.
    /// </summary>
    public GameObject EquippedButton { get; set; } = null!;

    public GameObject LockedButton { get; set; } = null!;

    /// <summary>The price button in its cannot-afford look.</summary>
    public GameObject NoShardsPurchaseModuleButton { get; set; } = null!;

    public GameObject LockedModulePanel { get; set; } = null!;

    public Text LockedTextDescription { get; set; } = null!;

    public Text PurchasePriceText { get; set; } = null!;

    public Image PurchaseResourceImage { get; set; } = null!;

    public Text PurchasePriceTextNoMoney { get; set; } = null!;

    public Image PurchaseResourceImageNoMoney { get; set; } = null!;

    public GameObject ShardRightPanel { get; set; } = null!;

    public Text CurrentShardsText { get; set; } = null!;

    /// <summary>
    /// Shows the current module's lock in place of the mark on its list item; EquippedGalka does
    /// the same for the check.
    /// </summary>
    public GameObject SelectorLock { get; set; } = null!;

    public GameObject EquippedGalka { get; set; } = null!;

    /// <summary>
    /// May be absent; the screen tests for null before replaying it.
    /// </summary>
    public GameObject? UpgradeVFX { get; set; }

    public PlayerResourcesView ResourcesView { get; set; } = null!;
}
