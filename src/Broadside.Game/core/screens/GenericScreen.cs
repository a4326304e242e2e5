namespace Broadside.Core;

/// <summary>A screen shown with a parameter record of type <typeparamref name="TParams"/>.</summary>
public abstract class GenericScreen<TParams> : BaseScreen
    where TParams : BaseScreenParams, new()
{
    /// <summary>The record of the latest show.</summary>
    public TParams Params { get; private set; } = new();

    /// <summary>Shows the screen with <paramref name="parameters"/> (a default record when null).</summary>
    public void Show(TParams? parameters)
    {
        Params = parameters ?? new TParams();
        EnsureSetUp();
        OnShow();
    }

    public override void Show() => Show(Params);
}
