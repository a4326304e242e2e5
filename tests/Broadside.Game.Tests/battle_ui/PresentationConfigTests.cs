/*
 * Checks lookups on presentation settings: fire button sprites, grade and battle colours, end
 * screens, ability button views and minimap backgrounds. Apart from the test on the shipped
 * colours, each test parses a small inline JSON text through Read, calls a lookup and compares the
 * answer. The JSON carries only the entries a case needs, so its keys have to match the names the
 * config classes read.
 */
using Broadside.Config;
using Newtonsoft.Json;

namespace Broadside.Game.Tests.BattleUi;

public class PresentationConfigTests
{
    private static T Read<T>(string json) => JsonConvert.DeserializeObject<T>(json)!;

    [Theory]
    [InlineData(GunType.ASMGun, "UI/ShootButtons/Rocket")]
    [InlineData(GunType.AutoGun, "UI/ShootButtons/Cannon")] // no entry: the default button
    public void AFireButtonIsTheFirstEntryOfItsGunKindElseTheDefault(GunType gun, string path)
    {
        // The gun kind ASMGun is listed twice on purpose: UI/Other must lose to the earlier Rocket
        // entry.
        var settings = Read<BattleUiVisualSettings>("""
            { "defaultShootButton": "UI/ShootButtons/Cannon",
              "shootButtonDatas": [ { "GunType": "ASMGun", "ShootButton": "UI/ShootButtons/Rocket" }, { "GunType": "ASMGun", "ShootButton": "UI/Other" } ] }
            """);
        Assert.Equal(path, settings.GetShootSprite(gun));
    }

    [Fact]
    public void AGradeWithoutAColourIsFoundByTheLintAndShowsWhite()
    {
        var colours = Read<ColorsConfig>("""
            { "_battleColors": { "_allyColor": "#3A7BD5", "_enemyColor": "#D64541" },
              "GradesWithColor": [ { "Grade": "Rare", "Color": "#FF0000" }, { "Grade": "Epic", "Color": "red" } ] }
            """);
        // White has a green of 1 and #FF0000 a green of 0, so this one channel tells a parsed
        // colour from the fallback.
        Assert.Equal(0f, colours.GetGradeColor(Grade.Rare).G);
        Assert.Equal(1f, colours.GetGradeColor(Grade.Epic).G);
        // Epic has an entry but still counts as missing, because its text "red" does not give a
        // colour.
        Assert.Equal([Grade.Common, Grade.Uncommon, Grade.Epic, Grade.Legendary], colours.GradesWithoutColour());
        // Passing false picks the enemy colour; D6 is the red byte of #D64541, so 214 / 255, about
        // 0.8392.
        Assert.Equal(0xD6 / 255f, colours.GetColorForBattle(false).R, 4);
    }

    [Fact]
    public void TheShippedColoursNameEveryGrade() => Assert.Empty(Broadside.Game.Tests.Config.ShippedData.Load().ColorsConfig.GradesWithoutColour());

    [Fact]
    public void LookupsWithoutAnEntryLogAndGiveNothing()
    {
        using var log = new Broadside.Game.Tests.Core.LogLines();
        var end = Read<GameEndScreensConfig>("""{ "_gameEndScreenDatas": [ { "BattleEndResult": "Win", "EndSprite": "Star" } ] }""");
        Assert.Equal("Star", end.GetSpriteForResult(BattleEndResult.Win));
        Assert.Null(end.GetSpriteForResult(BattleEndResult.Lose));
        var buttons = Read<AbilityButtonsViewConfig>("""{ "_abilityButtonViewDatas": [ { "AbilityType": "Mortar", "AbilityButtonView": "" } ] }""");
        // The Mortar entry exists, but its empty view name counts as no view: the result is null
        // and the error is logged.
        Assert.Null(buttons.GetAbilityButtonView(AbilityType.Mortar));
        Assert.Contains("No Sprite for Result Lose", log.Errors);
        Assert.Contains("NO BUTTON VIEW FOR TYPE Mortar", log.Errors);
    }

    [Fact]
    public void TheMinimapBackgroundIsTheScenesElseTheDefault()
    {
        var minimap = Read<MiniMapConfig>("""
            { "_defaultBackground": { "SceneName": "", "MapBackground": "Default" }, "_minimapBackgroundDatas": [ { "SceneName": "Map_Bay", "MapBackground": "Bay" } ] }
            """);
        Assert.Equal("Bay", minimap.GetMinimapDataForScene("Map_Bay").MapBackground);
        Assert.Equal("Default", minimap.GetMinimapDataForScene("Map_Reef").MapBackground);
    }
}
