namespace Broadside.Core;

/// <summary>
/// A screen shown with a parameter record of type <typeparamref name="TParams"/>. Restored by back navigation
/// (the parameterless show) it is shown again with the record it last received.
/// </summary>
public abstract class GenericScreen<TParams> : BaseScreen
    where TParams : BaseScreenParams, new()
{
    private TParams? _screenParams;

    /// <summary>The record of the latest show, or a default one before any.</summary>
    public TParams ScreenParams => _screenParams ??= new TParams();

    /// <summary>Shows the screen with <paramref name="parameters"/> (a default record when null).</summary>
    public void Show(TParams? parameters)
    {
        _screenParams = parameters ?? new TParams();
        if (!Initialized)
        {
            OnSetup(_screenParams);
            Initialized = true;
        }
        OnShow(_screenParams);
    }

    protected sealed override void OnSetup() => OnSetup(new TParams());

    protected internal sealed override void OnShow() => OnShow(ScreenParams);

    protected virtual void OnSetup(TParams parameters)
    {
    }

    protected virtual void OnShow(TParams parameters)
    {
    }
}
