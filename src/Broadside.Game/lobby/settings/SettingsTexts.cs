/*
 * Holds lookup keys, not display text: SettingsLayout passes them to the window chrome, which
 * shows the text found for them. A value has to match its entry in the localization data, so
 * change both together. Being constants, the values are copied into the code that uses them, and
 * other assemblies need rebuilding after a change.
 */
namespace Broadside.Lobby;

/// <summary>The localization keys of the settings, language and rate-the-app screens.</summary>
public static class SettingsTexts
{
    public const string Title = "Settings_Title";
    public const string Sounds = "Settings_Sounds";
    public const string Music = "Settings_Music";
    public const string Language = "Settings_Language";
    public const string ChangeLanguage = "Settings_ChangeLanguage";
    public const string Feedback = "Settings_Feedback";
    /// <summary>
    /// The settings and language windows both use Save and Back, so a new value here changes the
    /// buttons of both.
    /// </summary>
    public const string Save = "Common_Save";
    public const string Back = "Common_Back";
    /// <summary>
    /// The heading of the language window; the caption of the language line in the settings has its
    /// own key, Language.
    /// </summary>
    public const string LanguageTitle = "ChooseLanguage_Title";
    public const string RateTitle = "RateApp_Title";
    public const string RateQuestion = "RateApp_Question";
    public const string RateApply = "RateApp_Apply";
    public const string RateLater = "Common_Later";
    public const string RateNever = "RateApp_Never";
    public const string NegativeQuestion = "RateApp_NegativeQuestion";
    public const string NegativePlaceholder = "RateApp_NegativePlaceholder";
    public const string Send = "RateApp_Send";
    public const string RewardsTitle = "RateApp_RewardsTitle";
    public const string GetRewards = "RateApp_GetRewards";
    public const string OpenLink = "GameInDevelopment_Link";

    /// <summary>The reasons a player may tick on the feedback form, with the key each sends.</summary>
    public static readonly (string Key, string TextKey)[] FeedbackReasons =
    [
        ("controls", "RateApp_Reason_Controls"),
        ("difficulty", "RateApp_Reason_Difficulty"),
        ("performance", "RateApp_Reason_Performance"),
        ("content", "RateApp_Reason_Content"),
    ];
}
