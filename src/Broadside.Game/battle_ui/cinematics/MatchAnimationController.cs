using System.Collections;
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Core;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Maths;
using Broadside.Engine.Routines;
using Broadside.Engine.Timeline;
using Broadside.Engine.UI;
using Broadside.Match;
using Broadside.Match.Cinematics;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// The battle's opening and closing. The opening plays the map's team intro, brings the ships to their battle
/// points, runs the local ship's own shot under the mode's goal banner and counts five seconds down; its end starts
/// the battle. The closing flies a camera down to the last ship that sank under a second countdown; its end opens
/// the result. After a respawn (and in a tutorial) the view is simply given back.
/// </summary>
public sealed class MatchAnimationController : IMatchAnimationController
{
    // Localization keys of the two countdowns' captions.
    public const string BattleStartText = "Battle_StartsIn";
    public const string BattleEndText = "Battle_EndsIn";
    public const string YouDeadText = "YouDeadText";
    public const string LastEnemyText = "LastEnemyText";

    /// <summary>The anchor starts this far above the death point when the camera is 300 or more away.</summary>
    public const float FarAnchorOffset = 1125f;

    /// <summary>Seconds the opening waits at most for the camera to settle back on the rig.</summary>
    public const float MaxSettleSeconds = 5f;

    private MatchScreenManager? _screens;
    private LocalizationManager? _localization;
    private MatchManager? _match;
    private MatchAnimationUIViewHolder _viewData = new();
    private Coroutine? _timerCoroutine;
    private GameObject? _modeGoalsObject;
    private bool _isTutorial;
    private bool _endRaised;
    private float _timer;
    private GameObject? _outro;

    public float TimeBeforeStart { get; set; } = 5f;

    public float TimeBeforeEnd { get; set; } = 5f;

    public BattleStartTimerSettings BattleStartTimerSettings { get; set; } = new();

    /// <summary>The running countdown's value.</summary>
    public float Timer => _timer;

    public bool IsTutorial => _isTutorial;

    /// <summary>The intro the last opening played; none when the mode has none.</summary>
    public MatchPreBattleAnimations? Intro { get; private set; }

    /// <summary>The goal banner while it shows.</summary>
    public GameObject? ModeGoals => _modeGoalsObject;

    /// <summary>The outro's moving anchor (its rail hangs from it); none before the first outro.</summary>
    public Transform? TrackTransform { get; private set; }

    public VirtualCamera? ToPlayerVCamera { get; private set; }

    /// <summary>How far above the death point the last outro's anchor started.</summary>
    public float LastAnchorOffset { get; private set; }

    public event Action? BattleStart;

    public event Action? BattleEnd;

    public event Action? BeforeEnd;

    [Inject]
    public void Construct(MatchScreenManager screens, LocalizationManager? localization = null)
    {
        _screens = screens;
        _localization = localization;
    }

    public void Init(MatchManager match, Team team, bool tutorial)
    {
        _match = match ?? throw new ArgumentNullException(nameof(match));
        _timer = TimeBeforeStart;
        _viewData = _screens?.MatchScreen?.MatchAnimationUIViewHolder ?? new MatchAnimationUIViewHolder();
        if (_viewData.RootCanvasGroup is { } root)
        {
            root.Alpha = 0f;
            root.BlocksRaycasts = false;
        }
        _viewData.TimerTextObject?.SetActive(false);
        _viewData.LastEnemyObject?.SetActive(false);
        if (tutorial)
            TutorialStart();
        else
            match.StartCoroutine(Opening(team));
    }

    public void PlayLastShipAnimation(GameObject ship, bool isLocalShip, bool showTitle)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var match = _match ?? throw new InvalidOperationException("[MatchAnimationController] The outro needs the battle's opening first.");
        _endRaised = false;
        BeforeEnd?.Invoke();
        if (_viewData.LastEnemyText is { } title)
            title.Value = Localize(isLocalShip ? YouDeadText : LastEnemyText);
        _viewData.LastEnemyObject?.SetActive(showTitle);
        if (_viewData.ViewPaneCanvasGroup is { } pane)
            pane.BlocksRaycasts = false;
        if (_viewData.RootCanvasGroup is { } root)
            root.BlocksRaycasts = false;
        if (_viewData.DescriptionText is { } description)
            description.Value = Localize(BattleEndText);

        var rig = BattleCameraRig.Find(match.Host);
        var brain = rig?.Rig?.RigCamera?.Brain;
        var blend = OutroBlend(brain);
        // The outro is the animation camera's: it blends from the main camera's pose to the rail camera.
        rig?.ShowAnimationCamera();
        rig?.SetupMainVirtualCamera();
        if (rig?.AnimationBrain is { } animationBrain)
            animationBrain.DefaultBlend = blend;
        EnsureOutro(match);
        var anchor = TrackTransform!;
        var point = ship.GetComponent<ShipBattleView>()?.DeathInterestPoint ?? ship.Transform;
        var cameraTransform = rig?.Rig?.RigCamera?.Camera.Transform;
        float y0 = anchor.Position.Y;
        float distance = cameraTransform is null ? 0f : Vector3.Distance(cameraTransform.Position, ship.Transform.Position);
        LastAnchorOffset = distance < 300f ? distance : FarAnchorOffset;
        anchor.Position = new Vector3(point.Position.X, y0 + LastAnchorOffset, point.Position.Z);
        var look = cameraTransform?.Rotation ?? Quaternion.Identity;
        anchor.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (isLocalShip ? 0f : -90f) * Mathf.Deg2Rad) * look;
        match.StartCoroutine(MoveAnchor(anchor, y0, blend));

        var camera = ToPlayerVCamera!;
        camera.Transform.Position = point.Position;
        camera.GameObject.SetActive(true);
        camera.LookAt = point;
        if (camera.Body is TrackedDollyBody dolly)
            dolly.PathPosition = 1f;
        match.StartCoroutine(RaisePriority(camera, rig?.MainVirtualCamera ?? brain?.ActiveVirtualCamera ?? rig?.Rig?.RigCamera?.VirtualCamera));
        _timer = TimeBeforeEnd + blend.Time;
        match.StartCoroutine(Follow(ship, point, _timer));
        RestartCountdown(BattleEndText, cameraUpdates: false, settings: null, RaiseBattleEndOnce);
    }

    public void DisableAll(float seconds)
    {
        _viewData.LastEnemyObject?.SetActive(false);
        if (_viewData.TimerCanvasGroup is { } group && _match is { } match)
            match.StartCoroutine(Fade(group, 0f, seconds, null));
    }

    /// <summary>"m:ss" of <paramref name="seconds"/>, both parts rounded down.</summary>
    public static string Format(float seconds) => DeathZoneNotificationManager.Format(seconds);

    private void TutorialStart()
    {
        _isTutorial = true;
        _viewData.GreetingsTextObject?.GameObject.SetActive(false);
        HideCountdown();
        BattleStart?.Invoke();
        ShowHud();
        if (_match is { } match)
            BattleCameraRig.Find(match.Host)?.ShowMainCamera();
    }

    private IEnumerator Opening(Team team)
    {
        var match = _match!;
        var rig = BattleCameraRig.Find(match.Host);
        // The whole opening is drawn by the animation camera, the intro's flights as well as the ship's own shot.
        rig?.ShowAnimationCamera();
        Intro = (match.ModeLogic?.MatchPreBattleAnimations as Component)?.GetComponentInChildren<MatchPreBattleAnimations>(true);
        // A map without its intro goes straight on: ships to their points and the countdown.
        if (Intro is not null)
        {
            Intro.Indicators = match.Indicators;
            Intro.AnimationCamera = rig?.AnimationCamera;
            yield return Intro.StartAnimations(team == Team.TeamB);
        }
        match.MovePlayerToMainPoints();
        yield return OpeningSequence(match);
    }

    private IEnumerator OpeningSequence(MatchManager match)
    {
        var goal = match.ModeLogic?.BaseModeConfig.MatchGoalPrefab ?? "";
        if (goal.Length > 0 && match.Host.Resources.LoadTemplate(goal) is { } template && _screens?.MatchScreen is { } screen)
            _modeGoalsObject = match.Host.Resources.Instantiate(template, screen.BattleRootCanvasGroup.Transform.Parent);
        _viewData.GreetingsTextObject?.GameObject.SetActive(false);
        var view = match.MainPlayer?.ShipView?.GetComponent<ShipBattleView>();
        var director = view?.PlayableDirector;
        if (director is { Asset: not null } && director.IsAlive())
        {
            view!.PreBattleCamera?.SetActive(true);
            director.Time = 0f;
            director.Play();
        }
        if (_viewData.ViewPaneCanvasGroup is { } pane)
            pane.BlocksRaycasts = true;
        yield return null;
        RestartCountdown(BattleStartText, cameraUpdates: true, BattleStartTimerSettings, OnStartCountdownDone);
        var rig = BattleCameraRig.Find(match.Host);
        // The rig turns as the shot looks, so the view the shot blends back to faces the same way.
        while (director.IsAlive() && director.State == PlayState.Playing)
        {
            if (rig?.AnimationCamera is { } shown && rig.IsAnimationCameraShown)
                rig.CameraSystem?.ForceUpdateCameraRotation(shown.Transform.Rotation);
            else if (view?.PreBattleCamera is { } shot && shot.IsAlive())
                rig?.CameraSystem?.ForceUpdateCameraRotation(shot.Transform.Rotation);
            yield return null;
        }
        // The animation camera blends from the shot to the rig's view, then hands the drawing back to the main camera.
        if (rig is not null && rig.StartBlendToMainCamera())
        {
            yield return null;
            float waited = 0f;
            while (rig.AnimationBrain is { IsBlending: true } && waited < MaxSettleSeconds)
            {
                waited += match.Host.Time.DeltaTime;
                rig.FollowMainCamera();
                yield return null;
            }
        }
        rig?.ShowMainCamera();
        if (view.IsAlive())
            view.PreBattleCamera?.SetActive(false);
    }

    private void OnStartCountdownDone()
    {
        HideCountdown();
        BattleStart?.Invoke();
        if (_modeGoalsObject.IsAlive())
            _modeGoalsObject.Host.Objects.Destroy(_modeGoalsObject);
        _modeGoalsObject = null;
        ShowHud();
    }

    private void RestartCountdown(string key, bool cameraUpdates, BattleStartTimerSettings? settings, Action done)
    {
        if (_match is not { } match)
            return;
        if (_timerCoroutine is not null)
            match.StopCoroutine(_timerCoroutine);
        _timerCoroutine = match.StartCoroutine(Countdown(match, key, cameraUpdates, settings, done));
    }

    private IEnumerator Countdown(MatchManager match, string key, bool cameraUpdates, BattleStartTimerSettings? settings, Action done)
    {
        var group = _viewData.TimerCanvasGroup;
        if (settings is not null)
        {
            if (group is not null)
                group.Alpha = 0f;
            if (settings.DelayBeforeStart > 0f)
                yield return new WaitForSeconds(settings.DelayBeforeStart);
            if (group is not null)
                match.StartCoroutine(Fade(group, 1f, settings.FadeOutDuration, settings.FadeOutCurve));
        }
        else if (group is not null)
            group.Alpha = 1f;
        if (_viewData.DescriptionText is { } description)
            description.Value = Localize(key);
        _viewData.TimerTextObject?.SetActive(true);
        while (_timer >= 0f)
        {
            if (_viewData.TimerText is { } text)
                text.Value = Format(_timer);
            _timer -= match.Host.Time.DeltaTime;
            // The start's countdown steps the battle camera itself: the battle's own step runs only once it plays.
            if (cameraUpdates)
                match.ForceUpdatePlayerCamera();
            yield return null;
        }
        _timerCoroutine = null;
        done();
    }

    private void HideCountdown()
    {
        if (_viewData.TimerCanvasGroup is { } group && _match is { } match)
            match.StartCoroutine(Fade(group, 0f, BattleStartTimerSettings.FadeInDuration, BattleStartTimerSettings.FadeInCurve, () => _viewData.TimerTextObject?.SetActive(false)));
        else
            _viewData.TimerTextObject?.SetActive(false);
    }

    private void ShowHud()
    {
        if (_viewData.RootCanvasGroup is not { } root || _match is not { } match)
            return;
        match.StartCoroutine(Fade(root, 1f, 0.5f, null));
        root.BlocksRaycasts = true;
    }

    private IEnumerator Follow(GameObject ship, Transform point, float seconds)
    {
        var match = _match!;
        if (_viewData.RootCanvasGroup is { } root)
            match.StartCoroutine(Fade(root, 0f, 0.5f, null));
        var anchor = TrackTransform!;
        var dolly = ToPlayerVCamera?.Body as TrackedDollyBody;
        float elapsed = 0f;
        while (elapsed <= seconds)
        {
            // The ship went with its view: the outro ends here, and the countdown with it.
            if (!ship.IsAlive() || !point.IsAlive())
            {
                if (_timerCoroutine is not null)
                    match.StopCoroutine(_timerCoroutine);
                _timerCoroutine = null;
                RaiseBattleEndOnce();
                yield break;
            }
            float dt = match.Host.Time.DeltaTime;
            elapsed += dt;
            if (dolly is not null && seconds > 0f)
                dolly.PathPosition = MathF.Max(0f, dolly.PathPosition - dt / seconds);
            var at = ship.Transform.Position;
            anchor.Position = new Vector3(at.X, anchor.Position.Y, at.Z);
            yield return null;
        }
    }

    private static IEnumerator MoveAnchor(Transform anchor, float y0, CameraBlendDefinition blend)
    {
        float from = anchor.Position.Y;
        float t = 0f;
        while (t < blend.Time)
        {
            t += anchor.Host.Time.DeltaTime;
            float k = blend.Evaluate(Mathf.Clamp01(t / blend.Time));
            anchor.Position = anchor.Position with { Y = Mathf.LerpUnclamped(from, y0, k) };
            yield return null;
        }
        anchor.Position = anchor.Position with { Y = y0 };
    }

    // Above the camera the outro starts from (the main camera's pose), at the end of the frame.
    private static IEnumerator RaisePriority(VirtualCamera camera, VirtualCamera? live)
    {
        yield return WaitForEndOfFrame.Instance;
        camera.Priority = (live is { } shown && shown != camera ? shown.Priority : 10) + 1;
    }

    // The outro takes the scene's third custom blend; a list without one falls back to the brain's default blend.
    private static CameraBlendDefinition OutroBlend(CameraBrain? brain)
    {
        if (brain?.CustomBlends is { Entries.Count: >= 3 } blends)
            return blends.Entries[2].Blend;
        return brain?.DefaultBlend ?? new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 2f);
    }

    private void RaiseBattleEndOnce()
    {
        if (_endRaised)
            return;
        _endRaised = true;
        BattleEnd?.Invoke();
    }

    // The outro's anchor and its rail camera, made in the battle scene on first use.
    private void EnsureOutro(MatchManager match)
    {
        if (_outro.IsAlive())
            return;
        _outro = new GameObject(match.Host, "LastShipCamera");
        var anchor = _outro.CreateChild("Track");
        var path = anchor.AddComponent<CameraPath>();
        path.SetPoints(new Vector3(0f, 6f, -28f), new Vector3(0f, 30f, -80f));
        var camera = _outro.CreateChild("ToPlayerVCamera");
        camera.Layer = Layers.NameToLayer(GameLayers.Cinematics);
        ToPlayerVCamera = camera.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = 0;
            v.Body = new TrackedDollyBody { Path = path };
            v.Aim = new LookAtAim();
        });
        TrackTransform = anchor.Transform;
    }

    private static IEnumerator Fade(CanvasGroup group, float to, float seconds, AnimationCurve? curve, Action? then = null)
    {
        float from = group.Alpha;
        float t = 0f;
        while (t < seconds)
        {
            // Unscaled, like the rest of the interface: a death shot's slow motion must not slow the HUD's return.
            t += group.Host.Time.UnscaledDeltaTime;
            float k = Mathf.Clamp01(t / seconds);
            group.Alpha = Mathf.LerpUnclamped(from, to, curve?.Evaluate(k) ?? k);
            yield return null;
        }
        group.Alpha = to;
        then?.Invoke();
    }

    private string Localize(string key) => _localization?.GetLocalization(key) ?? key;
}
