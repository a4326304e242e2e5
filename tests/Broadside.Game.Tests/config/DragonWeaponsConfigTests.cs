/*
 * Breaks a private copy of the shipped data in one way per case, then loads it through a headless
 * host and checks the document, key and message of the resulting error. The last test shows the
 * opposite: an empty weapon list loads once no dragon ability remains.
 */
using Broadside.Config;
using Broadside.Engine.Hosting;
using Newtonsoft.Json.Linq;

namespace Broadside.Game.Tests.Config;

/// <summary>The dragon's weapons are refused at load, naming the entry, rather than when a dragon spawns in some battle.</summary>
public class DragonWeaponsConfigTests
{
    [Theory]
    [InlineData("no weapons", "DragonWeapons", "at least one weapon")]
    [InlineData("breath as fireballs", "DragonWeapons[0]", "needs a DragonFireBreathConfig, not a DragonsFireBallsConfig")]
    [InlineData("on-deck without config", "OnShipWeapon", "not none")]
    public void A_dragon_weapon_list_without_a_weapon_or_with_a_config_of_the_wrong_kind_stops_the_load(string fault, string key, string message)
    {
        using var data = new DataFixture().Edit("DragonWeaponsConfig", json =>
        {
            var weapons = (JArray)json["DragonWeapons"]!;
            switch (fault)
            {
                case "no weapons":
                    weapons.Clear();
                    break;
                case "breath as fireballs":
                    // The new object carries nothing but its type name, so the load has to object
                    // to the kind of config for this entry.
                    weapons[0]["dragonWeaponConfig"] = new JObject { ["$type"] = "DragonsFireBallsConfig" };
                    break;
                default:
                    ((JObject)json["OnShipWeapon"]!).Remove("dragonWeaponConfig");
                    break;
            }
        });
        // Declared after the data, so it is disposed first and the folder is deleted only once the
        // host is done with it.
        using var host = new HeadlessHost(data.AssetsRoot);

        var error = Assert.Throws<ConfigLoadException>(() => ConfigStorage.Load(host.Engine.Resources));

        Assert.Equal("Configs/DragonWeaponsConfig", error.Document);
        Assert.Equal(key, error.Key);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Data_without_a_dragon_needs_no_dragon_weapons()
    {
        // The matches are copied to a list first, because removing entries while enumerating the
        // array would disturb the enumeration. Clearing the weapons alone would stop the load, as
        // the "no weapons" case above shows.
        using var data = new DataFixture()
            .Edit("AbilitiesConfig", json => ((JArray)json["Abilities"]!).Where(a => (string?)a["AbilityType"] == "Dragon").ToList().ForEach(a => a.Remove()))
            .Edit("DragonWeaponsConfig", json => ((JArray)json["DragonWeapons"]!).Clear());
        using var host = new HeadlessHost(data.AssetsRoot);

        Assert.Empty(ConfigStorage.Load(host.Engine.Resources).DragonWeaponsConfig.DragonWeapons);
    }
}
