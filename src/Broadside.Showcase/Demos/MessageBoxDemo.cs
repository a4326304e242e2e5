using Broadside.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Storage;
using Broadside.Lobby;
using Broadside.Platform;

namespace Broadside.Desktop;

/// <summary>
/// The window check of the screen stack and the translations: the real game boots on a device set to the asked
/// language, with a store of its own so no earlier choice of the player's counts, and once the boot has chosen
/// the language it is held on the loading screen and a message box opens over it. Never part of a game run.
/// </summary>
internal sealed class MessageBoxDemo
{
    private readonly GameApp _game;
    private bool _shown;

    private MessageBoxDemo(GameApp game) => _game = game;

    /// <summary>The services of a demo run: an in-memory store, no analytics file, a device speaking <paramref name="languageCode"/>.</summary>
    public static PlatformServices Platform(string languageCode)
    {
        var clock = new SystemClock();
        return new PlatformServices(new MemoryPreferenceStore(), new AnalyticsRecorder(), clock, new RandomGenerator(1), null,
            new EnvironmentLanguage(name => name == "LC_ALL" ? languageCode : null));
    }

    public static MessageBoxDemo For(GameApp game) => new(game);

    /// <summary>After each frame: as soon as the language is chosen, stops the boot there and opens the box.</summary>
    public void AfterFrame()
    {
        if (_shown || _game.FatalError is not null)
            return;
        var localization = _game.Container.Resolve<LocalizationManager>();
        if (localization.CurrentLanguage is null)
            return;
        _shown = true;
        _game.GameManager.StopCoroutine(_game.GameManager.BootRoutine);
        // The run's own report, not a log line (the game filters its log to errors): which language the box speaks.
        Console.WriteLine($"Message box in \"{localization.CurrentLanguageCode}\": {localization.GetLocalization(LocalizationKeys.GameInDevelopmentTitle)}");
        var screens = _game.Container.Resolve<ScreensController>();
        screens.ShowScreen<LoadingScreen>().SetProgress(0.45f);
        screens.ShowMessageBox(
            localization.GetLocalization(LocalizationKeys.GameInDevelopmentTitle),
            localization.GetLocalization(LocalizationKeys.GameInDevelopmentText),
            new PopupOptionInfo(localization.GetLocalization(LocalizationKeys.CommonOk, TextCaseOptions.Upper), ScreenUi.Gold, null),
            new PopupOptionInfo(localization.GetLocalization(LocalizationKeys.CommonLater, TextCaseOptions.Upper), ScreenUi.NavyLight, null),
            null);
    }
}
