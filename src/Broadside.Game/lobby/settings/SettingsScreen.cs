using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Storage;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Platform;

namespace Broadside.Lobby;

/// <summary>
/// The settings, opened by the lobby's gear: the sound and music volumes, the current language with a button to
/// change it, the feedback link (hidden when the build has none), and back and save, which both keep the
/// volumes as the sliders show them and return to the lobby.
/// </summary>
public sealed class SettingsScreen : BaseScreen
{
    private GameManager _gameManager = null!;
    private IPreferenceStore _store = null!;
    private IBrowser _browser = null!;
    private string _linkUrl = "";

    public VolumeSlider Sounds { get; set; } = null!;

    public VolumeSlider Music { get; set; } = null!;

    public Button BackButton { get; set; } = null!;

    public Button LanguageButton { get; set; } = null!;

    public Button FeedbackButton { get; set; } = null!;

    public Button SaveButton { get; set; } = null!;

    public Text LanguageLabel { get; set; } = null!;

    [Inject]
    public void Construct(GameManager gameManager, IPreferenceStore store, IBrowser browser, QueltBuildSettings buildSettings)
    {
        _gameManager = gameManager;
        _store = store;
        _browser = browser;
        _linkUrl = buildSettings.FeedbackLink;
    }

    protected internal override void OnShow()
    {
        base.OnShow();
        var languages = _gameManager.Configs!.LanguageConfig;
        string code = languages.PrefsKey.Length > 0 ? _store.GetString(languages.PrefsKey, "") : "";
        LanguageLabel.Value = languages.GetDataByCode(code)?.LocalizedText ?? "";
        FeedbackButton.GameObject.SetActive(_linkUrl.Length > 0);
    }

    protected override void OnEnable()
    {
        BackButton.OnClick.AddListener(OnSaveClick);
        SaveButton.OnClick.AddListener(OnSaveClick);
        LanguageButton.OnClick.AddListener(OnLanguageClick);
        FeedbackButton.OnClick.AddListener(OnFeedbackClick);
    }

    protected override void OnDisable()
    {
        BackButton.OnClick.RemoveListener(OnSaveClick);
        SaveButton.OnClick.RemoveListener(OnSaveClick);
        LanguageButton.OnClick.RemoveListener(OnLanguageClick);
        FeedbackButton.OnClick.RemoveListener(OnFeedbackClick);
    }

    // Back saves too: leaving the screen by either button keeps what the sliders show.
    private void OnSaveClick()
    {
        Sounds.SaveValue();
        Music.SaveValue();
        _screensController!.ShowScreen<UIStartScreen>();
    }

    private void OnLanguageClick() => _screensController!.ShowScreen<ChooseLanguageScreen>();

    private void OnFeedbackClick() => _browser.OpenUrl(_linkUrl);
}
