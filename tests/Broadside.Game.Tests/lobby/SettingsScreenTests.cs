/*
 * Checks the settings screen and the language list behind it: volumes, the choice of language, and
 * what is kept on leaving. Lobby builds a fixture with its own language, sound and translation
 * data, and OpenSettings and OpenLanguages press the same buttons a player would. The tests then
 * move sliders, tap rows or scroll, and compare the screens with the preference store. The row
 * chosen is found in two ways: Centred asks the scroll view, while Banded compares boxes on the
 * screen, for a list too short to scroll.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Audio;
using Broadside.Engine.UI;
using Broadside.Game.Tests.Core;
using Broadside.Lobby;
using Broadside.Progression;

namespace Broadside.Game.Tests.Lobby;

public class SettingsScreenTests
{
    /// <summary>
    /// Also the order of the rows, on which the tests rely: Items[3] is French, and two rows below
    /// English is German.
    /// </summary>
    private static readonly string[] Codes = ["en", "ru", "de", "fr"];

    [Fact]
    public void TheGearOpensTheSettingsWithBothVolumesAt100OnAFirstRun()
    {
        using var lobby = Lobby();
        var settings = OpenSettings(lobby);
        Assert.Equal(100f, settings.Sounds.Slider.Value);
        Assert.Equal(100f, settings.Music.Slider.Value);
        Assert.Equal("English", settings.LanguageLabel.Value);
        // The build ships no feedback link yet, so its button is hidden.
        Assert.False(settings.FeedbackButton.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMovedSliderIsHeardAtOnceAndKeptByBackAsBySave(bool leaveByBack)
    {
        using var lobby = Lobby();
        var settings = OpenSettings(lobby);
        var audio = AudioService.For(lobby.Game.Host.Engine);

        settings.Music.Slider.Value = 35f;
        Assert.Equal(35f, audio.GetRtpc("Music_Volume"));
        // A moved slider reaches the audio at once, but the store has no entry until the screen is
        // left.
        Assert.False(lobby.Game.Store.HasKey("music_volume"));

        (leaveByBack ? settings.BackButton : settings.SaveButton).OnClick.Invoke();
        lobby.Game.Host.StepFrames(2);
        // The default of -1 tells a missing entry from a stored volume. The sound volume is stored
        // too, although its slider was not touched.
        Assert.Equal(35f, lobby.Game.Store.GetFloat("music_volume", -1f));
        Assert.Equal(100f, lobby.Game.Store.GetFloat("sound_volume", -1f));
        Assert.IsType<UIStartScreen>(lobby.Screens.CurrentScreen);
        // Shown again, the settings start from what was kept.
        Assert.Equal(35f, OpenSettings(lobby).Music.Slider.Value);
    }

    [Fact]
    public void TheLanguageListCentresTheSavedLanguageATapOnlyScrollsAndSaveTakesTheCentredOne()
    {
        using var lobby = Lobby();
        // Written before the list is opened, because the list looks up the saved language to
        // decide which row to centre.
        lobby.Game.Store.SetString("language_code", "ru");
        var languages = OpenLanguages(lobby);
        Assert.Equal(Codes, languages.Items.Select(i => i.Data.LanguageCode));
        Assert.Equal("ru", Centred(languages));

        languages.Items[3].Button.OnClick.Invoke();
        lobby.Game.Host.StepFrames(2);
        Assert.Equal("fr", Centred(languages));
        // The tap moved the list to French, but the saved language is still Russian until save is
        // pressed.
        Assert.Equal("ru", lobby.Game.Store.GetString("language_code"));
        int changes = 0;
        // Subscribed after the tap, so the count covers the save alone, which must announce the
        // change once.
        lobby.Game.Resolve<EventsManager>().Global.OnLocalizationChanged += () => changes++;

        languages.SaveButton.OnClick.Invoke();
        lobby.Game.Host.StepFrames(2);
        Assert.Equal("fr", lobby.Game.Store.GetString("language_code"));
        Assert.Equal("fr", lobby.Game.Resolve<LocalizationManager>().CurrentLanguageCode);
        Assert.Equal(1, changes);
        var settings = Assert.IsType<SettingsScreen>(lobby.Screens.CurrentScreen);
        Assert.Equal("Français", settings.LanguageLabel.Value);
        // The title comes from the French translation, so the screen must have been given its
        // texts anew after the change.
        Assert.Equal("Paramètres", Title(settings));
    }

    [Fact]
    public void ScrollingAloneChoosesAndBackKeepsTheOldLanguage()
    {
        using var lobby = Lobby();
        var languages = OpenLanguages(lobby);
        Assert.Equal("en", Centred(languages));
        // Two rows down by the scroll view alone, as a drag leaves it.
        languages.ScrollRect.Content!.AnchoredPosition = new System.Numerics.Vector2(0, 2 * SettingsLayout.RowHeight);
        // The offset is two row heights, from English at row 0 to German at row 2. No row was
        // tapped, so the choice must come from the scroll position.
        lobby.Game.Host.Step();
        Assert.Equal("de", Centred(languages));

        languages.BackButton.OnClick.Invoke();
        lobby.Game.Host.StepFrames(2);
        Assert.Equal("en", lobby.Game.Store.GetString("language_code"));
        Assert.Equal("en", lobby.Game.Resolve<LocalizationManager>().CurrentLanguageCode);

        // The same scroll again, this time left by save, which does store it.
        languages = OpenLanguages(lobby);
        languages.ScrollRect.Content!.AnchoredPosition = new System.Numerics.Vector2(0, 2 * SettingsLayout.RowHeight);
        lobby.Game.Host.Step();
        languages.SaveButton.OnClick.Invoke();
        lobby.Game.Host.StepFrames(2);
        Assert.Equal("de", lobby.Game.Store.GetString("language_code"));
    }

    // The list showed an empty row above English: two languages show whole, standing in the middle of the view
    // with the same room above the first as below the last, and the band goes to the row tapped; save takes it.
    [Theory]
    [InlineData("en", "ru")]
    [InlineData("ru", "en")]
    public void AListThatShowsWholeStandsCentredAndTheBandGoesToTheTappedRow(string saved, string tapped)
    {
        using var lobby = Lobby("en", "ru");
        lobby.Game.Store.SetString("language_code", saved);
        var languages = OpenLanguages(lobby);
        Assert.True(languages.ShowsWhole);
        var view = Box((RectTransform)languages.ScrollRect.Transform);
        var rows = languages.Items.Select(i => Box((RectTransform)i.Transform)).ToArray();
        // Y grows upwards here, so the room above is the view's top less the highest row's top.
        // Requiring less than half a row rules out an empty row showing above the first.
        float above = view.YMax - rows.Max(r => r.YMax), below = rows.Min(r => r.YMin) - view.YMin;
        Assert.True(MathF.Abs(above - below) < 1f && above < SettingsLayout.RowHeight / 2f, $"{above:0} above the rows and {below:0} below, in {view}");
        // Banded is used and not Centred: with two rows in the middle of the view, its centre
        // falls on the border between them and points to neither.
        Assert.Equal(saved, Banded(languages));

        languages.Items.Single(i => i.Data.LanguageCode == tapped).Button.OnClick.Invoke();
        lobby.Game.Host.StepFrames(2);
        Assert.Equal(tapped, Banded(languages));
        Assert.Equal(saved, lobby.Game.Store.GetString("language_code"));

        languages.SaveButton.OnClick.Invoke();
        lobby.Game.Host.StepFrames(2);
        Assert.Equal(tapped, lobby.Game.Store.GetString("language_code"));
        Assert.Equal(tapped, lobby.Game.Resolve<LocalizationManager>().CurrentLanguageCode);
    }

    // The code of the row whose box holds the band's middle.
    private static string? Banded(ChooseLanguageScreen screen)
    {
        // A middle lying exactly on the edge of a row belongs to no row, and the result is null.
        // SingleOrDefault throws if two rows overlap at the middle, so overlapping rows fail the
        // test as well.
        var band = Box(screen.Band!);
        float middle = (band.YMin + band.YMax) / 2f;
        return screen.Items.SingleOrDefault(i => Box((RectTransform)i.Transform) is var r && r.YMin < middle && middle < r.YMax)?.Data.LanguageCode;
    }

    private static Rect Box(RectTransform rt) => Broadside.Game.Tests.BattleUi.HudTopRowTests.ScreenBox(rt);

    /// <summary>
    /// The key and the shown name for each code that Lobby may be given; a code missing here throws
    /// when the config is built.
    /// </summary>
    private static readonly Dictionary<string, (string Key, string Name)> Languages = new()
    {
        ["en"] = ("English", "English"),
        ["ru"] = ("Russian", "Русский"),
        ["de"] = ("German", "Deutsch"),
        ["fr"] = ("French", "Français"),
    };

    /// <summary>
    /// Starts a lobby that offers the given languages, in the order given. Without arguments codes
    /// is an empty array, not null, and the four of Codes are used.
    /// </summary>
    private static LobbyFixture Lobby(params string[] codes) => new("A:p", data =>
    {
        if (codes.Length == 0)
            codes = Codes;
        // With two dollar signs a single brace is plain JSON text, and a double one inserts a
        // value.
        var entries = codes.Select(c => $$"""{ "LanguageKey": "{{Languages[c].Key}}", "LanguageCode": "{{c}}", "LocalizedText": "{{Languages[c].Name}}" }""");
        data.Asset("_languageConfig", $$"""
            { "Languages": [ {{string.Join(", ", entries)}} ],
              "PrefsKey": "language_code", "DefaultLanguageCode": "en" }
            """);
        // PrefsKey names the entry in the store and RTPCKey the audio parameter; the slider test
        // reads the music volume back by both.
        data.Asset("_soundConfig", """
            { "SoundData": [ { "SoundType": "Sound", "PrefsKey": "sound_volume", "RTPCKey": "Sound_Volume" }, { "SoundType": "Music", "PrefsKey": "music_volume", "RTPCKey": "Music_Volume" } ] }
            """);
        // Translations are supplied for the four codes even when fewer are listed. French alone
        // has another title, by which a test can tell that it was loaded.
        foreach (var code in Codes)
            data.Translation(code, code == "fr" ? """{ "Settings_Title": "Paramètres" }""" : """{ "Settings_Title": "Settings" }""");
    });

    /// <summary>
    /// Returns the settings screen if it is already up; otherwise presses the gear on the start
    /// screen and waits for it to open.
    /// </summary>
    private static SettingsScreen OpenSettings(LobbyFixture lobby)
    {
        if (lobby.Screens.CurrentScreen is SettingsScreen open)
            return open;
        lobby.Start.Widgets.SettingsButton.OnClick.Invoke();
        lobby.Game.Host.StepFrames(3);
        return Assert.IsType<SettingsScreen>(lobby.Screens.CurrentScreen);
    }

    /// <summary>
    /// Works from the start screen as well as from the settings, since OpenSettings deals with
    /// both.
    /// </summary>
    private static ChooseLanguageScreen OpenLanguages(LobbyFixture lobby)
    {
        OpenSettings(lobby).LanguageButton.OnClick.Invoke();
        lobby.Game.Host.StepFrames(3);
        return Assert.IsType<ChooseLanguageScreen>(lobby.Screens.CurrentScreen);
    }

    /// <summary>
    /// The code of the row at the centre of the scroll view, or null if no element is there or it
    /// is not a language row.
    /// </summary>
    private static string? Centred(ChooseLanguageScreen screen) =>
        screen.ScrollRect.GetElementInCenterVertical()?.GameObject.GetComponent<LanguageItem>()?.Data.LanguageCode;

    /// <summary>
    /// Reads the title as shown on the screen, not the translation table, so it proves that the
    /// text was refreshed.
    /// </summary>
    private static string Title(SettingsScreen settings) => settings.Transform.Find("Window/Title")!.GameObject.GetComponent<Text>()!.Value;
}
