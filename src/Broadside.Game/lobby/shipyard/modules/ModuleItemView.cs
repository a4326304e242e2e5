/*
 * Shows one module of a list and reports taps on it by key. Init should come before SetUp, which
 * otherwise shows the raw localization key as the grade. SetUp fills the item, then the status
 * setters switch single marks. While the item is enabled, its button calls Click, which raises
 * OnClick with ModuleKey.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>One module of the module page's list: its picture, name and grade, and marks for selected, equipped, locked and new.</summary>
public sealed class ModuleItemView : Behaviour
{
    private LocalizationManager? _localizationManager;

    /// <summary>
    /// Filled by whoever builds the item; a grade without an entry here leaves all backgrounds off
    /// and the grade text unchanged.
    /// </summary>
    public List<GradeData> GradeDatas { get; } = [];

    public Button? ClickArea { get; set; }

    /// <summary>
    /// The cast throws if the object carries a plain Transform instead of a RectTransform.
    /// </summary>
    public RectTransform Body => (RectTransform)Transform;

    public Text? ModuleNameText { get; set; }

    public Text? RareStatusText { get; set; }

    public Image? ModuleItem { get; set; }

    public GameObject? SelectedRoot { get; set; }

    public GameObject? EquipedRoot { get; set; }

    public GameObject? LockedRoot { get; set; }

    /// <summary>The "new" mark.</summary>
    public GameObject? WarmSign { get; set; }

    public GameObject? AvailableRoot { get; set; }

    public GameObject? EquippedGalochka { get; set; }

    public int SortNumber { get; private set; }

    public string ModuleKey { get; private set; } = "";

    public event Action<string>? OnClick;

    public void Init(LocalizationManager localizationManager) => _localizationManager = localizationManager;

    /// <summary>
    /// Leaves SelectedRoot, AvailableRoot and EquippedGalochka as they were, so a reused item needs
    /// their setters called too.
    /// </summary>
    public void SetUp(string key, string localizedModuleName, Sprite? moduleSprite, Grade grade, int number, bool notify)
    {
        ModuleKey = key;
        SortNumber = number;
        // The loop switches every background, not just the matching one, so that a reused item
        // drops the band of its former grade.
        foreach (var data in GradeDatas)
        {
            bool match = data.Grade == grade;
            data.Gradebackground?.SetActive(match);
            if (match && RareStatusText is not null)
                RareStatusText.Value = _localizationManager?.GetLocalization(data.GradeLocalization) ?? data.GradeLocalization;
        }
        WarmSign?.SetActive(notify);
        if (ModuleNameText is not null)
            ModuleNameText.Value = localizedModuleName;
        // With a null sprite the item keeps the picture it already has.
        if (ModuleItem is not null && moduleSprite is not null)
            ModuleItem.Sprite = moduleSprite;
        // Both marks are reset here, so SetEquipmentStatus and SetLockStatus must be called after
        // SetUp to have a lasting effect.
        EquipedRoot?.SetActive(false);
        LockedRoot?.SetActive(false);
    }

    /// <summary>Selected items lose their "new" mark.</summary>
    public void SetSelectionStatus(bool selected)
    {
        SelectedRoot?.SetActive(selected);
        if (selected)
            WarmSign?.SetActive(false);
    }

    public void SetEquipmentStatus(bool equipped) => EquipedRoot?.SetActive(equipped);

    public void SetLockStatus(bool locked) => LockedRoot?.SetActive(locked);

    public void SetEquipGalkaStatus(bool shown) => EquippedGalochka?.SetActive(shown);

    public void SetAvailable(bool available) => AvailableRoot?.SetActive(available);

    public void Click() => OnClick?.Invoke(ModuleKey);

    /// <summary>
    /// Drops all subscribers at once. The button's own listener stays, so Click still runs but
    /// reaches nobody until someone subscribes again.
    /// </summary>
    public void ClearClickListeners() => OnClick = null;

    protected override void OnEnable() => ClickArea?.OnClick.AddListener(Click);

    protected override void OnDisable() => ClickArea?.OnClick.RemoveListener(Click);

    /// <summary>The look of one grade: its localized name and its background.</summary>
    public sealed record GradeData(Grade Grade, string GradeLocalization, GameObject? Gradebackground);
}
