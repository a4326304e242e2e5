/*
 * Shows one harbour building at a time from its configuration and the player's record of it. Init
 * stores both, writes the name and description, clears the cards and calls SetupInfo, which
 * compares the current level with the top level to choose which root is shown. Below the top level
 * it goes on to SetupCards, where PortBuildingCards fills the cards for the following level.
 * HideAll turns the roots off but keeps the stored building, so SetupInfo can show it again.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>The chosen building's name, description, level and the cards of what its next level brings.</summary>
public sealed class PortBuildingInfoWindow : Behaviour
{
    private PortBuildingData? _portBuildingData;
    private PlayerPortProfileData.PortProfileData? _portProfileData;
    private IPlayerProfileManager? _playerProfileManager;
    private LocalizationManager? _localizationManager;
    private ScreensController? _screensController;
    private ConfigStorage? _configs;

    public Text? BuildingNameLable { get; set; }

    public Text? BuildingDescriptionLable { get; set; }

    public Text? LevelLabel { get; set; }

    public GameObject? InfoRoot { get; set; }

    public GameObject? RootDescription { get; set; }

    public GameObject? MaxLevelRoot { get; set; }

    public GameObject? BaseLevelRoot { get; set; }

    public GameObject? NextLevelRewardText { get; set; }

    public List<PortBuildingNextLevelInfoCard> Cards { get; } = [];

    public void Init(PortBuildingData data, PlayerPortProfileData.PortProfileData record, LocalizationManager localization,
        IPlayerProfileManager profile, ScreensController? screens, ConfigStorage configs)
    {
        _portBuildingData = data ?? throw new ArgumentNullException(nameof(data));
        // The record is kept by reference, so a later SetupInfo call reads the level it holds at
        // that time.
        _portProfileData = record ?? throw new ArgumentNullException(nameof(record));
        _localizationManager = localization;
        _playerProfileManager = profile;
        _screensController = screens;
        _configs = configs;
        if (BuildingNameLable is not null)
            BuildingNameLable.Value = localization.GetBuildingNameLocalization(data.PortBuildingId);
        if (BuildingDescriptionLable is not null)
            BuildingDescriptionLable.Value = localization.GetLocalization(data.BuildingDescriptionKey);
        // This must come before SetupInfo: filling only turns cards on, so cards left from the
        // building chosen before would stay visible when the new one fills fewer or is at its top
        // level.
        DisableAllCards();
        SetupInfo();
    }

    public void SetupInfo()
    {
        // Until Init has run there is no building to show, and the call leaves the window
        // unchanged.
        if (_portBuildingData is null || _portProfileData is null)
            return;
        InfoRoot?.SetActive(true);
        RootDescription?.SetActive(true);
        int level = _portProfileData.CurrentLevel;
        bool top = level >= _portBuildingData.TopLevel;
        MaxLevelRoot?.SetActive(top);
        BaseLevelRoot?.SetActive(!top);
        // The level label is refreshed at the top level too, or it would go on showing the level of the building
        // chosen before.
        if (LevelLabel is not null)
        {
            LevelLabel.GameObject.SetActive(level > 0);
            LevelLabel.Value = _localizationManager!.GetLocalization(HarbourTexts.BuildingLevel) + " " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (!top)
            SetupCards();
    }

    public void SetupCards()
    {
        if (_portBuildingData is null || _portProfileData is null || _configs is null)
            return;
        int level = _portProfileData.CurrentLevel;
        int filled = PortBuildingCards.Fill(Cards, _portBuildingData, level + 1, _configs, _playerProfileManager!, _localizationManager!, _screensController);
        // The caption needs at least one filled card and a building already bought. At level 0 the
        // cards for level 1 are still filled, but without the caption.
        NextLevelRewardText?.SetActive(filled > 0 && level > 0);
    }

    public void HideAll()
    {
        MaxLevelRoot?.SetActive(false);
        InfoRoot?.SetActive(false);
        RootDescription?.SetActive(false);
        BaseLevelRoot?.SetActive(false);
    }

    private void DisableAllCards()
    {
        foreach (var card in Cards)
            card.GameObject.SetActive(false);
    }
}
