namespace Broadside.Platform;

/// <summary>
/// The desktop's stand-in for an ads network: it initialises and loads at once, and an ad is always ready. A show
/// writes one line to ads.jsonl (when a file is given) and reports the ad displayed, then hidden a dispatch later,
/// as if the player closed it at once. It draws nothing: there is no ad network here, and players should not meet
/// fake ads.
/// </summary>
public sealed class DesktopAdsService : IAdsService, IDisposable
{
    public const string FileName = "ads.jsonl";

    private readonly JsonLinesFile? _file;
    private readonly IClock _clock;
    private readonly HashSet<string> _ready = [];
    private List<Action> _due = [];
    private List<Action> _later = [];

    /// <param name="filePath">Where the shows are written; null keeps no record.</param>
    public DesktopAdsService(string? filePath, IClock clock)
    {
        _file = filePath is null ? null : new JsonLinesFile(filePath, "ad shows");
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public event Action? Initialized;

    public event Action<string>? InterstitialLoaded;

    // The stand-in never fails a load and nobody can click an ad that is not drawn.
#pragma warning disable CS0067
    public event Action<string>? InterstitialLoadFailed;

    public event Action<string>? InterstitialClicked;
#pragma warning restore CS0067

    public event Action<string>? InterstitialDisplayed;

    public event Action<string>? InterstitialHidden;

    public event Action<string>? InterstitialDisplayFailed;

    /// <summary>How many ads were shown.</summary>
    public int Shows { get; private set; }

    public void SetSdkKey(string sdkKey)
    {
    }

    public void Initialize() => _due.Add(() => Initialized?.Invoke());

    public void LoadInterstitial(string adUnitId)
    {
        _ready.Add(adUnitId);
        _due.Add(() => InterstitialLoaded?.Invoke(adUnitId));
    }

    public bool IsInterstitialReady(string adUnitId) => _ready.Contains(adUnitId);

    public void ShowInterstitial(string adUnitId)
    {
        if (!_ready.Remove(adUnitId))
        {
            _due.Add(() => InterstitialDisplayFailed?.Invoke(adUnitId));
            return;
        }
        Shows++;
        _file?.Append(JsonLinesFile.Format(_clock.Now, "event", "interstitial_shown", "values", [new("ad_unit", adUnitId)]));
        _due.Add(() => InterstitialDisplayed?.Invoke(adUnitId));
        _later.Add(() => InterstitialHidden?.Invoke(adUnitId));
    }

    /// <summary>Raises what is due, in order; the hides of this dispatch's shows wait for the next. Called every frame, so an empty dispatch allocates nothing.</summary>
    public void DispatchCallbacks()
    {
        if (_due.Count == 0 && _later.Count == 0)
            return;
        var due = _due;
        _due = _later;
        _later = [];
        foreach (var callback in due)
            callback();
    }

    public void Dispose() => _file?.Dispose();
}
