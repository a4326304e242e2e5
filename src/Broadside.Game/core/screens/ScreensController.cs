using System.Collections;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Input;
using Broadside.Lobby;

namespace Broadside.Core;

/// <summary>
/// The app-wide screen stack, in the part the boot and the scene flow use: one current screen, popups over it,
/// a history of left screens reused by type, the back key and the app-state clean-up. Screens are made from the
/// templates at <see cref="ScreensFolder"/> or <see cref="PopupsFolder"/> plus their type name and live under
/// this object, so they survive scene changes.
/// </summary>
public sealed class ScreensController : Behaviour
{
    public const string ScreensFolder = "UI/Screens/";
    public const string PopupsFolder = "UI/Popups/";

    private readonly List<BaseScreen> _currentPopups = [];
    private readonly List<BaseScreen> _previousScreens = [];
    private BaseScreen.Factory _baseScreenFactory = null!;
    private IResourceManager _resourceManager = null!;
    private ISignalBus _signalBus = null!;
    private IDisposable? _keyPressSubscription;
    private IDisposable? _stateChangedSubscription;

    /// <summary>The current screen was hidden, or a popup was closed with every other one.</summary>
    public event Action<BaseScreen>? OnScreenClosed;

    /// <summary>A popup was shown; raised one frame after it opened.</summary>
    public event Action<BaseScreen>? PopupShown;

    /// <summary>A popup was closed.</summary>
    public event Action<BaseScreen>? PopupHidden;

    /// <summary>Screen types an app-state change never destroys.</summary>
    public List<Type> IndestructibleScreens { get; } = [typeof(LoadingScreen)];

    public BaseScreen? CurrentScreen { get; private set; }

    public BaseScreen? CurrentPopup => _currentPopups.Count > 0 ? _currentPopups[^1] : null;

    public bool IsAnyPopupActive => CurrentPopup is not null;

    /// <summary>The screens left before, each once, the most recently left last.</summary>
    public IReadOnlyList<BaseScreen> PreviousScreens => _previousScreens;

    [Inject]
    public void Init(BaseScreen.Factory baseScreenFactory, IResourceManager resourceManager, ISignalBus signalBus)
    {
        _resourceManager = resourceManager;
        _keyPressSubscription = signalBus.Subscribe<KeyPressedEvent>(OnKeyPressed);
        _stateChangedSubscription = signalBus.Subscribe<AppStateChangedEvent>(OnAppStateChanged);
        _signalBus = signalBus;
        _baseScreenFactory = baseScreenFactory;
    }

    public T ShowScreen<T>()
        where T : BaseScreen
    {
        var screen = SwapTo<T>();
        screen.Show();
        return screen;
    }

    public TScreen ShowScreen<TScreen, TParams>(TParams? parameters)
        where TScreen : GenericScreen<TParams>
        where TParams : BaseScreenParams, new()
    {
        parameters ??= new TParams();
        parameters.ScreenType = typeof(TScreen);
        var screen = SwapTo<TScreen>();
        screen.Show(parameters);
        return screen;
    }

    public T ShowPopup<T>()
        where T : BaseScreen
    {
        var popup = Create<T>();
        popup.Show();
        _currentPopups.Add(popup);
        StartCoroutine(PopupShownHandler(popup));
        return popup;
    }

    /// <summary>Hides the current screen, or closes one popup; any other screen is ignored.</summary>
    public void HideScreen(BaseScreen screen)
    {
        if (screen == CurrentScreen)
        {
            screen.GameObject.SetActive(false);
            OnScreenClosed?.Invoke(screen);
            screen.OnClose();
            CurrentScreen = null;
        }
        else if (_currentPopups.Remove(screen))
        {
            PopupHidden?.Invoke(screen);
            Destroy(screen.GameObject);
        }
    }

    public void HideCurrentScreen()
    {
        if (CurrentScreen is { } screen)
            HideScreen(screen);
    }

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
    }

    protected override void OnDestroy()
    {
        _keyPressSubscription?.Dispose();
        _stateChangedSubscription?.Dispose();
    }

    private T SwapTo<T>()
        where T : BaseScreen
    {
        if (CurrentScreen is { } current)
        {
            _previousScreens.Remove(current);
            _previousScreens.Add(current);
        }
        HideCurrentScreen();
        HideAllPopups();
        var screen = FindInHistory<T>() ?? Create<T>();
        CurrentScreen = screen;
        return screen;
    }

    private T? FindInHistory<T>()
        where T : BaseScreen
    {
        foreach (var screen in _previousScreens)
        {
            if (screen.GetType() == typeof(T) && screen.IsAlive())
            {
                screen.GameObject.SetActive(true);
                return (T)screen;
            }
        }
        return null;
    }

    private T Create<T>()
        where T : BaseScreen
    {
        string name = typeof(T).Name;
        string path = (name.Contains("Screen", StringComparison.Ordinal) ? ScreensFolder : PopupsFolder) + name;
        var template = _resourceManager.Load(path)
            ?? throw new InvalidOperationException($"[ScreensController] No template for {name} at \"{path}\".");
        var made = _baseScreenFactory.Create(template);
        if (made is not T screen)
        {
            Destroy(made.GameObject);
            throw new InvalidOperationException($"[ScreensController] The template at \"{path}\" holds a {made.GetType().Name}, not a {name}.");
        }
        screen.ScreensController = this;
        screen.Transform.SetParent(Transform, worldPositionStays: false);
        screen.Transform.SetAsLastSibling();
        return screen;
    }

    private IEnumerator PopupShownHandler(BaseScreen popup)
    {
        yield return null;
        if (popup.IsAlive())
            PopupShown?.Invoke(popup);
    }

    private bool OnKeyPressed(KeyPressedEvent signal)
    {
        if (signal.Button != KeyCode.Escape)
            return false;
        if (CurrentPopup is { } top)
            HideScreen(top);
        else
            _signalBus.RaiseEvent(new BackButtonProcessEvent());
        return true;
    }

    private bool OnAppStateChanged(AppStateChangedEvent signal)
    {
        Host.Screen.NeverSleep = signal.currentState == AppState.Battle;
        for (int i = 0; i < _previousScreens.Count; i++)
        {
            var screen = _previousScreens[i];
            if (IndestructibleScreens.Contains(screen.GetType()))
                continue;
            if (screen.IsAlive())
                Destroy(screen.GameObject);
            _previousScreens.RemoveAt(i--);
        }
        return true;
    }
}
