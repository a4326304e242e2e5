/*
 * Checks how the game settles on a language: a stored code comes first, then the device's language
 * if it is offered, then the configured default. The tests go from the choice itself, through
 * reading the device's language out of environment variables, to whole boots on written game data.
 * Faulty data, such as a default missing from the table or a broken translation file, must stop
 * the boot with a message that names the culprit.
 */
using Broadside.Core;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Config;
using Broadside.Platform;

namespace Broadside.Game.Tests.Core.Localization;

public class LanguageChoiceTests
{
    /// <summary>
    /// Null in the first column means nothing is stored yet; in those rows the chosen code is
    /// written to the store, even when it is just the default.
    /// </summary>
    public static TheoryData<string?, string, string, string> Choices => new()
    {
        // stored code, the device's LANG, the language chosen, what the store holds afterwards
        { null, "ru_RU.UTF-8", "ru", "ru" },
        { null, "en_GB.UTF-8", "en", "en" },
        { null, "de_DE.UTF-8", "en", "en" },
        { null, "C", "en", "en" },
        { null, "", "en", "en" },
        { "ru", "en_US.UTF-8", "ru", "ru" },
        // A stored code no longer offered reads as the default, and the stored value stays.
        { "fr", "ru_RU.UTF-8", "en", "fr" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheStoredChoiceWinsElseTheDevicesLanguageElseTheDefaultWhichIsStored(string? stored, string lang, string chosen, string kept)
    {
        using var f = new LocalizationFixture(new Dictionary<string, string> { ["LANG"] = lang });
        // The stored code has to be in place before Setup, which reads it to make the choice.
        if (stored is not null)
            f.Store.SetString(f.PrefsKey, stored);
        f.Setup();
        Assert.Equal((chosen, kept), (f.Manager.CurrentLanguageCode, f.Store.GetString(f.PrefsKey)));
        Assert.Equal(chosen, f.Manager.CurrentLanguage!.LanguageCode);
        // A translated text is checked as well, so that a right code with the wrong table in use
        // would fail.
        Assert.Equal(chosen == "ru" ? "Ведите brig" : "Sail the brig", f.Manager.GetLocalization("Sail", "brig"));
    }

    /// <summary>
    /// LC_ALL goes before LC_MESSAGES and that before LANG. An empty value is passed over, so "pt"
    /// comes from LANG, but C.UTF-8 in LC_ALL counts as set and ends the search with no language,
    /// although LANG says Russian. The code is the part before "_", "-", "@" or ".", and "1234" is
    /// not accepted as one.
    /// </summary>
    public static TheoryData<Dictionary<string, string>, string> Environments => new()
    {
        { new() { ["LANG"] = "ru_RU.UTF-8" }, "ru" },
        { new() { ["LC_ALL"] = "de_DE.UTF-8", ["LC_MESSAGES"] = "fr_FR", ["LANG"] = "ru_RU.UTF-8" }, "de" },
        { new() { ["LC_MESSAGES"] = "fr_FR", ["LANG"] = "ru_RU.UTF-8" }, "fr" },
        { new() { ["LC_ALL"] = "", ["LANG"] = "pt_BR.UTF-8" }, "pt" },
        { new() { ["LANG"] = "sr@latin" }, "sr" },
        { new() { ["LANG"] = "en-GB" }, "en" },
        { new() { ["LANG"] = "POSIX" }, "" },
        { new() { ["LC_ALL"] = "C.UTF-8", ["LANG"] = "ru_RU.UTF-8" }, "" },
        { new() { ["LANG"] = "1234" }, "" },
        { new(), "" },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void TheDevicesLanguageIsTheMessageLocalesLanguage(Dictionary<string, string> environment, string expected) =>
        Assert.Equal(expected, new EnvironmentLanguage(n => environment.GetValueOrDefault(n)).LanguageCode);

    [Fact]
    public void ALanguageTableWithoutItsDefaultStopsTheBootWithAClearMessage()
    {
        // The default is changed to a code the table does not offer, and the device's Italian is
        // not offered either, so there is nothing left to fall back on.
        var configs = ShippedData.Load();
        configs.LanguageConfig.DefaultLanguageCode = "de";
        using var f = new LocalizationFixture(new Dictionary<string, string> { ["LANG"] = "it_IT" }, configs);
        var e = Assert.Throws<FatalBootException>(() => f.Setup());
        Assert.Contains("default language \"de\"", e.Message);
    }

    [Fact]
    public void TheBootChoosesTheDevicesLanguageAndABrokenTranslationFileStopsItNamingTheFile()
    {
        using (var data = new GameData())
        {
            // Both assets have to be added before Write, which hands the game the folder it boots
            // from.
            OfferRussian(data).Translation("ru", """{ "Common_any": "Любой" }""");
            using var game = new TestGame(data.Write(), deviceLanguage: new EnvironmentLanguage(n => n == "LC_ALL" ? "ru_UA.UTF-8" : null));
            game.Boot();
            Assert.Null(game.App.FatalError);
            var localization = game.Resolve<LocalizationManager>();
            // The key "language_code" is the PrefsKey set in OfferRussian, so the two have to
            // change together.
            Assert.Equal(("ru", "ru", "Любой"), (localization.CurrentLanguageCode, game.Store.GetString("language_code"), localization.GetLocalization("Common_any")));
        }
        using (var data = new GameData())
        {
            // The JSON breaks off after the key, so the file cannot be parsed.
            OfferRussian(data).Translation("ru", """{ "Common_any": """);
            // Created before the game, so that it is already listening when the boot logs its
            // error.
            using var log = new LogLines();
            using var game = new TestGame(data.Write(), store: new MemoryPreferenceStore());
            // The boot routine still ends when the error is fatal, so Boot returns normally and
            // the failure is read from FatalError and the log.
            game.Boot();
            Assert.Contains("\"Localization/ru\"", game.App.FatalError);
            Assert.Contains(log.Errors, e => e.Contains("\"Localization/ru\"", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Sets a language table with English and Russian, English being the default, and returns the
    /// game data so that a translation can be chained on.
    /// </summary>
    private static GameData OfferRussian(GameData data) => data.Asset("_languageConfig", """
        {
          "Languages": [
            { "LanguageKey": "English", "LanguageCode": "en", "LocalizedText": "English" },
            { "LanguageKey": "Russian", "LanguageCode": "ru", "LocalizedText": "Русский" }
          ],
          "PrefsKey": "language_code",
          "DefaultLanguageCode": "en"
        }
        """);
}
