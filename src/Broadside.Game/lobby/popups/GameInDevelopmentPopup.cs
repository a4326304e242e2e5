using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Platform;

namespace Broadside.Lobby;

/// <summary>
/// The "game in development" notice, a popup without parameters: the message box's window with its own title and
/// text, an OK button and a link button; OK, the close button and a tap on the dimmed backdrop around the window
/// all close it. The link button opens the feedback form in the browser and leaves the notice open; a build
/// without a feedback link has no link button.
/// </summary>
public sealed class GameInDevelopmentPopup : BaseScreen
{
    public const string TitleKey = "GameInDevelopment_Title";
    public const string TextKey = "GameInDevelopment_Text";
    public const string OkKey = "Common_Ok";

    [Inject]
    private LocalizationManager _localization = null!;

    [Inject]
    private IBrowser _browser = null!;

    [Inject]
    private QueltBuildSettings _buildSettings = null!;

    private PopupOptionView _linkView = null!;

    /// <summary>The link button: the second option's place.</summary>
    public PopupOptionView LinkView => _linkView;

    private Button _backgroundCloseButton = null!;
    private Button _closeButton = null!;
    private PopupOptionView _okView = null!;

    public PopupOptionView OkView => _okView;

    /// <summary>The dimmed backdrop, a button that closes the popup.</summary>
    public Button BackgroundCloseButton => _backgroundCloseButton;

    /// <summary>The popup's template: the message box's window, filled in when the popup wakes.</summary>
    public static void BuildTemplate(GameObject root)
    {
        MessageBoxPopup.BuildWindow(root);
        var dim = root.Transform.Find("Dim")!.GameObject;
        dim.AddComponent<Button>(b => b.TargetGraphic = dim.GetComponent<Image>());
        root.Transform.Find("Window")!.GameObject.AddComponent<Visuals.SizeFader>();
        root.AddComponent<GameInDevelopmentPopup>();
    }

    protected override void Awake()
    {
        _closeButton = Find<Button>("Window/Close");
        _backgroundCloseButton = Find<Button>("Dim");
        _okView = Find<PopupOptionView>("Window/Options/Option1");
        _linkView = Find<PopupOptionView>("Window/Options/Option2");
    }

    // The option views find their own parts when they wake, after this root: fill them in once all are awake.
    protected override void Start()
    {
        Find<Text>("Window/Title").SetLocalizedText(_localization.GetLocalization(TitleKey));
        Find<Text>("Window/Text").SetLocalizedText(_localization.GetLocalization(TextKey));
        _okView.Setup(new PopupOptionInfo(_localization.GetLocalization(OkKey), ScreenUi.Gold, null));
        string link = _buildSettings.FeedbackLink;
        _linkView.Setup(link.Length == 0 ? null : new PopupOptionInfo(_localization.GetLocalization(Broadside.Lobby.SettingsTexts.OpenLink), ScreenUi.NavyLight, () => _browser.OpenUrl(link)));
    }

    protected override void OnEnable()
    {
        _okView.Clicked += Hide;
        _closeButton.OnClick.AddListener(Hide);
        _backgroundCloseButton.OnClick.AddListener(Hide);
    }

    protected override void OnDisable()
    {
        _okView.Clicked -= Hide;
        _closeButton.OnClick.RemoveListener(Hide);
        _backgroundCloseButton.OnClick.RemoveListener(Hide);
    }

    private T Find<T>(string path)
        where T : Component =>
        Transform.Find(path)?.GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"[GameInDevelopmentPopup] The template has no {typeof(T).Name} at \"{path}\".");
}
