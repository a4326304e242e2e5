using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;

namespace Broadside.Core;

/// <summary>
/// The base of every screen and popup: a component at the root of the screen's template, made and injected by
/// <see cref="Factory"/> and owned by the <see cref="ScreensController"/> that showed it. The one-time set-up
/// runs before the first show; <see cref="OnShow"/> runs at every show and every restore.
/// </summary>
public abstract class BaseScreen : Behaviour
{
    private readonly List<IDisposablePresenter> _disposables = [];

    /// <summary>The screen stack that made this screen.</summary>
    protected ScreensController? _screensController;

    /// <summary>The screen stack that made this screen.</summary>
    public ScreensController? ScreensController
    {
        get => _screensController;
        internal set => _screensController = value;
    }

    /// <summary>Back navigation passes over this screen.</summary>
    public bool CantBeRestoredByBackButton { get; set; }

    /// <summary>The one-time set-up has run.</summary>
    protected bool Initialized { get; set; }

    /// <summary>The screen's name in analytics.</summary>
    public virtual string GetAnalyticKey() => GetType().Name;

    /// <summary>Shows the screen without parameters: its one-time set-up first, then <see cref="OnShow"/>.</summary>
    public virtual void Show()
    {
        if (!Initialized)
        {
            OnSetup();
            Initialized = true;
        }
        OnShow();
    }

    /// <summary>Asks the screen stack to hide this screen or close this popup.</summary>
    public void Hide() => _screensController?.HideScreen(this);

    /// <summary>The object the tutorial points at for <paramref name="buttonName"/>, or null.</summary>
    public virtual GameObject? GetTutorialButton(string buttonName) => null;

    /// <summary>Enables or disables the screen's own buttons for the tutorial.</summary>
    public virtual void SetTutorialButtons(bool status)
    {
    }

    public void AddDisposablePresenter(IDisposablePresenter presenter) =>
        _disposables.Add(presenter ?? throw new ArgumentNullException(nameof(presenter)));

    /// <summary>Disposes the registered presenters in registration order and forgets them.</summary>
    public void DisposePresenters()
    {
        foreach (var presenter in _disposables)
            presenter.Dispose();
        _disposables.Clear();
    }

    /// <summary>Runs once per screen object, before its first show.</summary>
    protected virtual void OnSetup()
    {
    }

    /// <summary>Runs at every show and every restore.</summary>
    protected internal virtual void OnShow()
    {
    }

    /// <summary>Runs when the screen is hidden as the current screen.</summary>
    protected internal virtual void OnClose()
    {
    }

    /// <summary>
    /// The back key (Esc) reached this screen, with no popup over it and nothing else taking it; true when the
    /// screen acted on it (a search cancelled, a question asked). Most screens have nothing to go back to. A popup
    /// on top is asked first and is closed when it answers false.
    /// </summary>
    protected internal virtual bool OnBackKey() => false;

    protected override void OnDestroy() => DisposePresenters();

    /// <summary>Makes a screen from its template through the container, so the screen and its children are injected.</summary>
    public sealed class Factory : Factory<ObjectTemplate, BaseScreen>
    {
    }
}
