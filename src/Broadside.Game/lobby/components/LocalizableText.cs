using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// A label that translates its own key on every enable and again whenever the language changes. Shown before the
/// boot has chosen the language (the loading screen is), it stays blank and fills in as soon as there is one.
/// </summary>
public sealed class LocalizableText : Behaviour
{
    private LocalizationManager _localizationManager = null!;
    private EventsManager _eventsManager = null!;
    private Text? _label;
    private bool _waitingForLanguage;

    public string Key { get; set; } = "";

    public TextCaseOptions TextCaseOption { get; set; }

    [Inject]
    public void Construct(LocalizationManager localizationManager, EventsManager eventsManager)
    {
        _localizationManager = localizationManager;
        _eventsManager = eventsManager;
    }

    public void SetText()
    {
        if (_label is null)
            return;
        _waitingForLanguage = _localizationManager.CurrentLanguage is null;
        _label.Value = _waitingForLanguage ? "" : _localizationManager.GetLocalization(Key, TextCaseOption);
    }

    protected override void Update()
    {
        if (_waitingForLanguage)
            SetText();
    }

    protected override void Awake() => _label ??= GameObject.GetComponent<Text>();

    protected override void OnEnable()
    {
        if (_localizationManager is null)
            return;
        SetText();
        _eventsManager.Global.OnLocalizationChanged += SetText;
    }

    protected override void OnDisable()
    {
        if (_eventsManager is not null)
            _eventsManager.Global.OnLocalizationChanged -= SetText;
    }
}
