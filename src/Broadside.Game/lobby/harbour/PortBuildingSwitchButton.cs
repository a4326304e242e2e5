/*
 * Drives one building tab and reports when it is pressed. Init stores the building, works out the
 * lock and passes everything to the nested state object, which writes the images, labels and signs
 * and scales the layout. While the component is enabled, a press runs Switch, which raises
 * OnSwitch with the building's id; the tab does not select itself, so a listener must answer with
 * SetButtonState or ResetSelection.
 */
using System.Globalization;
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Layout;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>
/// One building's tab on the harbour screen: its picture, name and level, a lock while it cannot be bought yet
/// (it can still be chosen), a sign when it can be raised, and a larger size while it is the chosen one.
/// </summary>
public sealed class PortBuildingSwitchButton : Behaviour
{
    private PortBuildingData? _portBuildingData;
    private bool _isLocked;

    public Button? SwitchButton { get; set; }

    public PortBuildingSwitchButtonState SwitchButtonState { get; set; } = new();

    /// <summary>
    /// Before Init this is the enum's default value, which does not show that a building was set.
    /// </summary>
    public PortBuildingId ID => _portBuildingData?.PortBuildingId ?? default;

    public bool IsLocked => _isLocked;

    /// <summary>
    /// Starts with an empty handler so that Switch can raise it without a null check.
    /// </summary>
    public event Action<PortBuildingId> OnSwitch = static _ => { };

    public void Init(PortBuildingData data, LocalizationManager localization, int currentLevel, int playerLevel, bool isSelected, bool haveUpgrades)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(localization);
        _portBuildingData = data;
        // An unbought building shows the player level needed to buy it in place of its own level:
        // at level 0 with a requirement of 5, the label reads 5.
        int shownLevel = currentLevel > 0 ? currentLevel : data.PurchaseData.PlayerLevelRequired;
        var sprite = HarbourSprites.Of(Host).Find(data.GetBuildingSprite(currentLevel));
        SwitchButtonState.Init(localization);
        // Runs after the data is stored, which it reads, and before SetInfo and SetButtonState,
        // which use the lock it sets.
        CheckLockState(playerLevel, currentLevel);
        SwitchButtonState.SetInfo(localization.GetBuildingNameLocalization(data.PortBuildingId), sprite, shownLevel, currentLevel > 0, _isLocked, haveUpgrades);
        SetButtonState(isSelected);
    }

    /// <summary>
    /// A bought building is never locked, whatever the player's level. With a requirement of 5, a
    /// player at level 4 finds an unbought building locked, and at level 5 open. Only the flag
    /// changes here; SetButtonState must follow to show it.
    /// </summary>
    public void CheckLockState(int playerLevel, int currentLevel) =>
        _isLocked = currentLevel <= 0 && _portBuildingData is { } data && playerLevel < data.PurchaseData.PlayerLevelRequired;

    public void SetButtonState(bool isSelected) => SwitchButtonState.SetState(isSelected, _isLocked);

    public void ResetSelection() => SetButtonState(false);

    public void Switch() => OnSwitch(ID);

    /// <summary>
    /// Paired with OnDisable, so that disabling and enabling the tab again does not leave two
    /// listeners and raise OnSwitch twice for one press.
    /// </summary>
    protected override void OnEnable() => SwitchButton?.OnClick.AddListener(Switch);

    protected override void OnDisable() => SwitchButton?.OnClick.RemoveListener(Switch);

    /// <summary>The tab's parts and how it shows each state.</summary>
    public sealed class PortBuildingSwitchButtonState
    {
        private LocalizationManager? _localizationManager;

        public GameObject? SelectionFrame { get; set; }

        public GameObject? OpenStateRoot { get; set; }

        public GameObject? LockedStateRoot { get; set; }

        public List<Image> BuildingImages { get; } = [];

        public List<Text> BuildingNames { get; } = [];

        public List<Text> BuildingLevels { get; } = [];

        public List<GameObject> NotificationSigns { get; } = [];

        public LayoutElement? LayoutElement { get; set; }

        public float SelectedScale { get; set; } = 1.2f;

        /// <summary>The layout element's minimum width and height when first set up; the third part is 0.</summary>
        public Vector3 DefaultSize { get; private set; }

        public bool IsInited { get; private set; }

        public void Init(LocalizationManager localization)
        {
            _localizationManager = localization;
            // The size is taken only once because SetState overwrites the layout's minimums.
            // Reading it again while selected would make the enlarged size the base: 100 would
            // become 120, then 144.
            if (IsInited)
                return;
            if (LayoutElement is not null)
                DefaultSize = new Vector3(LayoutElement.MinWidth, LayoutElement.MinHeight, 0f);
            IsInited = true;
        }

        public void SetInfo(string name, Sprite? sprite, int level, bool bought, bool locked, bool haveUpgrades)
        {
            foreach (var image in BuildingImages)
                image.Sprite = sprite;
            string levelText = (_localizationManager?.GetLocalization(HarbourTexts.BuildingLevel) ?? HarbourTexts.BuildingLevel)
                + " " + level.ToString(CultureInfo.InvariantCulture);
            foreach (var label in BuildingLevels)
            {
                // An unbought building that is not locked shows no level, since its requirement is
                // already met.
                label.GameObject.SetActive(bought || locked);
                label.Value = levelText;
            }
            foreach (var label in BuildingNames)
                label.Value = name;
            foreach (var sign in NotificationSigns)
                sign.SetActive(haveUpgrades);
        }

        public void SetState(bool isSelected, bool isLocked)
        {
            LockedStateRoot?.SetActive(isLocked);
            OpenStateRoot?.SetActive(!isLocked);
            SelectionFrame?.SetActive(isSelected);
            if (LayoutElement is not null)
            {
                // Scales from the stored default, not the current size, so repeated calls do not
                // add up: a width of 100 is 120 when selected and 100 again after. Init must come
                // first, or the default is zero and the minimums become 0.
                float scale = isSelected ? SelectedScale : 1f;
                LayoutElement.MinWidth = DefaultSize.X * scale;
                LayoutElement.MinHeight = DefaultSize.Y * scale;
            }
        }
    }
}
