using System.Collections;
using Broadside.Engine.Core;
using Broadside.Engine.Input;

namespace Broadside.Core;

// Finding, creating and swapping screens, the deferred notifications, back navigation and the signal handlers.
public sealed partial class ScreensController
{
    private TScreen SwapTo<TScreen>(Type? forcedType)
        where TScreen : BaseScreen
    {
        if (CurrentScreen is { } current)
        {
            _previousScreens.Remove(current);
            _previousScreens.Add(current);
        }
        HideCurrentScreen();
        HideAllPopups();
        var screen = GetScreen<TScreen>(forcedType, ScreensFolder);
        CurrentScreen = screen;
        return screen;
    }

    private TScreen Opened<TScreen>(TScreen screen)
        where TScreen : BaseScreen
    {
        StartCoroutine(ScreenChangedHandler());
        OnScreenOpened?.Invoke(screen);
        return screen;
    }

    private TScreen PopupOpened<TScreen>(TScreen popup)
        where TScreen : BaseScreen
    {
        _currentPopups.Add(popup);
        StartCoroutine(PopupShownHandler());
        return popup;
    }

    // The folder comes from the call (a screen or a popup), never from the type's name.
    private TScreen GetScreen<TScreen>(Type? forcedType, string folder)
        where TScreen : BaseScreen => GetExistedScreen<TScreen>() ?? CreateScreen<TScreen>(forcedType ?? typeof(TScreen), folder);

    /// <summary>The first history screen of exactly this type, reactivated; the forced type plays no part here.</summary>
    private TScreen? GetExistedScreen<TScreen>()
        where TScreen : BaseScreen
    {
        foreach (var screen in _previousScreens)
        {
            if (screen.GetType() == typeof(TScreen) && screen.IsAlive())
            {
                screen.GameObject.SetActive(true);
                return (TScreen)screen;
            }
        }
        return null;
    }

    private TScreen CreateScreen<TScreen>(Type type, string folder)
        where TScreen : BaseScreen
    {
        if (!typeof(TScreen).IsAssignableFrom(type))
            throw new ArgumentException($"[ScreensController] The forced type {type.Name} is not a {typeof(TScreen).Name}.", nameof(type));
        string name = type.Name;
        string path = folder + name;
        var template = _resourceManager.Load(path)
            ?? throw new InvalidOperationException($"[ScreensController] No template for {name} at \"{path}\".");
        var made = _baseScreenFactory.Create(template);
        if (made is not TScreen screen || !type.IsInstanceOfType(made))
        {
            Destroy(made.GameObject);
            throw new InvalidOperationException($"[ScreensController] The template at \"{path}\" holds a {made.GetType().Name}, not a {name}.");
        }
        screen.ScreensController = this;
        screen.Transform.SetParent(Transform, worldPositionStays: false);
        screen.Transform.SetAsLastSibling();
        return screen;
    }

    private IEnumerator ScreenChangedHandler()
    {
        yield return null;
        ScreenChanged?.Invoke(CurrentScreen);
    }

    // The popup shown is told a frame later even when it was closed in between: its listeners then hear
    // both the showing and the hiding, in that order.
    private IEnumerator PopupShownHandler()
    {
        var popup = CurrentPopup!;
        _popupsShowing.Add(popup);
        yield return null;
        _popupsShowing.Remove(popup);
        PopupShown?.Invoke(popup);
        OnScreenOpened?.Invoke(popup);
    }

    private IEnumerator PopupHiddenHandler(BaseScreen popup)
    {
        if (_popupsShowing.Remove(popup))
            yield return null;
        PopupHidden?.Invoke(popup);
        if (_currentPopups.Count == 0)
            OnScreenOpened?.Invoke(CurrentScreen);
    }

    private IEnumerator Restore()
    {
        BaseScreen? chosen = null;
        for (int k = 1; _previousScreens.Count > 0 && chosen is null && k <= _previousScreens.Count; )
        {
            var candidate = _previousScreens[^k];
            if (candidate == CurrentScreen || candidate.CantBeRestoredByBackButton || !candidate.IsAlive())
                k++;
            else
                chosen = candidate;
            yield return null;
        }
        if (chosen is not null && chosen.IsAlive())
            RestoreScreen(chosen);
    }

    private void RestoreScreen(BaseScreen screen)
    {
        var left = CurrentScreen;
        HideCurrentScreen();
        HideAllPopups();
        // The screen left by a restore is not remembered, so nothing would ever show or destroy it again.
        if (left.IsAlive() && left != screen && !_previousScreens.Contains(left!))
            Destroy(left!.GameObject);
        screen.GameObject.SetActive(true);
        // Current before its show, as a first show has it: a show that opens another screen (the start screen's
        // notices) leaves that one current, announced by its own opening.
        CurrentScreen = screen;
        screen.OnShow();
        if (CurrentScreen == screen)
            Opened(screen);
    }

    private bool OnKeyPressed(KeyPressedEvent signal)
    {
        if (signal.Button != KeyCode.Escape)
            return false;
        // The back key closes the popup on top, unless the popup answers it itself; else the battle's own handlers
        // (its menu) may take it; else the screen on show answers it.
        if (CurrentPopup is { } top)
        {
            if (!top.OnBackKey())
                HideScreen(top);
        }
        else if (!_signalBus.RaiseEvent(new BackButtonProcessEvent()))
            CurrentScreen?.OnBackKey();
        return true;
    }

    private bool OnAppStateChanged(AppStateChangedEvent signal)
    {
        Host.Screen.NeverSleep = signal.currentState == AppState.Battle;
        DestroyExistedScreens();
        return true;
    }

    private void DestroyExistedScreens()
    {
        for (int i = 0; i < _previousScreens.Count; i++)
        {
            var screen = _previousScreens[i];
            if (IndestructibleScreens.Contains(screen.GetType()))
                continue;
            if (screen.IsAlive())
                Destroy(screen.GameObject);
            _previousScreens.RemoveAt(i--);
        }
    }
}
