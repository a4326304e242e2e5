using System.Collections;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Routines;
using Broadside.Engine.Storage;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// The language list: the configured languages in a vertical scroll view, the saved one centred when it opens.
/// A tap only scrolls a row to the centre; save takes whichever row is centred then (reached by a tap or by
/// scrolling alone), stores its code, switches every text to it and returns to the settings; back changes nothing.
/// A list short enough to show whole stands still in the middle of the view, with no empty row above its first, and
/// the band goes to the tapped row instead; save takes the row under the band.
/// </summary>
public sealed class ChooseLanguageScreen : BaseScreen
{
    private readonly List<LanguageItem> _languageItems = [];
    private GameManager _gameManager = null!;
    private EventsManager _eventsManager = null!;
    private LocalizationManager _localizationManager = null!;
    private IPreferenceStore _store = null!;

    public Button BackButton { get; set; } = null!;

    public Button SaveButton { get; set; } = null!;

    /// <summary>The row the list builds, one per language.</summary>
    public ObjectTemplate LanguageTemplate { get; set; } = null!;

    public ScrollRect ScrollRect { get; set; } = null!;

    /// <summary>How high a row is and the space above the first one (half the view less half a row), so any row can sit in the middle.</summary>
    public float RowHeight { get; set; } = 120f;

    public float ListPadding { get; set; } = 120f;

    /// <summary>The band that marks the row save takes, in the middle of the view.</summary>
    public RectTransform? Band { get; set; }

    /// <summary>Whether every row shows at once, so the band moves rather than the list.</summary>
    public bool ShowsWhole { get; private set; }

    private LanguageItem? _banded;

    private const float WholeListMargin = 16f;

    public IReadOnlyList<LanguageItem> Items => _languageItems;

    [Inject]
    public void Construct(GameManager gameManager, EventsManager eventsManager, LocalizationManager localizationManager, IPreferenceStore store)
    {
        _gameManager = gameManager;
        _eventsManager = eventsManager;
        _localizationManager = localizationManager;
        _store = store;
    }

    protected override void Start()
    {
        var content = ScrollRect.Content!;
        var languages = _gameManager.Configs!.LanguageConfig.Languages;
        float view = 2 * ListPadding + RowHeight;
        ShowsWhole = Band is not null && languages.Count * RowHeight <= view;
        float padding = ListPadding;
        if (ShowsWhole)
        {
            // Centring the first row of a list that shows whole only leaves an empty row above it: the view closes
            // round the rows instead, about the same middle.
            var viewRt = (RectTransform)ScrollRect.Transform;
            float fitted = languages.Count * RowHeight + 2 * WholeListMargin;
            viewRt.AnchoredPosition -= new System.Numerics.Vector2(0f, (view - fitted) * (viewRt.Pivot.Y - 0.5f));
            viewRt.SizeDelta = new System.Numerics.Vector2(viewRt.SizeDelta.X, fitted);
            view = fitted;
            padding = WholeListMargin;
        }
        foreach (var data in languages)
        {
            var row = Instantiate(LanguageTemplate, content);
            var rt = (RectTransform)row.Transform;
            rt.AnchoredPosition = new System.Numerics.Vector2(0, -padding - RowHeight * _languageItems.Count);
            var item = row.GetComponent<LanguageItem>()!;
            item.Init(data, OnLanguageSelected);
            _languageItems.Add(item);
        }
        // A pixel more below the last row keeps it reachable when the list clamps its scroll with float error.
        content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, ShowsWhole ? view : RowHeight * _languageItems.Count + 2 * ListPadding + 1f);
        // Nothing to scroll: a drag leaves the rows where they stand.
        ScrollRect.Enabled = !ShowsWhole;
        StartCoroutine(CenterSavedLanguage());
    }

    protected override void OnEnable()
    {
        BackButton.OnClick.AddListener(OnBackClick);
        SaveButton.OnClick.AddListener(OnSaveClick);
    }

    protected override void OnDisable()
    {
        BackButton.OnClick.RemoveListener(OnBackClick);
        SaveButton.OnClick.RemoveListener(OnSaveClick);
    }

    // The rows have their places only once the frame's layout has run.
    private IEnumerator CenterSavedLanguage()
    {
        yield return new WaitForEndOfFrame();
        if (_languageItems.Count == 0)
            yield break;
        var config = _gameManager.Configs!.LanguageConfig;
        string code = config.PrefsKey.Length > 0 ? _store.GetString(config.PrefsKey, "") : "";
        var item = _languageItems.Find(i => i.Data.LanguageCode == code) ?? _languageItems[0];
        Centre(item);
    }

    private void OnLanguageSelected(LanguageItem item) => Centre(item);

    // The rows are equal, so a centred row lies a whole number of rows down; rounding takes out the float error
    // of the normalised position, which would tip the centre lookup (it counts whole rows) one row short.
    private void Centre(LanguageItem item)
    {
        if (ShowsWhole)
        {
            _banded = item;
            var rt = (RectTransform)item.Transform;
            float view = ((RectTransform)ScrollRect.Transform).SizeDelta.Y;
            Band!.AnchoredPosition = new System.Numerics.Vector2(Band.AnchoredPosition.X, view / 2f + rt.AnchoredPosition.Y - RowHeight / 2f);
            return;
        }
        ScrollRect.ScrollToCenter((RectTransform)item.Transform);
        var content = ScrollRect.Content!;
        var at = content.AnchoredPosition;
        content.AnchoredPosition = new System.Numerics.Vector2(at.X, MathF.Round(at.Y / RowHeight) * RowHeight);
    }

    private void OnSaveClick()
    {
        var element = ShowsWhole ? (RectTransform?)_banded?.Transform : ScrollRect.GetElementInCenterVertical();
        if (element?.GameObject.GetComponent<LanguageItem>() is not { } item)
        {
            Log.Error("Something went wrong! There is no LanguageItem component on " + (element?.GameObject.Name ?? "the list"));
            return;
        }
        var config = _gameManager.Configs!.LanguageConfig;
        if (config.PrefsKey.Length > 0)
            _store.SetString(config.PrefsKey, item.Data.LanguageCode);
        _localizationManager.SetLanguage(item.Data);
        _eventsManager.LocalizationChanged();
        _screensController!.ShowScreen<SettingsScreen>();
    }

    private void OnBackClick() => _screensController!.ShowScreen<SettingsScreen>();
}
