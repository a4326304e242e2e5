using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>The parts of the rank-up screen's template.</summary>
public sealed class ConfirmShipUpgradeWidgets
{
    public Button BackButton { get; set; } = null!;

    public PlayerResourcesView ResourcesView { get; set; } = null!;

    public GameObject PanelNewRank { get; set; } = null!;

    public Text RankCurrentLabel { get; set; } = null!;

    public Text RankNextLabel { get; set; } = null!;

    public GameObject UpgradePanelRoot { get; set; } = null!;

    public GameObject UpgradeAvailableRoot { get; set; } = null!;

    public GameObject UpgradeMaxRoot { get; set; } = null!;

    public GameObject UpgradeLockedRoot { get; set; } = null!;

    public Text UpgradeLockedRequiredLevelLabel { get; set; } = null!;

    /// <summary>Health, speed, damage, range and reload, in that order: each a base, a delta and a plus label.</summary>
    public StatLabels[] Stats { get; set; } = [];

    public Button UpgradeButton { get; set; } = null!;

    public Text UpgradeButtonSoftLabel { get; set; } = null!;

    public Text UpgradeButtonShardsLabel { get; set; } = null!;

    public GameObject UpgradeDisabledButton { get; set; } = null!;

    public Text UpgradeDisabledButtonSoftLabel { get; set; } = null!;

    public Text UpgradeDisabledButtonShardsLabel { get; set; } = null!;

    /// <summary>The "new rank" banner the rank-up animation shows.</summary>
    public GameObject AnimationBanner { get; set; } = null!;

    public Text AnimationNewRankLabel { get; set; } = null!;

    public UpgradeAbilitiesView UpgradeAbilities { get; set; } = null!;

    /// <summary>The three labels of one stat line.</summary>
    public sealed record StatLabels(Text Base, Text Delta, Text Plus);
}
