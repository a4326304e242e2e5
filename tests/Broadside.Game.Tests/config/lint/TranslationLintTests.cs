/*
 * Shows that the lint notices faults in the translation files and in the list of offered
 * languages. Each row breaks a fixture and names the message expected from ShippedLint. Two
 * further tests guard what the lint relies on: the scan that finds literal keys in the code, and
 * the match between translation files and offered languages.
 */
using Newtonsoft.Json.Linq;

namespace Broadside.Game.Tests.Config.Lint;

/// <summary>The lint's hold on the translations: each case breaks one file in a copy of the shipped data.</summary>
public class TranslationLintTests
{
    /// <summary>
    /// The edit receives the whole fixture because a parsed object cannot express every fault: a
    /// file cut short and a key given twice have to be written as raw text. The other rows change
    /// parsed JSON, either in a translation or in LanguageConfig.
    /// </summary>
    public static TheoryData<string, Action<DataFixture>, string> Faults => new()
    {
        { "a data key without its Russian text", d => d.EditTranslation("ru", j => j.Remove("Stat_Speed")), "key \"Stat_Speed\" has no text in \"Localization/ru\"" },
        { "a key the code spells out without its English text", d => d.EditTranslation("en", j => j.Remove("Common_Lvl")), "key \"Common_Lvl\" has no text in \"Localization/en\"" },
        { "a goal title the code builds", d => d.EditTranslation("ru", j => j.Remove("WinMatchGoalTitle")), "key \"WinMatchGoalTitle\" has no text in \"Localization/ru\"" },
        { "the description of a catalogue ship", d => d.EditTranslation("en", j => j.Remove("Ship_Description_Hum_Frigate")), "key \"Ship_Description_Hum_Frigate\" has no text in \"Localization/en\"" },
        { "a harbour building's short name", d => d.EditTranslation("ru", j => j.Remove("Tavern")), "key \"Tavern\" has no text in \"Localization/ru\"" },
        { "an offered language without a file", d => d.Edit("LanguageConfig", j => ((JArray)j["Languages"]!).Add(new JObject { ["LanguageKey"] = "German", ["LanguageCode"] = "de", ["LocalizedText"] = "Deutsch" })), "\"Localization/de\" cannot be used: there is no such file." },
        { "a translation file cut short", d => File.WriteAllText(d.TranslationPathOf("ru"), "{ \"Stat_Speed\": "), "\"Localization/ru\" cannot be used" },
        { "a text that is not a string", d => d.EditTranslation("en", j => j["Stat_Speed"] = 5), "\"Localization/en\" cannot be used: the text of \"Stat_Speed\" is not a non-empty string." },
        { "a key given twice", d => File.WriteAllText(d.TranslationPathOf("en"), "{ \"Stat_Speed\": \"Speed\", \"Stat_Speed\": \"Pace\" }"), "\"Localization/en\" cannot be used" },
        { "a default language that is not offered", d => d.Edit("LanguageConfig", j => j["DefaultLanguageCode"] = "de"), "LanguageConfig: the default language \"de\" is not offered" },
        { "no key to keep the choice under", d => d.Edit("LanguageConfig", j => j["PrefsKey"] = ""), "LanguageConfig: PrefsKey is empty" },
        { "a language offered twice", d => d.Edit("LanguageConfig", j => ((JArray)j["Languages"]!).Add(j["Languages"]![1]!.DeepClone())), "LanguageConfig: language \"ru\" is offered twice" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void LintNamesTheTranslationFault(string fault, Action<DataFixture> breakIt, string expected)
    {
        // The fixture must exist before the edit, which works on its files, and stay open until
        // the lint has read them.
        using var data = new DataFixture();
        breakIt(data);
        var problems = ShippedLint.Run(data.AssetsRoot).Problems;
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)),
            $"{fault}: expected a problem with \"{expected}\", got:{Environment.NewLine}{string.Join(Environment.NewLine, problems)}");
    }

    [Fact]
    public void TheCodesLiteralKeysAreReadFromItsCallsForTexts()
    {
        // The first two calls match: one closes right after the key, the other has a space before
        // it and a comma after. A variable has no quoted key, and GetLocalizationX lacks the
        // bracket the pattern wants after the name. Results keep the order of the source text.
        Assert.Equal(["Common_Lvl", "A_b"], SourceLocalizationKeys.In("""
            l.GetLocalization("Common_Lvl"); l.GetLocalization( "A_b", 3); l.GetLocalization(key); GetLocalizationX("no")
            """));
        // The conditions spell their level word out; a scan that found nothing would leave the code unchecked.
        Assert.Contains("Common_Lvl", SourceLocalizationKeys.Literals);
    }

    [Fact]
    public void EveryTranslationFileIsAnOfferedLanguage()
    {
        // Both sides are sorted because Equal compares position by position and a folder listing
        // promises no order. A file without a language fails here just as a language without a
        // file does.
        var offered = ShippedData.Load().LanguageConfig.Languages.Select(l => l.LanguageCode).Order();
        var files = Directory.GetFiles(ShippedData.LocalizationFolder).Select(f => Path.GetFileNameWithoutExtension(f)).Order();
        Assert.Equal(offered, files);
    }
}
