namespace Broadside.Platform;

/// <summary>
/// The ads mediation service, for one interstitial ad unit: initialisation with an SDK key, then load, ready and
/// show, with their notifications. The service queues its notifications and raises them, on the main thread,
/// when <see cref="DispatchCallbacks"/> is called (the ad controller does so every frame).
/// </summary>
public interface IAdsService
{
    event Action? Initialized;

    event Action<string>? InterstitialLoaded;

    event Action<string>? InterstitialLoadFailed;

    event Action<string>? InterstitialDisplayed;

    event Action<string>? InterstitialClicked;

    event Action<string>? InterstitialHidden;

    event Action<string>? InterstitialDisplayFailed;

    void SetSdkKey(string sdkKey);

    void Initialize();

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    /// <summary>Raises the notifications that are due, in the order they came.</summary>
    void DispatchCallbacks();
}
