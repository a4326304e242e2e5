using Broadside.Core;
using Broadside.Engine.Assets;

namespace Broadside.Desktop.Rendering;

/// <summary>
/// The words of the screen the game stops on, in the player's language: the game's own choice when the boot got
/// as far as choosing one, else the desktop's language read from the translation files, else English.
/// </summary>
internal sealed record FatalTexts(string Title, string Message, string Hint)
{
    private const string TitleKey = LocalizationKeys.FatalTitle;
    private const string HintKey = LocalizationKeys.FatalHint;
    private const string EnglishTitle = "Broadside has to stop";
    private const string EnglishHint = "The details are in the log file {0}. Close the window to quit.";

    /// <param name="deviceLanguage">The desktop's language code (empty: none), for a boot that stopped before choosing one.</param>
    public static FatalTexts For(string message, LocalizationManager? localization, string deviceLanguage, Resources resources, string logFile)
    {
        string title = EnglishTitle, hint = EnglishHint.Replace("{0}", logFile, StringComparison.Ordinal);
        if (localization is { CurrentLanguageCode.Length: > 0 })
        {
            title = Text(localization.GetLocalization(TitleKey), TitleKey, title);
            hint = Text(localization.GetLocalization(HintKey, logFile), HintKey, hint);
        }
        else if (deviceLanguage.Length > 0 && Desktop(resources, deviceLanguage) is { } store)
        {
            title = store.TryGetTranslation(TitleKey, out var t) ? t : title;
            hint = store.TryGetTranslation(HintKey, out var h) ? h.Replace("{0}", logFile, StringComparison.Ordinal) : hint;
        }
        return new FatalTexts(title, message, hint);
    }

    private static string Text(string found, string key, string fallback) => found == key ? fallback : found;

    // The broken document may be the language table itself; the translation files are read on their own here.
    private static TranslationStore? Desktop(Resources resources, string code)
    {
        try
        {
            var store = TranslationStore.Load(resources, [code]);
            store.SetLanguage(code, code);
            return store;
        }
        catch (Exception e) when (e is TranslationLoadException or ArgumentException)
        {
            return null;
        }
    }
}
