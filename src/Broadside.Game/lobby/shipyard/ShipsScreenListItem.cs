/*
 * Shows one ship on a card by switching prebuilt objects on and off and writing texts and sprites
 * into them. Init supplies the services and should come before SetupLocked or SetupCommon, which
 * choose the face and can be called again to reuse the card for another ship. SetSelected, the
 * mark and the badge are set independently of the face. Taps travel from the button through Click
 * to ButtonClicked, carrying the current ShipId. The widget references are optional, and a missing
 * one is skipped.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Layout;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>
/// One card of the ships screen's list: a common face (picture, name, the grade's colour band, the shard bar of a
/// ship not yet playable, the upgrade arrow) or a locked face (picture, name, what unlocks the ship), a "new"
/// badge, a notification mark and a selection frame. A selected card grows by <see cref="SelectedScale"/>.
/// </summary>
public sealed class ShipsScreenListItem : Behaviour
{
    /// <summary>
    /// The unselected size. Near zero means not yet remembered; once taken it is not read again, so
    /// later changes to the normal minimums are not picked up.
    /// </summary>
    private Vector2 _defaultSize;
    private ConfigStorage? _configs;
    private LocalizationManager? _localizationManager;

    public LayoutElement? LayoutElement { get; set; }

    public float SelectedScale { get; set; } = 1.2f;

    public GameObject? CommonStateRoot { get; set; }

    public GameObject? LockedStateRoot { get; set; }

    public GameObject? NewPanelRoot { get; set; }

    public Image? ShipIcon { get; set; }

    public GameObject? UpgradeAvailableRoot { get; set; }

    public GameObject? UpgradeMaxRoot { get; set; }

    public GameObject? ShardIcon { get; set; }

    public Image? UpgradeShardsSlider { get; set; }

    public Text? UpgradeShardsCountLabel { get; set; }

    public GameObject? UpgradeArrow { get; set; }

    public GameObject? CommonSelectedFrame { get; set; }

    public Text? LockedLevelToUnlockLabel { get; set; }

    public GameObject? LockedSelectedFrame { get; set; }

    public Image? ShipLockedIcon { get; set; }

    public Text? ShipNameLabel { get; set; }

    public Text? LockedShipNameLabel { get; set; }

    public GameObject? NotificationMark { get; set; }

    public Button? Button { get; set; }

    public List<ViewWithGrade> ViewsWithGrade { get; } = [];

    /// <summary>
    /// Empty until one of the setup methods runs; a tap reports whatever ship was set last.
    /// </summary>
    public string ShipId { get; private set; } = "";

    /// <summary>Raised with the card's ship when the card is tapped.</summary>
    public event Action<string>? ButtonClicked;

    public event Action<ShipsScreenListItem, bool>? TakeBattleToggleChanged;

    /// <summary>The services the card reads its ship from.</summary>
    public void Init(ConfigStorage configs, LocalizationManager localizationManager)
    {
        _configs = configs;
        _localizationManager = localizationManager;
    }

    /// <summary>
    /// The common face is only hidden, so its old contents remain until the next SetupCommon.
    /// Without Init, or if no name is found, the ship's id is shown as the name.
    /// </summary>
    public void SetupLocked(string shipId, string conditionTitle)
    {
        ShipId = shipId;
        CommonStateRoot?.SetActive(false);
        LockedStateRoot?.SetActive(true);
        var ship = _configs?.GetShip(shipId);
        if (ShipLockedIcon is not null)
            ShipLockedIcon.Sprite = ShipyardSprites.Of(Host).ShipIcon(ship);
        string name = _localizationManager?.GetShipNameLocalization(shipId) ?? shipId;
        if (LockedShipNameLabel is not null)
            LockedShipNameLabel.Value = name;
        if (LockedLevelToUnlockLabel is not null)
            LockedLevelToUnlockLabel.Value = conditionTitle;
    }

    public void SetupCommon(string shipId, bool isMaxRank, bool canUpgrade, int shardsCount, int requiredShards, bool playable, bool unlocked)
    {
        ShipId = shipId;
        CommonStateRoot?.SetActive(true);
        LockedStateRoot?.SetActive(false);
        var ship = _configs?.GetShip(shipId);
        if (ShipIcon is not null)
            ShipIcon.Sprite = ShipyardSprites.Of(Host).ShipIcon(ship);
        if (ShipNameLabel is not null)
            ShipNameLabel.Value = _localizationManager?.GetShipNameLocalization(shipId) ?? shipId;
        UpgradeAvailableRoot?.SetActive(!isMaxRank);
        UpgradeMaxRoot?.SetActive(false);
        UpgradeArrow?.SetActive(canUpgrade);
        // The cast matters: 30 of 120 shards gives 0.25, where integer division would give 0. At
        // max rank the old values stay, hidden with their root.
        if (!isMaxRank)
        {
            // A rank without a shard price shows a full bar rather than a division by zero.
            if (UpgradeShardsSlider is not null)
                UpgradeShardsSlider.FillAmount = requiredShards > 0 ? (float)shardsCount / requiredShards : 1f;
            if (UpgradeShardsCountLabel is not null)
                UpgradeShardsCountLabel.Value = playable ? shardsCount.ToFormattedString() : shardsCount.ToFormattedString() + "/" + requiredShards.ToFormattedString();
        }
        // Only a ship that is unlocked but not yet playable shows shards. Max rank overrides this,
        // since these parts sit under UpgradeAvailableRoot, which is off then.
        bool shardsShown = unlocked && !playable;
        UpgradeShardsCountLabel?.GameObject.SetActive(shardsShown);
        ShardIcon?.SetActive(shardsShown);
        UpgradeShardsSlider?.Transform.Parent?.GameObject.SetActive(shardsShown);
        // All bands go off first because the card may have shown a ship of another grade. If the
        // ship is not found, none comes back on.
        foreach (var view in ViewsWithGrade)
            view.Root?.SetActive(false);
        if (ship is not null)
        {
            foreach (var view in ViewsWithGrade)
            {
                if (view.Grade == ship.Grade)
                {
                    view.Root?.SetActive(true);
                    break;
                }
            }
        }
    }

    public void SetSelected(bool isSelected)
    {
        CommonSelectedFrame?.SetActive(isSelected);
        LockedSelectedFrame?.SetActive(isSelected);
        if (LayoutElement is null)
            return;
        // Must precede the writes below: taken after them, an enlarged size would become the base
        // and grow again, 235.2 to 282.24, at the next selection.
        RememberDefaultSize();
        float scale = isSelected ? SelectedScale : 1f;
        LayoutElement.MinWidth = _defaultSize.X * scale;
        LayoutElement.MinHeight = _defaultSize.Y * scale;
        // Growth comes from the layout minimums alone, so the neighbours make room; a leftover
        // scale would multiply with it.
        Transform.LocalScale = Vector3.One;
    }

    public void EnableNotificationMark(bool enable) => NotificationMark?.SetActive(enable);

    public void EnableNewPanel(bool enable) => NewPanelRoot?.SetActive(enable);

    /// <summary>Taps the card, as the player's finger does.</summary>
    public void Click() => ButtonClicked?.Invoke(ShipId);

    public void ToggleTakeToBattle(bool value) => TakeBattleToggleChanged?.Invoke(this, value);

    protected override void OnEnable()
    {
        RememberDefaultSize();
        // Paired with the removal in OnDisable; otherwise a card enabled twice would report each
        // tap twice.
        Button?.OnClick.AddListener(Click);
    }

    protected override void OnDisable()
    {
        Button?.OnClick.RemoveListener(Click);
        // A card disabled while enlarged gets its normal size back. Without the check, a size
        // never remembered would be written as zero and collapse the card.
        if (LayoutElement is not null && _defaultSize.LengthSquared() >= 1e-10f)
        {
            LayoutElement.MinWidth = _defaultSize.X;
            LayoutElement.MinHeight = _defaultSize.Y;
        }
    }

    /// <summary>
    /// Compares the squared length with a tiny threshold, so only an unset size is filled in; a
    /// LayoutElement that arrives late is caught by the next call.
    /// </summary>
    private void RememberDefaultSize()
    {
        if (LayoutElement is not null && _defaultSize.LengthSquared() < 1e-10f)
            _defaultSize = new Vector2(LayoutElement.MinWidth, LayoutElement.MinHeight);
    }

    /// <summary>An object shown for one ship grade.</summary>
    public sealed record ViewWithGrade(Grade Grade, GameObject? Root);
}
