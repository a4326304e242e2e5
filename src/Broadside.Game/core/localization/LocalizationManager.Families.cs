using System.Globalization;
using Broadside.Config;

namespace Broadside.Core;

// The keys of the texts built from game data: grades, harbour buildings, ships, quest goals, damage sources, abilities.
public sealed partial class LocalizationManager
{
    public string GetGradeLocalization(Grade grade) => GetLocalization(LocalizationKeys.Grade(grade));

    public string GetBuildingNameLocalization(PortBuildingId building) => GetLocalization(LocalizationKeys.BuildingName(building));

    /// <summary>
    /// The ship's title: "Common_any" for an empty id, else the catalogue entry's title key. An id the catalogue does
    /// not hold shows as the id itself, as any key without a text does.
    /// </summary>
    public string GetShipNameLocalization(string? shipId, TextCaseOptions caseOptions = TextCaseOptions.None)
    {
        if (string.IsNullOrEmpty(shipId))
            return GetLocalization(LocalizationKeys.CommonAny, caseOptions);
        return GetLocalization(_configs?.GetShip(shipId)?.TitleKey ?? shipId, caseOptions);
    }

    public string GetShipDescriptionLocalization(string shipId) => GetLocalization(LocalizationKeys.ShipDescription(shipId));

    /// <summary>The title of a quest goal by its kind; a kind without a title says so, untranslated.</summary>
    public string GetGoalLocalization(QuestGoal goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        // A ship's name is a name, kept as written: lower case made "Get the soleil royal" and «корабль-черепаха».
        return goal switch
        {
            AssistGoal g => GetLocalization(LocalizationKeys.AssistGoalTitle, g.Amount),
            DealDamageGoal { Source: not DealDamageGoal.DamageType.None } g =>
                GetLocalization(LocalizationKeys.DealDamageGoalTitle, g.Amount, GetDamageSourceLocalization(g.Source)),
            DealDamageGoal g => GetLocalization(LocalizationKeys.DealDamageGoalTitleNoType, g.Amount),
            GetShipGoal g when string.IsNullOrEmpty(g.ShipId) => GetLocalization(LocalizationKeys.GetShipGoalTitleAny),
            GetShipGoal g => GetLocalization(LocalizationKeys.GetShipGoalTitle, GetShipNameLocalization(g.ShipId)),
            GetTreasureMapGoal g => GetLocalization(LocalizationKeys.GetTreasureMapGoalTitle, g.Amount),
            KillGoal g => GetLocalization(LocalizationKeys.KillGoalTitle, g.Amount),
            PickLootGoal g => GetLocalization(LocalizationKeys.PickLootGoalTitle, g.Amount),
            LaunchGameGoal g => GetLocalization(LocalizationKeys.LaunchGameGoalTitle, g.Amount),
            PlayMatchGoal { Result: BattleEndResult.Win } g => GetLocalization(LocalizationKeys.WinMatchGoalTitle, g.Amount),
            PlayMatchGoal g => GetLocalization(LocalizationKeys.PlayMatchGoalTitle, g.Amount),
            UpgradeShipToRankGoal g when string.IsNullOrEmpty(g.ShipId) => GetLocalization(LocalizationKeys.UpgradeShipToRankGoalTitleAny, g.Rank),
            UpgradeShipToRankGoal g =>
                GetLocalization(LocalizationKeys.UpgradeShipToRankGoalTitle, GetShipNameLocalization(g.ShipId), g.Rank),
            UpgradeShipTimesGoal g when string.IsNullOrEmpty(g.ShipId) => GetLocalization(LocalizationKeys.UpgradeShipTimesGoalTitleAny, g.Amount),
            UpgradeShipTimesGoal g =>
                GetLocalization(LocalizationKeys.UpgradeShipTimesGoalTitle, GetShipNameLocalization(g.ShipId), g.Amount),
            UseAbilityGoal g when !HasAbilityName(g.Ability) => GetLocalization(LocalizationKeys.UseAbilityGoalTitleAny, g.Amount),
            UseAbilityGoal g => GetLocalization(LocalizationKeys.UseAbilityGoalTitle, GetAbilityLocalization(g.Ability), g.Amount),
            _ => NoLocalizationFor + goal.GetType().Name,
        };
    }

    public string GetDamageSourceLocalization(DealDamageGoal.DamageType source) => source switch
    {
        DealDamageGoal.DamageType.AnyBoard => GetLocalization(LocalizationKeys.DamageTypeAnyBoard),
        DealDamageGoal.DamageType.Collision => GetLocalization(LocalizationKeys.DamageTypeCollision),
        DealDamageGoal.DamageType.Dragon => GetLocalization(LocalizationKeys.DamageTypeDragon),
        DealDamageGoal.DamageType.Mortar => GetLocalization(LocalizationKeys.DamageTypeMortar),
        _ => string.Format(CultureInfo.InvariantCulture, NoLocalizationFor + "{0}", source.ToString()),
    };

    private static bool HasAbilityName(AbilityType ability) => ability is AbilityType.Mortar or AbilityType.Dragon;

    /// <summary>The ability's name in lower case, for the middle of a sentence; "Common_any" for a kind without one.</summary>
    public string GetAbilityLocalization(AbilityType ability) => ability switch
    {
        AbilityType.Mortar => GetLocalization(LocalizationKeys.AbilityMortar, TextCaseOptions.Lower),
        AbilityType.Dragon => GetLocalization(LocalizationKeys.AbilityDragon, TextCaseOptions.Lower),
        _ => GetLocalization(LocalizationKeys.CommonAny),
    };
}
