using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Core;

namespace Broadside.Game.Tests.Match.Abilities;

/// <summary>
/// A playing battle whose ships carry abilities: the local sloop lists <c>localAbilities</c>, the bots' brigs
/// <c>botAbilities</c>. The definitions: a mortar with the default numbers ("mortar"; rank 1 reloads in 3 s,
/// 50 to 100 damage), a dragon ("dragon", group Unique), the undead fire ("undead_fire", written as Unique), a
/// fake ("barrels") and a mortar open only from rank 4 ("late_mortar").
/// </summary>
internal static class AbilityScene
{
    public const string Abilities = """
        { "Abilities": [
          { "$type": "MortarAbilityData", "Id": "mortar", "AbilityType": "Mortar", "Group": "Weapon", "ReloadTimeSec": 2 },
          { "$type": "DragonAbilityData", "Id": "dragon", "AbilityType": "Dragon", "Group": "Unique", "DragonHP": 999, "DragonReloadTime": 7 },
          { "Id": "undead_fire", "AbilityType": "UndeadAbility", "Group": "Unique" },
          { "Id": "barrels", "AbilityType": "Fake", "Group": "Weapon" },
          { "$type": "MortarAbilityData", "Id": "late_mortar", "AbilityType": "Mortar", "Group": "Weapon" }
        ] }
        """;

    public static MatchScene Create(string[] localAbilities, string[]? botAbilities = null, int enemies = 1, int allies = 0, Action<GameData>? more = null, float countdownSeconds = 1e6f)
    {
        string Quote(string[] ids) => string.Join(", ", ids.Select(i => $"\"{i}\""));
        var enemyBots = Enumerable.Range(0, enemies).Select(_ => MatchScene.Bot()).ToList();
        var allyBots = Enumerable.Range(0, allies).Select(_ => MatchScene.Bot()).ToList();
        var scene = new MatchScene(
            d =>
            {
                d.Asset("ships", $$"""
                    { "ships": [
                      { "ID": "Sloop", "Abilities": [{{Quote(localAbilities)}}], "Slots": [ { "gunType": "ManualGun", "defaultGun": "Rank1_HumCorvetteASM" } ],
                        "ShipPartDamages": [ { "ShipPart": "Body", "DamageRatio": 1, "DamageRatioAlt": 1 } ] },
                      { "ID": "Brig", "Abilities": [{{Quote(botAbilities ?? [])}}], "Slots": [ { "gunType": "ManualGun", "defaultGun": "Rank2_HumFrigMG" } ],
                        "ShipPartDamages": [ { "ShipPart": "Body", "DamageRatio": 1, "DamageRatioAlt": 1 } ] }
                    ] }
                    """);
                d.Asset("botsConfig", """{ "StartDamagePercent": 1, "StartHpPercent": 1 }""");
                d.Document("AbilitiesConfig", Abilities);
                // A defined dragon needs its weapons: a breath to fly with and fireballs on the bow.
                d.Asset("dragonWeaponsConfig", """
                    { "DragonWeapons": [ { "DragonWeaponType": "FireBreath", "dragonWeaponConfig": { "$type": "DragonFireBreathConfig" } } ],
                      "OnShipWeapon": { "DragonWeaponType": "OnShipFireBalls", "dragonWeaponConfig": { "$type": "DragonOnShipFireballsConfig" } } }
                    """);
                d.Asset("_abilityButtonsViewConfig", """
                    { "_abilityButtonViewDatas": [ { "AbilityButtonView": "UI/AbilityButtons/Mortar", "AbilityType": "Mortar" },
                      { "AbilityButtonView": "UI/AbilityButtons/Dragon", "AbilityType": "Dragon" } ] }
                    """);
                d.Document("MortarUpgradesConfig", """
                    { "AbilityUpgradeDatas": [
                      { "$type": "MortarUpgradeData", "Id": "mortar", "Rank": 1, "ReloadTimeSec": 3, "MinDamage": 50, "MaxDamage": 100 },
                      { "$type": "MortarUpgradeData", "Id": "late_mortar", "Rank": 4, "ReloadTimeSec": 3 }
                    ] }
                    """);
                d.Document("DragonUpgradesConfig", """{ "AbilityUpgradeDatas": [ { "$type": "DragonUpgradeData", "Id": "dragon", "Rank": 1, "DragonHP": 5 } ] }""");
                d.Document("UndeadAbilityUpgradesConfig", """{ "AbilityUpgradeDatas": [ { "Id": "undead_fire", "Rank": 1 } ] }""");
                d.Document("FakesUpgradesConfig", """{ "AbilityUpgradeDatas": [ { "Id": "barrels", "Rank": 1 } ] }""");
                more?.Invoke(d);
            },
            bots: new() { [Team.TeamA] = allyBots, [Team.TeamB] = enemyBots },
            countdownSeconds: countdownSeconds);
        scene.Match.State = Broadside.Match.MatchState.Playing;
        // The hit boxes find their ship on their first frame.
        scene.Step();
        return scene;
    }
}
