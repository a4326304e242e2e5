/*
 * Checks HarbourLooksLint from both sides: the shipped data must give no problems, and one broken
 * name must be reported.
 */
using Broadside.Config;
using Broadside.Engine.Hosting;
using Newtonsoft.Json.Linq;

namespace Broadside.Game.Tests.Config.Lint;

public class HarbourLooksLintTests
{
    [Fact]
    public void EveryShippedBuildingLookPictureAndMapPartIsOneTheGameMakes() =>
        Assert.Empty(HarbourLooksLint.Problems(ShippedData.Load(strict: true)));

    /// <summary>
    /// Each row must reach a particular branch of the lint. The first needs a level whose
    /// UpdateBuildingView is set, as other levels' looks are skipped; the third needs a name that
    /// is a registered template but carries no PortBuilding, otherwise the "is no template" branch
    /// would answer first.
    /// </summary>
    public static TheoryData<string, Action<JObject>, string> Faults => new()
    {
        { "PortBuildingsConfig", j => j["BuildingDatas"]![0]!["PurchaseData"]!["NewBuilding"] = "Harbour/Dock_L2", "level 1: NewBuilding \"Harbour/Dock_L2\" is no template" },
        { "PortBuildingsConfig", j => j["BuildingDatas"]![1]!["DefaultSprite"] = "harbour_armory_old", "the picture \"harbour_armory_old\" is not painted" },
        { "PortBuildingsConfig", j => j["BuildingDatas"]![2]!["Building"] = "Harbour/Dock_L1", "Building \"Harbour/Dock_L1\" carries no harbour building" },
        { "PortBuildingsConfig", j => j["ModuleIcons"]![0]!["TypeSprite"] = "part_keel", "TypeSprite \"part_keel\" is not painted" },
        { "TreasureMapConfig", j => ((JArray)j["_parts"]!).Add("map_01_part_09"), "\"map_01_part_09\" has no view on the map" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AMissingTemplatePictureOrPartViewIsNamed(string file, Action<JObject> edit, string expected)
    {
        using var data = new DataFixture().Edit(file, edit);
        ConfigStorage configs;
        // The edited copy supplies only the configuration. This host closes once it is loaded, and
        // the lint then opens its own host on the shipped assets, so the broken name is compared
        // with the game's real templates and pictures.
        using (var host = new HeadlessHost(data.AssetsRoot))
            configs = ConfigStorage.Load(host.Engine.Resources, ConfigStorage.HolderPath, new ConfigReader(strict: true));
        var problems = HarbourLooksLint.Problems(configs);
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)),
            $"expected a problem with \"{expected}\", got:{Environment.NewLine}{string.Join(Environment.NewLine, problems)}");
    }
}
