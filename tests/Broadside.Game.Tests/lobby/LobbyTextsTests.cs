/*
 * Collects translation keys from the lobby classes and checks that each has a non-empty text in
 * both the English and Russian tables found beside the test binaries. Keys feeds the theory one
 * key per case, so a failure names the key and the language.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Lobby;
using Broadside.Progression;

namespace Broadside.Game.Tests.Lobby;

public class LobbyTextsTests
{
    public static TheoryData<string> Keys()
    {
        var keys = new TheoryData<string>();
        foreach (var type in new[] { typeof(LobbyTexts), typeof(HarbourTexts) })
        {
            foreach (var field in type.GetFields())
            {
                // Only public string constants are picked up here, so a new one in these two
                // classes is covered by itself; keys held elsewhere or built by a method must be
                // added below.
                if (field.IsLiteral && field.GetRawConstantValue() is string key)
                    keys.Add(key);
            }
        }
        keys.Add(RewardPopup.TitleKey);
        keys.Add(RewardPopup.GetKey);
        foreach (var hint in LobbyTexts.Hints)
            keys.Add(hint);
        foreach (var subject in new[] { PlayerValueType.SoftCurrency, PlayerValueType.HardCurrency, PlayerValueType.ShardCurrency, PlayerValueType.Exp })
            keys.Add(LobbyTexts.Currency(subject));
        keys.Add(MatchSearchScreen.ExpectedWaitTimeKey);
        return keys;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryLobbyTextIsInBothShippedLanguages(string key)
    {
        foreach (var language in new[] { "en", "ru" })
        {
            string path = Path.Combine(AppContext.BaseDirectory, "assets", "Localization", language + ".json");
            var texts = TranslationReader.Read(language, File.ReadAllText(path));
            Assert.True(texts.ContainsKey(key) && texts[key].Length > 0, $"\"{key}\" has no {language} text");
        }
    }
}
