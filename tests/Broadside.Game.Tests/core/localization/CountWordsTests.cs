/*
 * Checks that a pattern such as {0:battle|battles} picks the word form that fits the number, in
 * English with two forms and in Russian with three. The first test feeds small tables written in
 * place, so it depends on the rule alone; the second loads the shipped translations and reads real
 * quest titles through their goals. Both pick the language through the LANG value handed to the
 * fixture.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Hosting;
using Broadside.Game.Tests.Config;

namespace Broadside.Game.Tests.Core.Localization;

/// <summary>A number's word in a text takes the form its language gives that number: "1 battle", "3 боя", "5 боёв".</summary>
public class CountWordsTests
{
    /// <summary>
    /// The country part is a filler, since the language before the underscore is what decides. The
    /// caller disposes the fixture.
    /// </summary>
    private static LocalizationFixture Fixture(string language, Dictionary<string, Dictionary<string, string>> tables)
    {
        var f = new LocalizationFixture(new Dictionary<string, string> { ["LANG"] = language + "_XX.UTF-8" });
        f.Manager.Setup(f.Configs, TranslationStore.FromTables(tables));
        return f;
    }

    /// <summary>
    /// In Russian a last digit of 1 takes the first form, 2 to 4 the second and the rest the third,
    /// but 11 to 14 take the third: hence 21 бой and 22 боя beside 11, 12 and 111 боёв. A fraction
    /// takes the second form. In English everything but 1 is plural, 0 and 1.5 included.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "Play 1 battle")]
    [InlineData("en", 0, "Play 0 battles")]
    [InlineData("en", 2, "Play 2 battles")]
    [InlineData("en", 21, "Play 21 battles")]
    [InlineData("en", 1.5f, "Play 1.5 battles")]
    [InlineData("ru", 1, "Сыграйте 1 бой")]
    [InlineData("ru", 3, "Сыграйте 3 боя")]
    [InlineData("ru", 5, "Сыграйте 5 боёв")]
    [InlineData("ru", 11, "Сыграйте 11 боёв")]
    [InlineData("ru", 12, "Сыграйте 12 боёв")]
    [InlineData("ru", 21, "Сыграйте 21 бой")]
    [InlineData("ru", 22, "Сыграйте 22 боя")]
    [InlineData("ru", 111, "Сыграйте 111 боёв")]
    [InlineData("ru", 1.5f, "Сыграйте 1.5 боя")]
    public void TheWordAfterANumberTakesTheFormItsLanguageGivesThatNumber(string language, object count, string expected)
    {
        using var f = Fixture(language, new()
        {
            ["en"] = new() { ["Play"] = "Play {0} {0:battle|battles}" },
            ["ru"] = new() { ["Play"] = "Сыграйте {0} {0:бой|боя|боёв}" },
        });
        Assert.Equal(expected, f.Manager.GetLocalization("Play", count));
    }

    // The shipped quest titles a new player meets first read as sentences at one and at several.
    [Theory]
    [InlineData("en", 1, "Play 1 battle", "Win 1 battle", "Sink 1 enemy ship")]
    [InlineData("en", 5, "Play 5 battles", "Win 5 battles", "Sink 5 enemy ships")]
    [InlineData("ru", 1, "Сыграйте 1 бой", "Победите в 1 бою", "Потопите 1 вражеский корабль")]
    [InlineData("ru", 3, "Сыграйте 3 боя", "Победите в 3 боях", "Потопите 3 вражеских корабля")]
    [InlineData("ru", 10, "Сыграйте 10 боёв", "Победите в 10 боях", "Потопите 10 вражеских кораблей")]
    public void TheShippedQuestTitlesAgreeWithTheirNumbers(string language, int amount, string play, string win, string sink)
    {
        // The host is here for its resources, from which the shipped translations are read.
        using var host = new HeadlessHost(ShippedData.AssetsRoot);
        using var f = new LocalizationFixture(new Dictionary<string, string> { ["LANG"] = language + "_XX.UTF-8" });
        f.Manager.Setup(f.Configs, TranslationStore.Load(host.Engine.Resources, ["en", "ru"]));
        var m = f.Manager;
        // Compared as one list, so a failure shows the three titles together. A goal to play reads
        // as a win once its Result is Win.
        Assert.Equal(
            [play, win, sink],
            [
                m.GetGoalLocalization(new PlayMatchGoal { Amount = amount }),
                m.GetGoalLocalization(new PlayMatchGoal { Result = BattleEndResult.Win, Amount = amount }),
                m.GetGoalLocalization(new KillGoal { Amount = amount }),
            ]);
    }
}
