using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Storage;
using Broadside.Platform;
using Broadside.Progression;

namespace Broadside.Services;

/// <summary>
/// The app's analytics: named events headed by the base parameters (profile id, A/B groups, battles started,
/// level, cheats), handed to the platform's <see cref="IAnalyticsSink"/> through the host's
/// <see cref="MainThreadSynchronizationContext"/>, never on the caller's stack. It owns the attribution tracker
/// and the battle's frame statistics, and reports a pause (in a battle, as a battle finish). Each event is one
/// small method; this part holds the lifecycle and the events of the boot and the scene flow.
/// </summary>
public sealed partial class AnalyticsManager : Behaviour
{
    public const string LoadingStepsEvent = "loading_steps";
    public const string LoadingErrorEvent = "loading_error";
    public const string GameLaunchedEvent = "game_launched";
    public const string DebugEvent = "debug";
    public const string BattleStartEvent = "player_battle_start";

    /// <summary>The label of the pause debug message: "OnApplicationPause:True" on pause, ":False" on resume.</summary>
    public const string PauseLabel = "OnApplicationPause";

    private IAnalyticsSink _sink = null!;
    private ScreensController _screensController = null!;
    private IPlayerProfileManager _playerProfile = null!;
    private GameManager? _gameManager;
    private MainThreadSynchronizationContext _context = null!;
    private AttributionTracker _attributionTracker = null!;
    private PerformanceAnalytics? _performanceAnalytics;
    private Func<BattleFinishRecord?>? _battleStatistics;
    private string _playerId = "";
    private string _groups = "";

    /// <summary>Set by a battle start; cleared by its finish unless the app only went to the background.</summary>
    public bool IsInBattle { get; private set; }

    /// <summary>The frame statistics of the current (or last) battle; none before the first battle start.</summary>
    public PerformanceAnalytics? PerformanceAnalytics => _performanceAnalytics;

    public AttributionTracker AttributionTracker => _attributionTracker;

    [Inject]
    public void Init(IAnalyticsSink sink, ScreensController screensController, IPlayerProfileManager playerProfile, ProgressionAnalyticsRelay progressionRelay,
        IAttributionService attribution, IPreferenceStore store, QueltBuildSettings buildSettings)
    {
        _sink = sink;
        _screensController = screensController;
        _playerProfile = playerProfile;
        _context = MainThreadSynchronizationContext.For(Host);
        _attributionTracker = new AttributionTracker(attribution, store, buildSettings);
        progressionRelay.Attach(this);
        // A battle's busiest frame (a sinking's reports beside the position's) finds its lists waiting.
        for (int i = 0; i < ReportsReserved; i++)
            _spareReports.Push(new PendingReport(this));
    }

    private const int ReportsReserved = 8;

    /// <summary>
    /// The game manager hands itself over as it is made: it needs this manager first, so it cannot be injected
    /// here. Read for the battles count.
    /// </summary>
    public void SetGameManager(GameManager gameManager) => _gameManager = gameManager;

    /// <summary>Keeps the player id and the A/B-group text as base parameters and reports the user profile.</summary>
    public void UpdateProfile(string playerId, string abGroups)
    {
        _playerId = playerId;
        _groups = abGroups;
        List<KeyValuePair<string, object>> attributes = [new("profileID", playerId), new("ab_group", abGroups), new("cheats_on", false)];
        _context.Post(_ => _sink.ReportUserProfile(attributes), null);
    }

    /// <summary>Sends the loading step at once, then waits one frame, so a loading sequence can yield it.</summary>
    public IEnumerator SendLoadingStepAsync(float time, LoadingStep loadingStep)
    {
        SendLoadingStep(time, loadingStep);
        yield return null;
    }

    public void SendLoadingStep(float time, LoadingStep loadingStep) =>
        ReportEvent(LoadingStepsEvent, [new("time", time), new("step_name", StepName(loadingStep))]);

    /// <summary>A loading step that failed; the step goes by its name alone.</summary>
    public void SendLoadingError(float time, LoadingStep loadingStep, string errorDescription) =>
        ReportEvent(LoadingErrorEvent, [new("time", time), new("step_name", loadingStep.ToString()), new("error_description", errorDescription)]);

    public void SendStartupMessage(string notificationId) => ReportEvent(GameLaunchedEvent, [new("notification_id", notificationId)]);

    public void SendDebugMessage(string message) => Report(DebugEvent, [new("debug_msg", message)]);

    /// <summary>The type name of the top popup, else of the current screen, else empty.</summary>
    public string GetScreenName()
    {
        if (_screensController.IsAnyPopupActive && _screensController.CurrentPopup is { } popup)
            return popup.GetType().Name;
        return _screensController.CurrentScreen?.GetType().Name ?? "";
    }

    /// <summary>"00_StartGameInitialization": the step's number in two digits, then its name.</summary>
    public static string StepName(LoadingStep step) =>
        ((int)step).ToString("00", CultureInfo.InvariantCulture) + "_" + step;

    protected override void Awake() => Host.ApplicationPaused += OnApplicationPause;

    protected override void OnDestroy() => Host.ApplicationPaused -= OnApplicationPause;

    protected override void Update()
    {
        if (IsInBattle && _performanceAnalytics is not null)
            _performanceAnalytics.Update(Host.Time.DeltaTime);
    }

    /// <summary>
    /// A pause in a battle reports the battle as finished for the background (the battle goes on counting); in
    /// a battle or not, the service's buffer is then flushed.
    /// </summary>
    private void OnApplicationPause(bool pause)
    {
        SendDebugMessage(PauseLabel + ":" + (pause ? "True" : "False"));
        if (!pause)
            return;
        if (IsInBattle && _battleStatistics?.Invoke() is { } statistics)
            SendBattleFinish(statistics, BattleFinishReason.fold_to_background, BattleFinishResult.draw, null);
        _context.Post(_ => _sink.Flush(), null);
    }

    private int BattlesCount => _gameManager?.BattlesCount ?? 0;

    private void ReportEvent(string name, List<KeyValuePair<string, object>> own) =>
        Report(name, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(own));

    // A report's list is taken from a small pool and comes back once the sink has read it (the sinks copy or write
    // out what they keep), and the common values are boxed once. A battle's reports of places box their
    // coordinates in the report's own boxes, written over each time it is used: the position report every few
    // seconds of a battle then costs nothing.
    private void Report(string name, ReadOnlySpan<KeyValuePair<string, object>> own) => Report(TakeReport(), name, own);

    private PendingReport TakeReport() => _spareReports.Count > 0 ? _spareReports.Pop() : new PendingReport(this);

    private void Report(PendingReport report, string name, ReadOnlySpan<KeyValuePair<string, object>> own)
    {
        report.Name = name;
        var parameters = report.Parameters;
        parameters.Add(new("profileID", _playerId));
        parameters.Add(new("ab_group", _groups));
        parameters.Add(new("battles", _battlesBox.Of(BattlesCount)));
        parameters.Add(new("level", _levelBox.Of(_playerProfile?.GetValueInt(PlayerValueType.Level)?.Value ?? 1)));
        parameters.Add(new("cheats_on", Boxed.Zero));
        foreach (var pair in own)
            parameters.Add(pair);
        _context.Post(SendReport, report);
    }

    private static readonly SendOrPostCallback SendReport = static state => ((PendingReport)state!).Send();

    private readonly Stack<PendingReport> _spareReports = new();
    private BoxedInt _battlesBox;
    private BoxedInt _levelBox;

    private sealed class PendingReport(AnalyticsManager owner)
    {
        public string Name = "";

        private readonly object[] _floats = [0f, 0f, 0f, 0f];
        private int _floatsUsed;

        public List<KeyValuePair<string, object>> Parameters { get; } = new(16);

        /// <summary><paramref name="value"/> in the next of this report's own boxes (a new box once they run out).</summary>
        public object Box(float value)
        {
            if (_floatsUsed == _floats.Length)
                return value;
            var box = _floats[_floatsUsed++];
            Unsafe.Unbox<float>(box) = value;
            return box;
        }

        public void Send()
        {
            try
            {
                owner._sink.ReportEvent(Name, Parameters);
            }
            finally
            {
                Parameters.Clear();
                _floatsUsed = 0;
                owner._spareReports.Push(this);
            }
        }
    }

    /// <summary>One integer kept boxed until it changes.</summary>
    private struct BoxedInt
    {
        private object? _box;
        private int _value;

        public object Of(int value)
        {
            if (_box is null || value != _value)
            {
                _box = value;
                _value = value;
            }
            return _box;
        }
    }

    private static class Boxed
    {
        public static readonly object Zero = 0;
        public static readonly object True = true;
        public static readonly object False = false;

        public static object Of(bool value) => value ? True : False;
    }
}
