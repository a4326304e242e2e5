/*
 * Presents the result of an upgrade that has already been paid. PortScreen opens the popup and
 * calls Setup once the profile has accepted the upgrade; Setup reads the level back from the
 * profile, fills the texts and picture from it and leaves the cards to PortBuildingCards.
 */
using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>Shown after a building is raised: its name, the level reached, its new picture and what that level brought.</summary>
public sealed class PortNewLevelPopUp : BaseScreen
{
    private ConfigStorage? _configs;

    public Text? LabelText { get; set; }

    public Text? LevelText { get; set; }

    public Image? ItemImage { get; set; }

    public Button? CloseButton { get; set; }

    public List<PortBuildingNextLevelInfoCard> Cards { get; } = [];

    public int FilledCards { get; private set; }

    [Inject]
    public void Construct(GameManager gameManager) => _configs = gameManager.Configs;

    public void Setup(PortBuildingData data, IPlayerProfileManager profile, LocalizationManager localization)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(localization);
        // This is the level reached, not the one to buy next: after a raise from 2 to 3 it is 3,
        // and the same number picks the picture and the cards.
        int level = profile.PortProfileData.GetData(data.PortBuildingId).CurrentLevel;
        if (LabelText is not null)
            LabelText.Value = localization.GetBuildingNameLocalization(data.PortBuildingId);
        if (LevelText is not null)
            LevelText.Value = localization.GetLocalization(HarbourTexts.BuildingLevel) + string.Format(CultureInfo.InvariantCulture, " {0}", level);
        if (ItemImage is not null)
            ItemImage.Sprite = HarbourSprites.Of(Host).Find(data.GetBuildingSprite(level));
        // Cards are hidden before the fill, so that one left over from an earlier showing does not
        // stay when fewer are needed now.
        foreach (var card in Cards)
            card.GameObject.SetActive(false);
        // Without configs nothing is filled: the count is 0 and the cards stay hidden.
        FilledCards = _configs is null ? 0 : PortBuildingCards.Fill(Cards, data, level, _configs, profile, localization, _screensController);
    }

    protected override void OnEnable() => CloseButton?.OnClick.AddListener(Hide);

    protected override void OnDisable() => CloseButton?.OnClick.RemoveListener(Hide);
}
