/*
 * Fills a fixed set of icons from a ship's ability list and a level. Init stores the services,
 * then Setup clears the strip and fills the icons by index, hiding the whole object when there is
 * nothing to show. Awake ties the icons' OnShowHint to HideAllHints, so one hint is open at a
 * time.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;

namespace Broadside.Lobby;

/// <summary>
/// The compact strip of a ship's abilities on the ships screen: one icon per ability the configuration knows,
/// closed (with the rank that opens it) below that rank; tapping an icon shows its hint and hides the others'.
/// </summary>
public sealed class ShipAbilitiesPanel : Behaviour
{
    private GameManager? _gameManager;
    private LocalizationManager? _localizationManager;

    public ShipAbilityInfo[] AbilityViews { get; set; } = [];

    [Inject]
    public void Init(GameManager gameManager, LocalizationManager localizationManager)
    {
        _gameManager = gameManager;
        _localizationManager = localizationManager;
    }

    public void Setup(int currentLevel, ShipData ship)
    {
        // Clearing first hides icons left from a former ship that the loop below may not reach.
        Clear();
        var configs = _gameManager?.Configs;
        if (configs is null || ship.Abilities.Count == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        var sprites = ShipyardSprites.Of(Host);
        for (int i = 0; i < ship.Abilities.Count; i++)
        {
            // Ability and icon share the index, so an unknown id leaves a gap: with the second of
            // three unknown, icons 0 and 2 are used.
            if (configs.GetAbilityData(ship.Abilities[i]) is not { } ability)
                continue;
            if (i >= AbilityViews.Length)
                break;
            var icon = AbilityViews[i];
            icon.GameObject.SetActive(true);
            var look = configs.AbilitiesViewConfig.GetData(ability.Id);
            icon.Description = _localizationManager?.GetLocalization(look?.DescriptionKey ?? "") ?? "";
            var upgrades = configs.GetUpgrades(ability.AbilityType);
            // An ability without an upgrade entry opens at rank 1. The comparison is strict: with
            // opens at 5, level 4 is closed and level 5 is open.
            int opens = upgrades.AbilityUpgradeDatas.Exists(u => u.Id == ability.Id) ? upgrades.GetUnlockedRank(ability.Id) : 1;
            bool closed = currentLevel < opens;
            icon.Icon = closed ? sprites.ClosedAbility : sprites.AbilityIcon(look?.Icon ?? "");
            if (closed)
                icon.OpenLevel = opens;
            icon.OpenLevelHolder?.SetActive(closed);
        }
    }

    public void Clear()
    {
        HideAllHints();
        foreach (var icon in AbilityViews)
            icon.GameObject.SetActive(false);
    }

    public void HideAllHints()
    {
        foreach (var icon in AbilityViews)
            icon.HideHint();
    }

    protected override void Awake()
    {
        foreach (var icon in AbilityViews)
            icon.OnShowHint += HideAllHints;
    }
}
