using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>The parts of the start screen's template that its logic drives.</summary>
public sealed class StartScreenWidgets
{
    public PlayerProfileView ProfileView { get; set; } = null!;

    public PlayerResourcesView ResourcesView { get; set; } = null!;

    public Button PrevShipButton { get; set; } = null!;

    public Button NextShipButton { get; set; } = null!;

    public ViewPane ViewPane { get; set; } = null!;

    public Button BattleButton { get; set; } = null!;

    public Button UpgradesButton { get; set; } = null!;

    public Button SettingsButton { get; set; } = null!;

    /// <summary>The treasure map's button: owned parts of all, and a sign while a map quest can be claimed.</summary>
    public TreasureMapButton TreasureButton { get; set; } = null!;

    public Button ShipsScreenButton { get; set; } = null!;

    public Button PortButton { get; set; } = null!;

    public GameObject ShipsScreenButtonNotificationMark { get; set; } = null!;

    public GameObject PortNotificationSign { get; set; } = null!;

    public Text ShipNameLabel { get; set; } = null!;

    public Image ShipGradeImage { get; set; } = null!;

    public Text ShipGradeLabel { get; set; } = null!;

    public Text ShipRankLabel { get; set; } = null!;

    /// <summary>A filled image standing for the shards slider.</summary>
    public Image ShipShardsSlider { get; set; } = null!;

    public Text ShipShardsCount { get; set; } = null!;

    public GameObject ShipNotPlayableRoot { get; set; } = null!;
}
