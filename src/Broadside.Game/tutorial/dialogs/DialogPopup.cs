using System.Collections;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Routines;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Tutorial;

/// <summary>
/// A story dialog: its phrases one after another, each in the slot of its speaker's side, typed out or shown whole;
/// the continue button completes a phrase being typed, else shows the next, and past the last ends the dialog.
/// </summary>
public sealed class DialogPopup : BaseScreen
{
    public const string TemplatePath = ScreensController.PopupsFolder + nameof(DialogPopup);

    public const string ContinueCaption = "Dialog_Continue";

    private readonly List<DialogView> _dialogViews = [];
    private readonly Queue<DialogPhrase> _dialogPhrases = new();
    private Button _continueButton = null!;
    private CanvasGroup _canvasGroup = null!;
    private DialogData? _dialogData;
    private float _textPrintDelay;
    private bool _showWithoutDelay = true;
    private bool _canGetNextPhrase;
    private DialogPhrase? _currentPhrase;
    private Coroutine? _printTextCoroutine;
    private Coroutine? _dialogCoroutine;
    private bool _waitingForPopup;
    private LocalizationManager? _localization;
    private ScreensController? _screens;

    public string CurrentDialogName { get; private set; } = "";

    public Button ContinueButton => _continueButton;

    public CanvasGroup CanvasGroup => _canvasGroup;

    public IReadOnlyList<DialogView> Views => _dialogViews;

    /// <summary>Whether the dialog waits behind a level-up popup.</summary>
    public bool Waiting => _waitingForPopup;

    public event Action? DialogEnded;

    public void SetupTemplate(Button continueButton, CanvasGroup group, IEnumerable<DialogView> views)
    {
        _continueButton = continueButton;
        _canvasGroup = group;
        _dialogViews.AddRange(views);
    }

    [Inject]
    public void Init(LocalizationManager localization, ScreensController screens)
    {
        _localization = localization;
        _screens = screens;
        Transform.LocalizeLabels(localization, ("Continue/Caption", ContinueCaption));
    }

    public DialogView? GetView(DialogSide side) => _dialogViews.Find(v => v.Side == side);

    public void Setup(DialogData dialog, float delay, bool withoutDelay)
    {
        _dialogData = dialog;
        _textPrintDelay = delay;
        _showWithoutDelay = withoutDelay;
        foreach (var view in _dialogViews)
            view.SetActive(false);
        bool levelUpShown = _screens is not null && _screens.CurrentPopups.Any(p => p is ILevelUpPopup);
        if (levelUpShown)
        {
            SetVisible(false);
            _waitingForPopup = true;
            _screens!.PopupHidden += OnPopupHidden;
            return;
        }
        SetVisible(true);
        Init();
    }

    public void ContinueButtonClicked()
    {
        if (_printTextCoroutine is not null && _currentPhrase is { } phrase)
        {
            StopCoroutine(_printTextCoroutine);
            if (GetView(phrase.DialogSide) is { } view)
                view.DialogText.Value = Localize(phrase.DialogText);
            // The dialog routine goes on by itself once the typing is over; a second one would race it for the next phrase.
            _currentPhrase = null;
            _printTextCoroutine = null;
            return;
        }
        if (_dialogPhrases.Count == 0)
        {
            DialogEnded?.Invoke();
            Hide();
            return;
        }
        _canGetNextPhrase = true;
        _dialogCoroutine ??= StartCoroutine(DialogRoutine());
    }

    // The back key ends the story as a continue past its last phrase would: closed bare, under a tutorial's
    // step, it left the tutorial waiting for good on a dialog no longer there.
    protected internal override bool OnBackKey()
    {
        StopAllCoroutines();
        _printTextCoroutine = null;
        _dialogCoroutine = null;
        _currentPhrase = null;
        _dialogPhrases.Clear();
        DialogEnded?.Invoke();
        Hide();
        return true;
    }

    // The screen stack destroys a popup it hides.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_waitingForPopup && _screens is not null)
            _screens.PopupHidden -= OnPopupHidden;
        _waitingForPopup = false;
        StopAllCoroutines();
        _printTextCoroutine = null;
        _dialogCoroutine = null;
        // The screen under the dialog gets its buttons back, unless a level-up popup has them off for itself.
        if (_screens is { } screens && !screens.CurrentPopups.Any(p => p is ILevelUpPopup) && screens.CurrentScreen is { } screen)
            screen.SetTutorialButtons(true);
    }

    private void Init()
    {
        _screens?.CurrentScreen?.SetTutorialButtons(false);
        _dialogPhrases.Clear();
        foreach (var phrase in _dialogData?.DialogPhrases ?? [])
            _dialogPhrases.Enqueue(phrase);
        CurrentDialogName = _dialogData?.DialogName ?? "";
        _continueButton.OnClick.RemoveAllListeners();
        _continueButton.OnClick.AddListener(ContinueButtonClicked);
        if (_dialogPhrases.Count > 0)
        {
            _canGetNextPhrase = true;
            _dialogCoroutine = StartCoroutine(DialogRoutine());
        }
    }

    private void OnPopupHidden(BaseScreen popup)
    {
        if (popup == this)
            return;
        _screens!.PopupHidden -= OnPopupHidden;
        _waitingForPopup = false;
        SetVisible(true);
        Init();
    }

    private IEnumerator DialogRoutine()
    {
        while (_dialogPhrases.Count > 0)
        {
            if (!_canGetNextPhrase)
            {
                yield return null;
                continue;
            }
            _canGetNextPhrase = false;
            _continueButton.GameObject.SetActive(true);
            var phrase = _dialogPhrases.Dequeue();
            var view = GetView(phrase.DialogSide);
            if (view is null)
            {
                // A phrase nobody can speak is dropped; the dialog goes on with the next press.
                Log.Error($"[DialogPopup] No view found for side {phrase.DialogSide}");
                continue;
            }
            foreach (var other in _dialogViews)
                other.SetActive(other == view);
            view.CharacterNameNext.Value = Localize(phrase.CharacterName);
            if (view.PortraitLetter is { } letter)
                letter.Value = view.CharacterNameNext.Value.Length > 0 ? view.CharacterNameNext.Value[..1] : "";
            _currentPhrase = phrase;
            string text = Localize(phrase.DialogText);
            if (_showWithoutDelay || text.Length == 0)
            {
                view.DialogText.Value = text;
            }
            else
            {
                _printTextCoroutine = StartCoroutine(PrintText(view, text));
                while (_printTextCoroutine is not null)
                    yield return null;
            }
            yield return null;
        }
        _dialogCoroutine = null;
    }

    private IEnumerator PrintText(DialogView view, string text)
    {
        for (int i = 1; i <= text.Length; i++)
        {
            view.DialogText.Value = text[..i];
            yield return new WaitForSeconds(_textPrintDelay);
        }
        _printTextCoroutine = null;
    }

    private void SetVisible(bool visible)
    {
        _canvasGroup.Alpha = visible ? 1f : 0f;
        _canvasGroup.Interactable = visible;
        _canvasGroup.BlocksRaycasts = visible;
    }

    private string Localize(string key) => _localization?.GetLocalization(key) ?? key;
}
