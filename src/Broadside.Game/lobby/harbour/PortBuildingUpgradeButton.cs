using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>The buy or upgrade button of the upgrade window: gold and usable when the next level can be paid, grey otherwise.</summary>
public sealed class PortBuildingUpgradeButton : Behaviour
{
    private LocalizationManager? _localizationManager;

    public Button? RootButton { get; set; }

    /// <summary>The usable look: gold, its caption dark.</summary>
    public UpgradeButtonsState EnableState { get; set; } = new();

    /// <summary>The look while the next level cannot be paid: grey.</summary>
    public UpgradeButtonsState DisableState { get; set; } = new();

    public event Action UpgradeClicked = static () => { };

    public void Init(LocalizationManager localization) => _localizationManager = localization;

    public void UpdateButtonState(bool isPurchase, bool isEnable)
    {
        string key = isPurchase ? HarbourTexts.Purchase : HarbourTexts.Upgrade;
        string text = _localizationManager?.GetLocalization(key) ?? key;
        if (RootButton is not null)
            RootButton.Interactable = isEnable;
        EnableState.SetState(isEnable, text);
        DisableState.SetState(!isEnable, text);
    }

    protected override void OnEnable() => RootButton?.OnClick.AddListener(Click);

    protected override void OnDisable() => RootButton?.OnClick.RemoveListener(Click);

    private void Click() => UpgradeClicked();
}
