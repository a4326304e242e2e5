using Broadside.Config;

namespace Broadside.Core;

/// <summary>
/// The localization keys the code builds, as opposed to the ones the configuration names: the fixed keys and
/// the families made from enumeration members and ship ids. The data-lint checks every one of them against
/// each language's translations.
/// </summary>
public static class LocalizationKeys
{
    public const string CommonAny = "Common_any";
    public const string CommonLvl = "Common_Lvl";
    public const string CommonOk = "Common_Ok";
    public const string CommonLater = "Common_Later";
    public const string GameInDevelopmentTitle = "GameInDevelopment_Title";
    public const string GameInDevelopmentText = "GameInDevelopment_Text";
    public const string CommonYes = "Common_Yes";
    public const string CommonNo = "Common_No";
    public const string FatalTitle = "Fatal_Title";
    public const string FatalHint = "Fatal_Hint";
    public const string DamagedSaveTitle = "DamagedSave_Title";
    public const string DamagedSaveText = "DamagedSave_Text";
    public const string QuitTitle = "Quit_Title";
    public const string QuitText = "Quit_Text";

    public const string AssistGoalTitle = "AssistGoalTitle";
    public const string DealDamageGoalTitle = "DealDamageGoalTitle";
    public const string DealDamageGoalTitleNoType = "DealDamageGoalTitle_NoType";
    public const string GetShipGoalTitle = "GetShipGoalTitle";
    public const string GetTreasureMapGoalTitle = "GetTreasureMapGoalTitle";
    public const string KillGoalTitle = "KillGoalTitle";
    public const string PickLootGoalTitle = "PickLootGoalTitle";
    public const string LaunchGameGoalTitle = "LaunchGameGoalTitle";
    public const string WinMatchGoalTitle = "WinMatchGoalTitle";
    public const string PlayMatchGoalTitle = "PlayMatchGoalTitle";
    public const string UpgradeShipToRankGoalTitle = "UpgradeShipToRankGoalTitle";
    public const string UpgradeShipTimesGoalTitle = "UpgradeShipTimesGoalTitle";
    public const string UseAbilityGoalTitle = "UseAbilityGoalTitle";
    // A goal that names no ship or ability reads as a sentence of its own: "Use the Any 5 times" was what the
    // general title made of it.
    public const string GetShipGoalTitleAny = "GetShipGoalTitle_Any";
    public const string UpgradeShipToRankGoalTitleAny = "UpgradeShipToRankGoalTitle_Any";
    public const string UpgradeShipTimesGoalTitleAny = "UpgradeShipTimesGoalTitle_Any";
    public const string UseAbilityGoalTitleAny = "UseAbilityGoalTitle_Any";

    public const string DamageTypeAnyBoard = "DamageTypeAnyBoard";
    public const string DamageTypeCollision = "DamageTypeCollision";
    public const string DamageTypeDragon = "DamageTypeDragon";
    public const string DamageTypeMortar = "DamageTypeMortar";

    public const string AbilityMortar = "Ability_Mortar";
    public const string AbilityDragon = "Ability_Dragon";

    public static string Grade(Grade grade) => "Grade_" + grade;

    public static string BuildingName(PortBuildingId building) => "Harbour_" + building + "_Title";

    /// <summary>The short name of a building, keyed by its member name alone (the short condition texts use it).</summary>
    public static string BuildingShortName(PortBuildingId building) => building.ToString();

    public static string ShipDescription(string shipId) => "Ship_Description_" + shipId;

    /// <summary>A gun's name over the crosshair, keyed by its <see cref="Config.GunName"/> member name.</summary>
    public static string GunName(string gunName) => "GunName_" + gunName;

    /// <summary>A gun's kind under its name, keyed by its <see cref="Config.GunType"/> member name.</summary>
    public static string GunType(string gunType) => "GunType_" + gunType;

    /// <summary>The title of a medal on its toast.</summary>
    public static string Medal(MedalName medal) => "Medal_" + medal;

    /// <summary>Every key the code can build for <paramref name="configs"/>' ships and for every enumeration member.</summary>
    public static IEnumerable<string> All(ConfigStorage configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        string[] fixedKeys =
        [
            CommonAny, CommonLvl, CommonOk, CommonLater, GameInDevelopmentTitle, GameInDevelopmentText,
            CommonYes, CommonNo, FatalTitle, FatalHint, DamagedSaveTitle, DamagedSaveText, QuitTitle, QuitText,
            AssistGoalTitle, DealDamageGoalTitle, DealDamageGoalTitleNoType, GetShipGoalTitle, GetTreasureMapGoalTitle,
            KillGoalTitle, PickLootGoalTitle, LaunchGameGoalTitle, WinMatchGoalTitle, PlayMatchGoalTitle,
            UpgradeShipToRankGoalTitle, UpgradeShipTimesGoalTitle, UseAbilityGoalTitle,
            GetShipGoalTitleAny, UpgradeShipToRankGoalTitleAny, UpgradeShipTimesGoalTitleAny, UseAbilityGoalTitleAny,
            DamageTypeAnyBoard, DamageTypeCollision, DamageTypeDragon, DamageTypeMortar, AbilityMortar, AbilityDragon,
        ];
        foreach (var key in fixedKeys)
            yield return key;
        foreach (var grade in Enum.GetValues<Grade>())
            yield return Grade(grade);
        foreach (var building in Enum.GetValues<PortBuildingId>())
        {
            yield return BuildingName(building);
            yield return BuildingShortName(building);
        }
        foreach (var medal in Enum.GetValues<MedalName>())
            yield return Medal(medal);
        foreach (var ship in configs.Ships)
        {
            if (ship is not null && !string.IsNullOrEmpty(ship.ID))
                yield return ShipDescription(ship.ID);
        }
        foreach (var gun in configs.Weapons)
        {
            if (gun is null)
                continue;
            yield return GunName(gun.GunName.ToString());
            yield return GunType(gun.GunType.ToString());
        }
    }
}
