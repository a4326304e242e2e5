/*
 * Builds the widget trees of two screens and of the language row in code, and wires the finished
 * widgets into the screen components. Register files the three builders under their resource
 * paths. BuildSettings composes its lines from Row and Volume, while BuildLanguages makes an empty
 * list and hands the screen the row template, from which ChooseLanguageScreen creates its rows at
 * start. The row height and list height tie the two together, because the screen computes its
 * positions from them.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>
/// The templates of the settings and language screens: framed navy windows over the dimmed harbour, gold
/// sliders with round handles and their values, the language row, and the big back and save buttons.
/// </summary>
public static class SettingsLayout
{
    public const int SortingOrder = 30;
    public const string LanguageRowPath = "UI/Parts/LanguageRow";
    public const float RowHeight = 120f;
    /// <summary>
    /// Three rows of 120, so a list of up to three languages shows whole and a longer one scrolls.
    /// </summary>
    private const float ListHeight = 360f;

    /// <summary>
    /// BuildLanguages loads the row template by its path, so the row has to be registered before
    /// the language screen is built.
    /// </summary>
    public static void Register(Resources resources)
    {
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(SettingsScreen), BuildSettings);
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(ChooseLanguageScreen), BuildLanguages);
        resources.RegisterTemplate(LanguageRowPath, BuildLanguageRow);
    }

    public static void BuildSettings(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var icons = MetaSprites.Of(root.Host);
        var window = WindowChrome.Window(canvas, new Vector2(1100, 800), SettingsTexts.Title);
        // The three lines are 100 high and 130 apart, which leaves 30 between them.
        var sounds = Volume(window, "Sounds", -190, icons.Speaker, SettingsTexts.Sounds, SoundType.Sound);
        var music = Volume(window, "Music", -320, icons.Note, SettingsTexts.Music, SoundType.Music);

        var language = Row(window, "Language", -450, icons.Globe, SettingsTexts.Language);
        // Starts empty; SettingsScreen.OnShow writes the saved language's name here each time the
        // screen is shown.
        var name = ScreenUi.Label(LobbyUi.Place(language.CreateChild("Name"), new Vector2(0f, 0.5f), new Vector2(330, 0), new Vector2(300, 70)),
            "", 38, ScreenUi.Gold, TextAnchor.MiddleLeft, bold: true);
        var change = LobbyUi.Place(language.CreateChild("Change"), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(300, 90));
        var changeButton = ScreenUi.BigButton(change, "", ScreenUi.NavyLight, Color.White, framed: true, fontSize: 32);
        // The button is made with an empty caption and its text comes from the localization key.
        // This relies on BigButton naming its text child "Caption"; under another name the lookup
        // would fail while the screen is built.
        WindowChrome.Localized(change.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!, SettingsTexts.ChangeLanguage);

        var feedback = LobbyUi.Place(window.CreateChild("Feedback"), new Vector2(0.5f, 1f), new Vector2(0, -560), new Vector2(520, 76));
        var feedbackButton = ScreenUi.BigButton(feedback, "", ScreenUi.Navy, ScreenUi.Gold, framed: true, fontSize: 30);
        LobbyUi.Picture(LobbyUi.Place(feedback.CreateChild("Icon"), new Vector2(0f, 0.5f), new Vector2(26, 0), new Vector2(44, 44)), icons.Letter, ScreenUi.Gold);
        WindowChrome.Localized(feedback.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!, SettingsTexts.Feedback);

        // The centres are 420 apart and each button is 360 wide, so 60 stays free between them.
        var back = WindowChrome.Action(window, "Back", new Vector2(-210, 44), new Vector2(360, 104), SettingsTexts.Back, main: false);
        var save = WindowChrome.Action(window, "Save", new Vector2(210, 44), new Vector2(360, 104), SettingsTexts.Save, main: true);
        // The screen's OnEnable subscribes to these buttons without null checks, so each must be
        // assigned by then.
        root.AddComponent<SettingsScreen>(s =>
        {
            s.Sounds = sounds;
            s.Music = music;
            s.LanguageLabel = name;
            s.LanguageButton = changeButton;
            s.FeedbackButton = feedbackButton;
            s.BackButton = back;
            s.SaveButton = save;
        });
    }

    public static void BuildLanguages(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var sprites = ScreenUi.Sprites(root);
        var window = WindowChrome.Window(canvas, new Vector2(900, 800), SettingsTexts.LanguageTitle);
        var view = LobbyUi.Place(window.CreateChild("List"), new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(640, ListHeight));
        ScreenUi.Panel(view, sprites.RoundedRect, new Color(0f, 0f, 0f, 0.28f));
        // Cuts off the rows that scroll beyond the list's frame.
        view.GameObject.AddComponent<RectMask2D>();
        // The band in the middle marks the row that save takes (over the chosen row, when the list shows whole).
        var band = ScreenUi.Centered(view.CreateChild("Centre"), Vector2.Zero, new Vector2(620, RowHeight - 10));
        // The band and its frame are created before the content so that the rows lie over them,
        // and they take no raycasts, being only a marker.
        ScreenUi.Panel(band, sprites.RoundedRect, ScreenUi.NavyLight, raycast: false);
        ScreenUi.Panel(ScreenUi.Stretch(band.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);
        // This height is only a start: ChooseLanguageScreen sets the content's real height once it
        // knows how many languages there are.
        var content = WindowChrome.TopContent(view, ListHeight);
        // A drag ends with the nearest row gliding into the band.
        var scroll = view.GameObject.AddComponent<ScrollRectCenterElement>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
            s.Vertical = true;
            s.MovementType = ScrollMovementType.Clamped;
        });
        var back = WindowChrome.Action(window, "Back", new Vector2(-200, 44), new Vector2(340, 104), SettingsTexts.Back, main: false);
        var save = WindowChrome.Action(window, "Save", new Vector2(200, 44), new Vector2(340, 104), SettingsTexts.Save, main: true);
        root.AddComponent<ChooseLanguageScreen>(s =>
        {
            s.ScrollRect = scroll;
            s.BackButton = back;
            s.SaveButton = save;
            // Must equal the height BuildLanguageRow gives a row, since the screen spaces the rows
            // and rounds the scroll position by it.
            s.RowHeight = RowHeight;
            // Half of what one row leaves free: (360 - 120) / 2 = 120. The screen adds it up again
            // as 2 * 120 + 120 = 360 to get the view's height.
            s.ListPadding = (ListHeight - RowHeight) / 2f;
            // Without a band the screen treats even a short list as a scrolling one.
            s.Band = band;
            s.LanguageTemplate = root.Host.Resources.LoadTemplate(LanguageRowPath)!;
        });
    }

    private static void BuildLanguageRow(GameObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        // Anchored along the content's top edge at full width, so a width of 0 below means as wide
        // as the content.
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        // With the pivot on the top edge, a row's position is its top, and the screen takes off
        // half a row to find its middle. With two languages the view is 272 high and the first row
        // sits at -16, so the band goes to 136 - 16 - 60 = 60 above the centre.
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(0f, RowHeight);
        // An all but clear graphic takes the taps; the band behind shows through.
        var hit = rt.GameObject.AddComponent<Image>(i => i.Color = new Color(1f, 1f, 1f, 0.01f));
        var label = ScreenUi.Label(ScreenUi.Stretch(rt.CreateChild("Label")), "", 44, Color.White, TextAnchor.MiddleCenter, bold: true);
        // LanguageItem.Awake takes the Button from this same object, so the Button is added first.
        root.AddComponent<Button>(b => b.TargetGraphic = hit);
        root.AddComponent<LanguageItem>(i => i.Label = label);
    }

    /// <summary>
    /// Makes the icon and caption that the lines share and returns the line for the caller to fill.
    /// The caption ends at 84 + 240 = 324, so further widgets start beyond that, at 330 or 340.
    /// </summary>
    private static RectTransform Row(RectTransform window, string name, float y, Engine.Sprites.Sprite icon, string captionKey)
    {
        var row = LobbyUi.Place(window.CreateChild(name), new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(960, 100));
        LobbyUi.Picture(LobbyUi.Place(row.CreateChild("Icon"), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(64, 64)), icon, ScreenUi.Gold);
        WindowChrome.Localized(ScreenUi.Label(LobbyUi.Place(row.CreateChild("Caption"), new Vector2(0f, 0.5f), new Vector2(84, 0), new Vector2(240, 70)),
            "", 36, Color.White, TextAnchor.MiddleLeft, bold: true), captionKey);
        return row;
    }

    private static VolumeSlider Volume(RectTransform window, string name, float y, Engine.Sprites.Sprite icon, string captionKey, SoundType type)
    {
        var row = Row(window, name, y, icon, captionKey);
        var sprites = ScreenUi.Sprites(row.GameObject);
        var track = LobbyUi.Place(row.CreateChild("Slider"), new Vector2(0f, 0.5f), new Vector2(340, 0), new Vector2(480, 64));
        var back = ScreenUi.Centered(track.CreateChild("Track"), Vector2.Zero, new Vector2(480, 22));
        ScreenUi.Panel(back, sprites.RoundedRect, new Color(0.02f, 0.04f, 0.09f, 0.9f)).PixelsPerUnitMultiplier = 3f;
        // Slightly smaller than the 480 by 22 groove, so a dark rim of 4 at the ends and 3 above
        // and below stays visible round the gold.
        var fillArea = ScreenUi.Centered(track.CreateChild("FillArea"), Vector2.Zero, new Vector2(472, 16));
        var fill = ScreenUi.Stretch(fillArea.CreateChild("Fill"));
        ScreenUi.Panel(fill, sprites.RoundedRect, ScreenUi.Gold, raycast: false).PixelsPerUnitMultiplier = 4f;
        // The handle's centre travels along 440 rather than 480, so at either end the 58 wide
        // handle reaches 9 past the groove instead of 29.
        var handleArea = ScreenUi.Centered(track.CreateChild("HandleArea"), Vector2.Zero, new Vector2(440, 64));
        var handle = handleArea.CreateChild("Handle");
        handle.SizeDelta = new Vector2(58, 58);
        LobbyUi.Picture(ScreenUi.Stretch(handle.CreateChild("Rim")), sprites.Circle, ScreenUi.GoldDeep);
        LobbyUi.Picture(ScreenUi.Stretch(handle.CreateChild("Face"), 5f), sprites.Circle, Color.White);
        // An almost clear graphic over the whole 64 high area, so a finger need not hit the 22
        // high groove.
        var hit = track.GameObject.AddComponent<Image>(i => i.Color = new Color(1f, 1f, 1f, 0.01f));
        var slider = track.GameObject.AddComponent<Slider>(s =>
        {
            s.TargetGraphic = hit;
            s.FillRect = fill;
            s.HandleRect = handle;
            s.MinValue = 0f;
            s.MaxValue = SoundsManager.MaxVolume;
            s.WholeNumbers = true;
            // Set after the range so that it is judged against the final limits.
            // VolumeSlider.Start replaces it, and the "100" in the label below, with the saved
            // volume.
            s.Value = SoundsManager.DefaultVolume;
        });
        var value = ScreenUi.Label(LobbyUi.Place(row.CreateChild("Value"), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(110, 70)),
            "100", 38, ScreenUi.Gold, TextAnchor.MiddleRight, bold: true);
        return row.GameObject.AddComponent<VolumeSlider>(v =>
        {
            v.Slider = slider;
            // Needed before the volume is first read or saved, because VolumeSlider looks its
            // sound data up by this type once and then keeps it.
            v.SoundType = type;
            v.ValueLabel = value;
        });
    }
}
