using Broadside.Engine.Core;
using Broadside.Engine.Injection;

namespace Broadside.Core;

/// <summary>
/// The app-wide screen stack: at most one current screen, popups stacked over it, and a history of left screens
/// that are kept deactivated and reused by their exact type. Screens are made from the templates at
/// <see cref="ScreensFolder"/> (what <see cref="ShowScreen{TScreen}"/> opens) or <see cref="PopupsFolder"/> (what
/// <see cref="ShowPopup{TScreen}"/> opens) plus the type name and live under this object, so they survive scene
/// changes. The back key closes the top popup; an app-state change destroys the remembered screens except the
/// <see cref="IndestructibleScreens"/> (the boot names the loading screen). Some events come one frame late,
/// exactly as the screens and the tutorial expect.
/// </summary>
public sealed partial class ScreensController : Behaviour
{
    public const string ScreensFolder = "UI/Screens/";
    public const string PopupsFolder = "UI/Popups/";

    private readonly List<BaseScreen> _currentPopups = [];
    private readonly List<BaseScreen> _previousScreens = [];
    private readonly List<BaseScreen> _popupsShowing = [];
    private BaseScreen.Factory _baseScreenFactory = null!;
    private IResourceManager _resourceManager = null!;
    private ISignalBus _signalBus = null!;
    private IDisposable? _keyPressSubscription;
    private IDisposable? _stateChangedSubscription;

    /// <summary>A screen became current, a popup was shown, or the last popup closed (the screen now in front).</summary>
    public event Action<BaseScreen?>? OnScreenOpened;

    /// <summary>The current screen was hidden, or a popup was closed by <see cref="HideAllPopups"/>.</summary>
    public event Action<BaseScreen>? OnScreenClosed;

    /// <summary>The current screen changed: the new one, or null when it was hidden.</summary>
    public event Action<BaseScreen?>? ScreenChanged;

    /// <summary>A popup was shown; raised one frame after it opened.</summary>
    public event Action<BaseScreen>? PopupShown;

    /// <summary>A popup was closed.</summary>
    public event Action<BaseScreen>? PopupHidden;

    /// <summary>Screen types an app-state change never destroys.</summary>
    public List<Type> IndestructibleScreens { get; } = [];

    public BaseScreen? CurrentScreen { get; private set; }

    /// <summary>The most recently left screen, or null when the history is empty.</summary>
    public BaseScreen? PreviousScreen => _previousScreens.Count > 0 ? _previousScreens[^1] : null;

    public BaseScreen? CurrentPopup => _currentPopups.Count > 0 ? _currentPopups[^1] : null;

    /// <summary>The top popup when one is open, else the current screen.</summary>
    public BaseScreen? CurrentView => CurrentPopup ?? CurrentScreen;

    public bool IsAnyPopupActive => CurrentPopup is not null;

    /// <summary>The screens left before, each once, the most recently left last.</summary>
    public IReadOnlyList<BaseScreen> PreviousScreens => _previousScreens;

    /// <summary>The open popups in opening order.</summary>
    public IReadOnlyList<BaseScreen> CurrentPopups => _currentPopups;

    /// <summary>Fades the screen in front; on this object.</summary>
    public ScreensFadeController? FadeController { get; private set; }

    [Inject]
    public void Init(BaseScreen.Factory baseScreenFactory, IResourceManager resourceManager, ISignalBus signalBus)
    {
        _resourceManager = resourceManager;
        _keyPressSubscription = signalBus.Subscribe<KeyPressedEvent>(OnKeyPressed);
        _stateChangedSubscription = signalBus.Subscribe<AppStateChangedEvent>(OnAppStateChanged);
        _signalBus = signalBus;
        _baseScreenFactory = baseScreenFactory;
        Transform.SetAsLastSibling();
        FadeController = GameObject.GetComponent<ScreensFadeController>();
    }

    /// <summary>Makes a screen of type <typeparamref name="TScreen"/> current, reusing one from the history.</summary>
    /// <param name="forcedType">The type to create when none is in the history (a subclass of <typeparamref name="TScreen"/>).</param>
    public TScreen ShowScreen<TScreen>(Type? forcedType = null)
        where TScreen : BaseScreen
    {
        var screen = SwapTo<TScreen>(forcedType);
        screen.Show();
        return Opened(screen);
    }

    /// <summary>The same with a parameter record; a null record becomes a default one.</summary>
    public TScreen ShowScreen<TScreen, TParams>(TParams? parameters, Type? forcedType = null)
        where TScreen : GenericScreen<TParams>
        where TParams : BaseScreenParams, new()
    {
        parameters ??= new TParams();
        if (forcedType is null)
            parameters.ScreenType = typeof(TScreen);
        var screen = SwapTo<TScreen>(forcedType);
        screen.Show(parameters);
        return Opened(screen);
    }

    /// <summary>Opens a new popup of type <typeparamref name="TScreen"/> over everything.</summary>
    public TScreen ShowPopup<TScreen>()
        where TScreen : BaseScreen
    {
        var popup = GetScreen<TScreen>(null, PopupsFolder);
        popup.Show();
        return PopupOpened(popup);
    }

    public TScreen ShowPopup<TScreen, TParams>(TParams? parameters)
        where TScreen : GenericScreen<TParams>
        where TParams : BaseScreenParams, new()
    {
        var popup = GetScreen<TScreen>(null, PopupsFolder);
        popup.Show(parameters ?? new TParams());
        return PopupOpened(popup);
    }

    /// <summary>Hides the current screen, or closes one popup; any other screen is ignored.</summary>
    public void HideScreen(BaseScreen screen)
    {
        if (screen is null)
            return;
        if (screen == CurrentScreen)
        {
            screen.GameObject.SetActive(false);
            OnScreenClosed?.Invoke(screen);
            screen.OnClose();
            CurrentScreen = null;
            ScreenChanged?.Invoke(null);
        }
        else if (_currentPopups.Remove(screen))
        {
            StartCoroutine(PopupHiddenHandler(screen));
            Destroy(screen.GameObject);
        }
    }

    public void HideCurrentScreen()
    {
        if (CurrentScreen is { } screen)
            HideScreen(screen);
    }

    /// <summary>Closes every popup in opening order; these notifications are immediate.</summary>
    public void HideAllPopups()
    {
        foreach (var popup in _currentPopups.ToArray())
        {
            if (!popup.IsAlive())
                continue;
            _currentPopups.Remove(popup);
            PopupHidden?.Invoke(popup);
            OnScreenClosed?.Invoke(popup);
            Destroy(popup.GameObject);
        }
        _popupsShowing.Clear();
    }

    /// <summary>Back navigation: restores the latest history screen that can be restored, one candidate per frame.</summary>
    public void TryRestorePreviousScreen() => StartCoroutine(Restore());

    public bool IsPopupActive<T>()
        where T : BaseScreen => GetActivePopup<T>() is not null;

    /// <summary>The first open popup, in opening order, that is a <typeparamref name="T"/>.</summary>
    public T? GetActivePopup<T>()
        where T : BaseScreen
    {
        foreach (var popup in _currentPopups)
        {
            if (popup is T found)
                return found;
        }
        return null;
    }

    /// <summary>Opens the message box popup with a title, a text, two options and a close callback.</summary>
    public void ShowMessageBox(string title, string text, PopupOptionInfo? option1, PopupOptionInfo? option2, Action? onClose) =>
        ShowPopup<MessageBoxPopup>().Setup(title, text, option1, option2, onClose);

    protected override void OnDestroy()
    {
        _keyPressSubscription?.Dispose();
        _stateChangedSubscription?.Dispose();
    }
}
