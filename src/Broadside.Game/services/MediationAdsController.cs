using System.Collections;
using Broadside.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Routines;
using Broadside.Platform;

namespace Broadside.Services;

/// <summary>
/// Drives the ads service for one interstitial ad unit: loads after the service is initialised, loads the next
/// ad when one is closed or fails to show, and after a failed load tries again after 2, 4, 8, 16, 32 and then
/// 64 seconds of game time, until a load succeeds. A show happens only when an ad is ready.
/// </summary>
public sealed class MediationAdsController : AdsController
{
    private const int MaxBackOffPower = 6;

    private IAdsService _ads = null!;
    private string _sdkKey = "";
    private string _interstitialId = "";
    private int _retryAttempt;

    /// <summary>Failed loads since the last success.</summary>
    public int RetryAttempt => _retryAttempt;

    /// <summary>The waits of the retries so far, in seconds; a test reads the back-off here.</summary>
    public List<float> RetryWaits { get; } = [];

    [Inject]
    public void Construct(IAdsService ads, QueltBuildSettings buildSettings)
    {
        _ads = ads;
        _sdkKey = buildSettings.AdsSdkKey;
        _interstitialId = buildSettings.AdsUnitId;
    }

    public override void Init()
    {
        _ads.Initialized += LoadInterstitial;
        _ads.SetSdkKey(_sdkKey);
        _ads.Initialize();
        _ads.InterstitialLoaded += OnLoaded;
        _ads.InterstitialLoadFailed += OnLoadFailed;
        _ads.InterstitialHidden += OnHidden;
        _ads.InterstitialDisplayFailed += OnDisplayFailed;
    }

    public override void ShowInterstitialAd()
    {
        if (_ads.IsInterstitialReady(_interstitialId))
            _ads.ShowInterstitial(_interstitialId);
    }

    public void LoadInterstitial() => _ads.LoadInterstitial(_interstitialId);

    protected override void Update() => _ads?.DispatchCallbacks();

    protected override void OnDestroy()
    {
        if (_ads is null)
            return;
        _ads.Initialized -= LoadInterstitial;
        _ads.InterstitialLoaded -= OnLoaded;
        _ads.InterstitialLoadFailed -= OnLoadFailed;
        _ads.InterstitialHidden -= OnHidden;
        _ads.InterstitialDisplayFailed -= OnDisplayFailed;
    }

    private void OnLoaded(string adUnitId) => _retryAttempt = 0;

    private void OnLoadFailed(string adUnitId)
    {
        _retryAttempt++;
        StartCoroutine(RetryAfter(MathF.Pow(2f, Math.Min(MaxBackOffPower, _retryAttempt))));
    }

    private IEnumerator RetryAfter(float seconds)
    {
        RetryWaits.Add(seconds);
        yield return new WaitForSeconds(seconds);
        LoadInterstitial();
    }

    private void OnHidden(string adUnitId) => LoadInterstitial();

    private void OnDisplayFailed(string adUnitId) => LoadInterstitial();
}
