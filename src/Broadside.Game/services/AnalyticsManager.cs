using System.Collections;
using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Platform;
using Broadside.Progression;

namespace Broadside.Services;

/// <summary>
/// The app's analytics: named events headed by the base parameters (profile id, A/B groups, battles started,
/// level, cheats), handed to the platform's <see cref="IAnalyticsSink"/> on the main thread's next async point,
/// never on the caller's stack. This part holds the events the boot and the scene flow send.
/// </summary>
public sealed partial class AnalyticsManager : Behaviour
{
    public const string LoadingStepsEvent = "loading_steps";
    public const string GameLaunchedEvent = "game_launched";
    public const string DebugEvent = "debug";
    public const string BattleStartEvent = "player_battle_start";

    private IAnalyticsSink _sink = null!;
    private ScreensController _screensController = null!;
    private IPlayerProfileManager _playerProfile = null!;
    private string _playerId = "";
    private string _groups = "";

    /// <summary>Set by a battle start, cleared by its finish.</summary>
    public bool IsInBattle { get; private set; }

    [Inject]
    public void Init(IAnalyticsSink sink, ScreensController screensController, IPlayerProfileManager playerProfile, ProgressionAnalyticsRelay progressionRelay)
    {
        _sink = sink;
        _screensController = screensController;
        _playerProfile = playerProfile;
        progressionRelay.Attach(this);
    }

    /// <summary>Keeps the player id and the A/B-group text as base parameters and reports the user profile.</summary>
    public void UpdateProfile(string playerId, string abGroups)
    {
        _playerId = playerId;
        _groups = abGroups;
        List<KeyValuePair<string, object>> attributes = [new("profileID", playerId), new("ab_group", abGroups), new("cheats_on", false)];
        Host.Tasks.Dispatcher.Post(() => _sink.ReportUserProfile(attributes));
    }

    /// <summary>Sends the loading step at once, then waits one frame, so a loading sequence can yield it.</summary>
    public IEnumerator SendLoadingStepAsync(float time, LoadingStep loadingStep)
    {
        SendLoadingStep(time, loadingStep);
        yield return null;
    }

    public void SendLoadingStep(float time, LoadingStep loadingStep) =>
        ReportEvent(LoadingStepsEvent, [new("time", time), new("step_name", StepName(loadingStep))]);

    public void SendStartupMessage(string notificationId) => ReportEvent(GameLaunchedEvent, [new("notification_id", notificationId)]);

    public void SendDebugMessage(string message) => ReportEvent(DebugEvent, [new("debug_msg", message)]);

    public void SendBattleStart(string battleId, string mapName, string shipId, BattleStartSource source, float joinTime)
    {
        IsInBattle = true;
        ReportEvent(BattleStartEvent,
        [
            new("battle_id", battleId), new("map", mapName), new("ship_name", shipId), new("source", source.ToString()), new("join_time", joinTime),
        ]);
    }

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

    private void ReportEvent(string name, List<KeyValuePair<string, object>> own)
    {
        var parameters = new List<KeyValuePair<string, object>>(5 + own.Count)
        {
            new("profileID", _playerId),
            new("ab_group", _groups),
            new("battles", GameManager.Instance(Host)?.BattlesCount ?? 0),
            new("level", _playerProfile.GetValueInt(PlayerValueType.Level).Value),
            new("cheats_on", 0),
        };
        parameters.AddRange(own);
        Host.Tasks.Dispatcher.Post(() => _sink.ReportEvent(name, parameters));
    }
}
