namespace Broadside.Platform;

/// <summary>A social service with nothing behind it: it is ready as soon as it is started and ignores activations.</summary>
public sealed class ImmediateSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    /// <summary>How many activations were reported; a counter a test can read.</summary>
    public int Activations { get; private set; }

    public void Init(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => Activations++;
}
