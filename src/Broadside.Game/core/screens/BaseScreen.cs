using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;

namespace Broadside.Core;

/// <summary>
/// The base of every screen and popup: a component at the root of the screen's template, made and injected by
/// <see cref="Factory"/> and owned by the <see cref="ScreensController"/> that showed it.
/// </summary>
public abstract class BaseScreen : Behaviour
{
    private bool _setUp;

    /// <summary>The screen stack that made this screen.</summary>
    public ScreensController? ScreensController { get; internal set; }

    /// <summary>Back navigation passes over this screen.</summary>
    public virtual bool CantBeRestoredByBackButton => false;

    /// <summary>Shows the screen without parameters: its one-time set-up first, then <see cref="OnShow"/>.</summary>
    public virtual void Show()
    {
        EnsureSetUp();
        OnShow();
    }

    /// <summary>Asks the screen stack to hide this screen or close this popup.</summary>
    public void Hide() => ScreensController?.HideScreen(this);

    /// <summary>Runs once per screen object, before its first show.</summary>
    protected virtual void OnSetup()
    {
    }

    /// <summary>Runs at every show.</summary>
    protected internal virtual void OnShow()
    {
    }

    /// <summary>Runs when the screen is hidden as the current screen.</summary>
    protected internal virtual void OnClose()
    {
    }

    protected void EnsureSetUp()
    {
        if (_setUp)
            return;
        _setUp = true;
        OnSetup();
    }

    /// <summary>Makes a screen from its template through the container, so the screen and its children are injected.</summary>
    public sealed class Factory : Factory<ObjectTemplate, BaseScreen>
    {
    }
}
