/*
 * Proves that the configuration lint reports a fault when one is put into the data. Each row of
 * Faults names a data file, an edit to its JSON and a piece of the expected message. The theory
 * applies the edit through a DataFixture, runs ShippedLint over that fixture's folder and searches
 * the problems for the text. Edits that keep the file loadable reach the lint's rules, while those
 * that break strict reading come back through ShippedLint's load-failure path, and both end up in
 * the same Problems list. A separate test covers the localization keys, using a key predicate in
 * place of an edit.
 */
using Newtonsoft.Json.Linq;

namespace Broadside.Game.Tests.Config.Lint;

/// <summary>Each case breaks one rule in a copy of the shipped data and expects the lint to name it.</summary>
public class ConfigLintFaultTests
{
    /// <summary>
    /// Edits address records by position while the expected texts quote names and numbers from
    /// those records, so reordering the shipped data can break a row though the rule still works.
    /// RemoveAt(4) on PlayerLevels, for example, must take out level 5, and MatchBots[3] must be
    /// match 4. The null-forgiving marks check nothing at run time: a missing object or array on
    /// the way throws inside the edit. A missing last member is simply added by the assignment,
    /// which is how the AdsShowInterval row gives strict reading a member it rejects.
    /// </summary>
    public static TheoryData<string, string, Action<JObject>, string> Faults => new()
    {
        { "slot gun missing from the catalogue", "ShipsConfigs", j => Ship(j, 0)["Slots"]![0]!["defaultGun"] = "Rank1_UndCorvetteAG", "is not in the gun catalogue" },
        { "slot takes another kind of gun", "ShipsConfigs", j => Ship(j, 0)["Slots"]![1]!["gunType"] = "ASMGun", "mounts Rank1_OldHumCorvetteAG, a AutoGun" },
        { "ram resistance above one", "ShipsConfigs", j => Ship(j, 1)["BoardResistanceMultipliers"]![0]!["Multiplier"] = 1.2, "resists rams on Front by 1.2" },
        { "ability id that points nowhere", "ShipsConfigs", j => Ship(j, 2)["Abilities"] = new JArray("bombard"), "\"bombard\" is no known Ability id" },
        { "gun without spread settings", "WeaponsConfigs", j => j["weapons"]![0]!["SpreadSettings"] = new JArray(), "has no spread settings" },
        { "manual gun without lines for a board it fires from", "WeaponsConfigs", j => ((JArray)j["weapons"]![0]!["ShootingSettings"]!).RemoveAt(2), "has no shooting lines for FrontBoard" },
        { "gun rank entry with an empty rank list", "WeaponsUpgradeConfig", j => j["Weapons"]![1]!["Ranks"] = new JArray(), "has an empty rank list" },
        { "ship with an empty rank list", "ShipsUpgradeConfig", j => j["Ships"]![3]!["Ranks"] = new JArray(), "has an empty rank list" },
        { "ship without camera turn deltas", "CameraShipTurnDeltasConfig", j => ((JArray)j["_data"]!).RemoveAt(4), "has no camera turn deltas" },
        { "ship without camera angle deltas", "CameraShipAngleDeltasConfig", j => ((JArray)j["_data"]!).RemoveAt(0), "has no camera angle deltas" },
        { "camera angle listed twice", "CameraShipTurnDeltasConfig", j => j["_data"]![1]!["Data"]![1]!["CameraAngle"] = -90, "angle -90 is listed 2 times" },
        { "camera angle past a half turn", "CameraShipAngleDeltasConfig", j => j["_data"]![2]!["Data"]![3]!["CameraAngle"] = 270, "angle 270 is outside -180..180" },
        { "shake kind without a record", "CameraShakesConfig", j => ((JArray)j["_cameraShakeDatas"]!).RemoveAt(5), "has no shake for CollisionHit" },
        { "ship without a camera preset", "BattleCameraConfig", j => ((JArray)j["ShipPresets"]!).RemoveAt(3), "ship Turtle_Ship: has 0 camera presets" },
        { "camera preset without a hull", "BattleCameraConfig", j => j["ShipPresets"]![0]!["Preset"]!["HullWidth"] = 0, "needs a hull length and width" },
        { "swipe tuning without a duration curve", "InputAccelerationConfig", j => j["_swipeDurationCurve"] = new JArray(), "swipe duration: curve has no keys" },
        { "no aim speed", "BattleCameraConfig", j => j["CameraSettingsData"]!["_aimSpeed"] = 0, "the aim speed must be above 0" },
        { "module of a ship that does not exist", "HullsUpgradeConfig", j => j["HullUpgradeDatas"]![0]!["ShipId"] = "Ghost_Ship", "\"Ghost_Ship\" is no known Ship id" },
        { "pack naming a module of another part", "ModulesPackConfig", j => j["ModulesPackDatas"]![0]!["ModulesIds"]![0] = "Hum_Frigate_hull_1", "is no WeaponsLeftRight module" },
        { "a starting ship's free sails behind a building level", "SailsUpgradeConfig", j => j["SailsUpgradeDatas"]![0]!["UnlockLevel"] = 1, "is a starting ship's free module but unlocks at Lighthouse level 1" },
        { "a starting ship without a free hull", "HullsUpgradeConfig", j => j["HullUpgradeDatas"]![1]!["PurchaseCost"] = 300, "starting ship \"Hum_Corvette\": has no free Hull module" },
        { "module with an empty stat rank list", "SailsUpgradeConfig", j => j["SailsUpgradeDatas"]![0]!["StatDatas"]![0]!["Ranks"] = new JArray(), "has an empty rank list" },
        { "quest following a quest that does not exist", "QuestsConfig", j => j["Quests"]![1]!["PreviousQuestId"] = "voyage_0", "\"voyage_0\" is no known Quest id" },
        { "map piece paid by no quest", "TreasureMapConfig", j => ((JArray)j["_parts"]!).Add("map_01_part_09"), "is paid by 0 quests" },
        { "shard reward of a ship that does not exist", "BankConfig", j => j["_packs"]![3]!["Rewards"]![2]!["Data"] = "Ghost_Ship", "grants shards of \"Ghost_Ship\", which is no ship" },
        { "common reward tables that may all fail", "BattleRewardsConfig", j => ((JArray)j["CommonRewards"]!).RemoveAt(1), "the last common table must have no conditions" },
        { "a level missing from the level table", "PlayerProfileConfig", j => ((JArray)j["PlayerLevels"]!).RemoveAt(4), "level 5 has 0 entries" },
        { "sound kind without a volume record", "SoundConfig", j => ((JArray)j["SoundData"]!).RemoveAt(1), "has no record for Music" },
        { "volume record without a parameter", "SoundConfig", j => j["SoundData"]![0]!["RTPCKey"] = "", "record Sound needs a kind, a preference key and a parameter" },
        { "too few bot names", "BotNamesConfig", j => j["Names"] = new JArray("Ahab", "Nemo"), "fewer than a battle's 10 ships" },
        { "mortar step without its tag keeps mortar members", "MortarUpgradesConfig", j => ((JObject)j["AbilityUpgradeDatas"]![1]!).Remove("$type"), "at 'AbilityUpgradeDatas[1].ReloadTimeSec': Could not find member 'ReloadTimeSec' on object of type 'AbilityUpgradeData'" },
        { "mortar step without its tag or numbers", "MortarUpgradesConfig", j => j["AbilityUpgradeDatas"]![1] = new JObject { ["Id"] = "mortar", ["Rank"] = 3 }, "failed to load at 'AbilityUpgradeDatas[1]': the step of \"mortar\" at rank 3 must be a MortarUpgradeData" },
        { "member the type does not have", "AdsConfig", j => j["AdsShowInterval"] = 3, "\"Configs/AdsConfig\" failed to load at 'AdsShowInterval': Could not find member 'AdsShowInterval'" },
        { "holder naming no asset for a field", "ConfigHolder", j => j.Remove("_lootConfig"), "\"Configs/ConfigHolder\" failed to load at '_lootConfig': names no asset for this field." },
        { "enum value outside its enumeration", "ShipsConfigs", j => Ship(j, 0)["Grade"] = 9, "9 is no Grade" },
        { "empty entry in a list", "BotsConfig", j => ((JArray)j["BotShipsData"]!).Add(JValue.CreateNull()), "empty entry" },
        { "unknown module tag gives an empty entry", "WeaponSlotsUpgradeConfig", j => j["WeaponUpgradeDatas"]![0]!["_t"] = "CannonModule", "empty entry" },
        { "bot tuning that never reaches a waypoint", "BotsConfig", j => j["BotShipsData"]![2]!["WpStopDistance"] = 0, "bot \"Hum_Frigate\": WpStopDistance 0" },
        { "bot gear chance above 1", "BotsConfig", j => j["BotShipsData"]![0]!["ChangeTransmissionChance"] = 1.5, "ChangeTransmissionChance 1.5 is no chance" },
        { "first battles without a fixed line-up", "BotsConfig", j => ((JArray)j["MatchBots"]!).RemoveAt(1), "no fixed line-up for battle 2" },
        { "a first battle that outguns the player", "BotsConfig", j => j["MatchBots"]![0]!["BotTeams"]![1]!["ShipIds"] = new JArray("Soleil_Royal", "Hum_Linkor"), "match 1: is not gentle" },
        { "a line-up too large for a battle", "BotsConfig", j => j["MatchBots"]![3]!["BotTeams"]![1]!["ShipIds"] = new JArray(Enumerable.Repeat("Hum_Frigate", 6)), "match 4: fills a battle with 11 ships" },
        { "two line-ups for one battle", "BotsConfig", j => j["MatchBots"]![4]!["MatchNumber"] = 4, "match 4: has 2 line-ups" },
        { "a line-up without enemies", "BotsConfig", j => j["botTeamsTutorialBattle"]![1]!["ShipIds"] = new JArray(), "botTeamsTutorialBattle: gives the player no enemy" },
        { "a team named twice in a line-up", "BotsConfig", j => j["MatchBots"]![2]!["BotTeams"]![0]!["Team"] = "TeamB", "failed to load at 'MatchBots[2].BotTeams[1]'" },
        { "projectile look with no template", "BulletsViewConfig", j => j["BulletViews"]![2]!["BulletPrefab"] = "Projectiles/Cannon", "\"Projectiles/Cannon\" names no projectile template" },
        { "impact effect with no template", "BulletsImpactsConfig", j => j["BulletImpacts"]![0]!["ImpactEffects"]![1]!["effect"] = "Effects/Splash", "\"Effects/Splash\" names no impact template" },
        { "a kill target a small line-up never reaches", "TeamDeathMatchConfig", j => j["KillsForBattleEnd"] = 4, "match 1: a side of 3 ships never lets the other reach KillsForBattleEnd 4" },
        { "a match timer shorter than the respawn mode's countdown", "MatchTimerConfig", j => j["MatchTimeInSeconds"] = 200, "ends the respawn mode's battles as lost before its 296 s countdown" },
        { "map missing from the modes", "MapsConfig", j => ((JArray)j["MapNames"]!).Add("Map_Lagoon"), "has no scene data for map \"Map_Lagoon\"" },
    };

    /// <summary>
    /// A row's four values fill the parameters in order: a label, the file's name without folder or
    /// extension, the edit, and the expected text. The label is used only in the failure message,
    /// where it tells which row failed. To cover a new rule, add a row whose edit breaks that rule
    /// and whose text is specific enough that no other rule's message would match it. The line-up
    /// of six frigates shows this: the expected 11 ships are those 6 plus 5 already in the match,
    /// one above the battle's 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void LintNamesTheFault(string fault, string file, Action<JObject> edit, string expected)
    {
        // Each case gets its own fixture, so an edit cannot leak into the next row. The lint has
        // to run while the fixture is in scope, because it reads the edited file from AssetsRoot.
        using var data = new DataFixture().Edit(file, edit);
        // One matching problem is enough and others are tolerated, since a single edit may upset
        // several rules at once: removing a ship's record, for instance, can also leave references
        // to it dangling. The comparison is ordinal, so case, quotes and punctuation in the lint's
        // messages are part of what these rows pin down.
        var problems = ShippedLint.Run(data.AssetsRoot).Problems;
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)),
            $"{fault}: expected a problem with \"{expected}\", got:{Environment.NewLine}{string.Join(Environment.NewLine, problems)}");
    }

    /// <summary>
    /// Runs the lint twice over the unedited shipped data: first to see which keys it collects,
    /// then with a predicate that denies exactly one of them. The second run shows that the
    /// predicate's answer reaches the problem list.
    /// </summary>
    [Fact]
    public void LocalizationKeysAreCollectedAndCheckedAgainstATable()
    {
        // Without arguments the lint reads the shipped assets folder and gets no key predicate, so
        // this run only supplies the collected keys.
        var keys = ShippedLint.Run().LocalizationKeys;
        // One ship title and one stat name stand as samples of the keys gathered. Renaming either
        // in the data or in the way keys are built means changing it here too.
        Assert.Contains("Ship_Dragon_Ship_Title", keys);
        Assert.Contains("Stat_HullHealth", keys);

        // With a table, every key it lacks is named (the shipped data is checked against every language file too).
        var problems = ShippedLint.Run(hasLocalizationKey: key => key != "Stat_Speed").Problems;
        // Equality with the whole list is stricter than the search used for the faults: the denied
        // key must be reported once, and nothing else may be wrong with the shipped data. Any
        // unrelated problem there fails this test as well.
        Assert.Equal(["localization: key \"Stat_Speed\" is not in the localization table"], problems);
    }

    /// <summary>
    /// Gives the ship at a zero-based position in the catalogue, typed as an object so a row can
    /// assign its members. The lower-case "ships" matters, because JObject looks names up
    /// case-sensitively and the upgrade file spells its own list "Ships".
    /// </summary>
    private static JObject Ship(JObject catalogue, int index) => (JObject)catalogue["ships"]![index]!;
}
