namespace Broadside.Platform;

/// <summary>The social service the boot starts: an initialisation with a completion callback and the app's activation report.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; <paramref name="onInitialized"/> runs once it is ready (possibly at once).</summary>
    void Init(Action onInitialized);

    /// <summary>Tells the service the app came to the front.</summary>
    void ActivateApp();
}
