using System.Collections;
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Routines;
using Broadside.Match;
using Broadside.Services;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// Spectator mode: once the local ship has sunk and the battle goes on, the HUD hides, two rail cameras circle the
/// watched ship, the lists of allies and enemies pick one, next and previous step through those still afloat, and
/// each change of ship is covered by a short fade to black. One per battle, on the battle's match manager object;
/// it keeps the lists from the first spawn, launched or not.
/// </summary>
public sealed class SpectatorModeController : Behaviour
{
    /// <summary>Seconds after a launch, or after the watched ship sinks, before the view moves on by itself.</summary>
    public const float ForceSwitchDelay = 2f;

    /// <summary>Where a switch puts the camera on its rail.</summary>
    public const float SwitchPathPosition = 2f;

    private readonly List<Player> _remainPlayers = [];
    private readonly Dictionary<Player, SpectatorShipObserverView> _observerViews = [];
    private readonly Dictionary<Player, Action<Player>> _clickHandlers = [];
    private MatchManager _matchManager = null!;
    private AnalyticsManager? _analyticsManager;
    private SpectatorScreenView _spectatorScreenView = null!;
    private SpectatorAccessPopup _spectatorAccessPopup = null!;
    private MatchScreen _screen = null!;
    private BattleCameraRig? _rig;
    private Player? _killer;
    // When the view moves on by itself; NaN while it waits for no such moment.
    private float _forceSwitchAt = float.NaN;
    private SpectatorCamerasHolder? _currentSpectator;
    private Player? _lookAtPlayer;
    private bool _isLaunched;
    private bool _inAction;
    private bool _waitingForPopup;
    private bool _canSelect = true;
    private Transform? _fakePlayerPos;
    // Made once per battle, so that a sinking, a launch and each switch build nothing: the handlers, the switch's
    // two moments, and the routines that hand the view from one rail to the next at the end of a frame.
    private Action _launch = null!;
    private Action _onSwitchBlack = null!;
    private Action _onSwitchDone = null!;
    private readonly Stack<HandOverRoutine> _spareHandOvers = new(2);
    private Player? _switchTarget;
    private SpectatorCamerasHolder? _switchFrom;
    private SpectatorCamerasHolder? _switchTo;

    public SpectatorCamerasHolder SpectatorCamera1 { get; private set; } = null!;

    public SpectatorCamerasHolder SpectatorCamera2 { get; private set; } = null!;

    /// <summary>Seconds of each half of the fade through black.</summary>
    public float FadeDuration { get; set; } = 0.3f;

    public AnimationCurve? FadeCurve { get; set; }

    public bool IsLaunched => _isLaunched;

    public bool InAction => _inAction;

    public Player? LookAtPlayer => _lookAtPlayer;

    public SpectatorCamerasHolder? CurrentSpectator => _currentSpectator;

    public IReadOnlyList<Player> RemainPlayers => _remainPlayers;

    public IReadOnlyDictionary<Player, SpectatorShipObserverView> ObserverViews => _observerViews;

    /// <summary>Joins <paramref name="match"/> and its HUD: the lists start empty and take every ship already out.</summary>
    public void Init(MatchManager match, MatchScreen screen, AnalyticsManager? analytics)
    {
        _matchManager = match ?? throw new ArgumentNullException(nameof(match));
        _screen = screen ?? throw new ArgumentNullException(nameof(screen));
        _analyticsManager = analytics;
        _spectatorScreenView = screen.SpectatorScreenView ?? throw new InvalidOperationException("[SpectatorModeController] The HUD has no spectator view.");
        _spectatorAccessPopup = screen.SpectatorAccessPopup ?? throw new InvalidOperationException("[SpectatorModeController] The HUD has no spectator popup.");
        _spectatorAccessPopup.Match = match;
        _spectatorScreenView.Clear();
        _spectatorScreenView.Hide();
        _spectatorAccessPopup.Hide();
        _launch = Launch;
        _onSwitchBlack = OnSwitchBlack;
        _onSwitchDone = OnSwitchDone;
        _fakePlayerPos = new GameObject(Host, "fakePlayerPos").Transform;
        for (int i = 0; i < 2; i++)
            _spareHandOvers.Push(new HandOverRoutine(this));
        Host.Routines.Reserve(this, 2);
        _rig = BattleCameraRig.Find(Host);
        float fov = _rig?.Config?.DefaultFov ?? 60f;
        SpectatorCamera1 = SpectatorCamerasHolder.Build(GameObject, "SpectatorCamera1", 34f, 14f, fov);
        SpectatorCamera2 = SpectatorCamerasHolder.Build(GameObject, "SpectatorCamera2", 34f, 14f, fov);
        match.OnPlayerSpawned += OnPlayerSpawned;
        match.OnPlayerDespawned += OnPlayerDespawned;
        match.SpectatorModeLaunched += OnSpectatorModeLaunched;
        match.SpectatorModeDisabled += DisableSpectatorMode;
        _spectatorScreenView.NextShipClick += Next;
        _spectatorScreenView.PrevShipClick += Previous;
        _spectatorScreenView.BackToLobbyClick += BackToLobby;
        foreach (var player in match.Players)
            OnPlayerSpawned(player, player.Equals(match.MainPlayer));
        WakeScreens();
    }

    // The screen, its entries and the popup are woken as the battle loads and as each ship joins, shown once and
    // hidden at once: their parts' first activation, and the lists that take them in, would otherwise be built as
    // the local ship sinks.
    private void WakeScreens(SpectatorShipObserverView? entry = null)
    {
        bool screen = _spectatorScreenView.Shown;
        bool popup = _spectatorAccessPopup.Shown;
        _spectatorScreenView.Show();
        if (entry is null)
        {
            _spectatorAccessPopup.Show();
            // The entries' view of the map, made on its first use.
            _ = _observerViews.Values;
        }
        entry?.WakeLooks();
        if (!popup)
            _spectatorAccessPopup.Hide();
        if (!screen)
            _spectatorScreenView.Hide();
    }

    protected override void OnDestroy()
    {
        if (_matchManager is not { } match)
            return;
        match.OnPlayerSpawned -= OnPlayerSpawned;
        match.OnPlayerDespawned -= OnPlayerDespawned;
        match.SpectatorModeLaunched -= OnSpectatorModeLaunched;
        match.SpectatorModeDisabled -= DisableSpectatorMode;
        if (_spectatorScreenView.IsAlive())
        {
            _spectatorScreenView.NextShipClick -= Next;
            _spectatorScreenView.PrevShipClick -= Previous;
            _spectatorScreenView.BackToLobbyClick -= BackToLobby;
            _spectatorScreenView.Hide();
        }
        if (_spectatorAccessPopup.IsAlive())
        {
            _spectatorAccessPopup.SpectateClick -= _launch;
            _spectatorAccessPopup.Hide();
        }
    }

    /// <summary>Begins spectator mode: at once when <paramref name="force"/>, else once the player answers the popup.</summary>
    public void TryToLaunchSpectatorMode(bool force, Player? focus)
    {
        var hud = _screen.BattleRootCanvasGroup;
        hud.Alpha = 0f;
        hud.BlocksRaycasts = false;
        var marker = _fakePlayerPos!;
        var local = DeathPointOf(_matchManager.MainPlayer);
        if (local is not null)
            marker.SetPositionAndRotation(local.Position, local.Rotation);
        else
            marker.SetPositionAndRotation(MainCamera?.Transform.Position ?? Vector3.Zero, Quaternion.Identity);
        if (force)
        {
            // A forced launch answers a question still up from an earlier one.
            _spectatorAccessPopup.Hide();
            Launch();
            _spectatorScreenView.SetActiveContentRoots(false);
        }
        else
        {
            _spectatorAccessPopup.SpectateClick -= _launch;
            _spectatorAccessPopup.SpectateClick += _launch;
            _waitingForPopup = true;
            _spectatorAccessPopup.Show();
        }
        if (focus is null && _matchManager.MainPlayer is { } main)
            MarkSelected(main);
        _killer = focus;
    }

    /// <summary>Shows the next and previous buttons and lets the list entries pick ships, or neither.</summary>
    public void SetSelectionStatus(bool status)
    {
        _canSelect = status;
        _spectatorScreenView.SetSelectionStatus(status);
        foreach (var entry in _observerViews.Values)
            entry.SetInteractive(status);
    }

    /// <summary>Ends spectator mode; <paramref name="backToGame"/> brings the battle HUD back (a respawn).</summary>
    public void DisableSpectatorMode(bool backToGame)
    {
        if (!_isLaunched && !_waitingForPopup)
            return;
        if (_isLaunched)
            _analyticsManager?.SendDebugMessage("DisableSpectatorMode");
        _isLaunched = false;
        _waitingForPopup = false;
        _inAction = false;
        _spectatorAccessPopup.SpectateClick -= _launch;
        _spectatorScreenView.StopFade();
        _spectatorAccessPopup.Hide();
        _spectatorScreenView.Hide();
        SpectatorCamera1.Camera.Priority = 0;
        SpectatorCamera2.Camera.Priority = 0;
        _matchManager.Indicators?.ResetCamera();
        var row = _screen.ShipsIndicatorController;
        if (!backToGame)
        {
            row?.SetEnableState(false, false);
            return;
        }
        _rig?.ShowMainCamera();
        _rig?.Visibility?.ResetCamera();
        var hud = _screen.BattleRootCanvasGroup;
        hud.Alpha = 1f;
        hud.BlocksRaycasts = true;
        row?.SetEnableState(true, true);
    }

    /// <summary>Watches <paramref name="player"/>; ignored during a switch and for the ship already watched.</summary>
    public void Select(Player player)
    {
        if (_inAction || player.Equals(_lookAtPlayer))
            return;
        Switch(player);
    }

    public void Next()
    {
        if (_inAction || _remainPlayers.Count == 0)
            return;
        int index = WatchedIndex() + 1;
        Switch(_remainPlayers[index >= _remainPlayers.Count ? 0 : index]);
    }

    public void Previous()
    {
        if (_inAction || _remainPlayers.Count == 0)
            return;
        int index = WatchedIndex() - 1;
        Switch(_remainPlayers[index < 0 ? _remainPlayers.Count - 1 : index]);
    }

    protected override void Update()
    {
        if (Host.Time.Time >= _forceSwitchAt)
            ForcedSwitch();
        if (!_isLaunched || _currentSpectator is not { } rail || DeathPointOf(_lookAtPlayer) is not { } point)
            return;
        float swipe = _rig?.ViewPane?.XAxis ?? 0f;
        rail.Dolly.PathPosition -= swipe * Host.Time.DeltaTime;
        var track = rail.DollyTrack.Transform;
        track.Position = new Vector3(point.Position.X, track.Position.Y, point.Position.Z);
    }

    protected override void LateUpdate()
    {
        if (_isLaunched)
            _matchManager.Indicators?.ForceUpdateHealthBars(true);
    }

    private Engine.Rendering.Camera? MainCamera => _rig?.Rig?.RigCamera?.Camera;

    private VirtualCamera? MainVirtualCamera => _rig?.Rig?.RigCamera?.VirtualCamera;

    private void OnSpectatorModeLaunched(Player? focus, bool force, bool canSelectShips)
    {
        TryToLaunchSpectatorMode(force, focus);
        SetSelectionStatus(canSelectShips);
    }

    private void Launch()
    {
        _analyticsManager?.SendDebugMessage("LaunchSpectatorMode");
        _isLaunched = true;
        _waitingForPopup = false;
        _spectatorAccessPopup.SpectateClick -= _launch;
        var euler = MainCamera?.Transform.EulerAngles ?? Vector3.Zero;
        _spectatorScreenView.Show();
        _screen.ShipsIndicatorController?.SetEnableState(true, false);
        // The rails are the animation camera's; they start from the main camera's pose.
        _rig?.ShowAnimationCamera();
        _rig?.SetupMainVirtualCamera();
        // The bars follow the rails' view now: over every ship in it, with its nickname; which ships that view
        // sees is judged from it too, not from the main camera left by the wreck.
        if ((_rig?.AnimationCamera ?? MainCamera) is { } view)
        {
            _matchManager.Indicators?.SetCamera(view);
            _rig?.Visibility?.SetCamera(view);
        }
        var rail = SpectatorCamera1;
        if (MainCamera is { } camera)
            rail.Camera.Transform.Position = camera.Transform.Position;
        if (_fakePlayerPos is { } marker)
        {
            PlaceTrack(rail, marker.Position, new Vector3(euler.X, euler.Y - 90f, euler.Z));
            rail.Camera.LookAt = marker;
        }
        if (_matchManager.MainPlayer?.ShipView is { } own && own.IsAlive())
            _lookAtPlayer = _matchManager.MainPlayer;
        HandOver(_rig?.MainVirtualCamera ?? MainVirtualCamera, rail);
        RestartForcedSwitch();
    }

    private void Switch(Player target)
    {
        _forceSwitchAt = float.NaN;
        MarkSelected(target);
        var (to, from) = SpectatorCamera2.Camera.Priority < SpectatorCamera1.Camera.Priority
            ? (SpectatorCamera2, SpectatorCamera1)
            : (SpectatorCamera1, SpectatorCamera2);
        _inAction = true;
        _switchTarget = target;
        _switchFrom = from;
        _switchTo = to;
        _spectatorScreenView.Fade(FadeDuration, FadeCurve, _onSwitchBlack, _onSwitchDone);
    }

    // On black: the incoming rail is laid by the new ship and takes over.
    private void OnSwitchBlack()
    {
        if (_switchTarget is not { } target || _switchFrom is not { } from || _switchTo is not { } to)
            return;
        from.Camera.LookAt = null;
        _lookAtPlayer = target;
        if (DeathPointOf(target) is { } point)
        {
            // The rail turns with the ship (its yaw and a quarter), so the camera starts off its beam.
            var angles = point.EulerAngles;
            PlaceTrack(to, point.Position, new Vector3(angles.X, angles.Y + 90f, angles.Z));
            to.Camera.LookAt = point;
        }
        to.Dolly.PathPosition = SwitchPathPosition;
        _currentSpectator = to;
        HandOver(from.Camera, to);
    }

    private void OnSwitchDone()
    {
        _inAction = false;
        _switchTarget = null;
        _switchFrom = null;
        _switchTo = null;
    }

    // At the end of the frame the incoming rail outranks the one it takes over from, and the brain blends to it.
    private void HandOver(VirtualCamera? from, SpectatorCamerasHolder to)
    {
        var routine = _spareHandOvers.Count > 0 ? _spareHandOvers.Pop() : new HandOverRoutine(this);
        RunCoroutine(routine.Begin(from, to));
    }

    private void RestartForcedSwitch() => _forceSwitchAt = Host.Time.Time + ForceSwitchDelay;

    private void ForcedSwitch()
    {
        _forceSwitchAt = float.NaN;
        if (!_isLaunched)
            return;
        // A killer that has sunk meanwhile has nothing left to watch: the list's order decides instead.
        if (_killer is { } killer && _remainPlayers.Contains(killer))
            Select(killer);
        else
            Previous();
    }

    // A wait cut off with the object never moves the view on.
    protected override void OnDisable() => _forceSwitchAt = float.NaN;

    /// <summary>One hand-over: waits for the end of the frame, then ranks the incoming rail above the other. Reused.</summary>
    private sealed class HandOverRoutine(SpectatorModeController owner) : IEnumerator, IDisposable
    {
        // Taken as the routine is made, with the battle: the wait is itself made on its first use in the process.
        private readonly WaitForEndOfFrame _endOfFrame = WaitForEndOfFrame.Instance;
        private VirtualCamera? _from;
        private SpectatorCamerasHolder? _to;
        private bool _waited;

        public object? Current { get; private set; }

        public HandOverRoutine Begin(VirtualCamera? from, SpectatorCamerasHolder to)
        {
            _from = from;
            _to = to;
            _waited = false;
            return this;
        }

        public bool MoveNext()
        {
            if (_to is not { } to)
                return false;
            if (!_waited)
            {
                _waited = true;
                Current = _endOfFrame;
                return true;
            }
            to.Camera.Priority = (_from?.Priority ?? 0) + 1;
            Current = null;
            return false;
        }

        public void Dispose()
        {
            _from = null;
            _to = null;
            Current = null;
            owner._spareHandOvers.Push(this);
        }

        public void Reset() => throw new NotSupportedException("A hand-over is begun again through the spectator mode.");
    }

    private void OnPlayerSpawned(Player player, bool isMain)
    {
        // A respawn keeps its id: its old entry is set up anew rather than added twice.
        if (!_observerViews.TryGetValue(player, out var entry))
        {
            var main = _matchManager.MainPlayer;
            bool ally = isMain || (main is not null && player.Team == main.Team);
            entry = _spectatorScreenView.SpawnObserver(ally, player.Nickname);
            _observerViews[player] = entry;
            WakeScreens(entry);
        }
        entry.Setup(player);
        entry.SetInteractive(_canSelect);
        if (!_clickHandlers.ContainsKey(player))
        {
            Action<Player> handler = Select;
            _clickHandlers[player] = handler;
            entry.SwitchClicked += handler;
        }
        if (!_remainPlayers.Contains(player))
            _remainPlayers.Add(player);
    }

    private void OnPlayerDespawned(Player player, bool isMain)
    {
        if (player.Equals(_lookAtPlayer) && _isLaunched)
            RestartForcedSwitch();
        if (_observerViews.TryGetValue(player, out var entry) && _clickHandlers.Remove(player, out var handler))
            entry.SwitchClicked -= handler;
        _remainPlayers.Remove(player);
    }

    private void BackToLobby() => _matchManager.GoToHarbor(false, true);

    private int WatchedIndex() => _lookAtPlayer is null ? -1 : _remainPlayers.IndexOf(_lookAtPlayer);

    private void MarkSelected(Player player)
    {
        foreach (var entry in _observerViews.Values)
            entry.SetState(false);
        if (_observerViews.TryGetValue(player, out var chosen))
            chosen.SetState(true);
    }

    private static void PlaceTrack(SpectatorCamerasHolder rail, Vector3 at, Vector3 euler)
    {
        var track = rail.DollyTrack.Transform;
        track.Position = new Vector3(at.X, track.Position.Y, at.Z);
        track.EulerAngles = euler;
    }

    private static Transform? DeathPointOf(Player? player) =>
        player?.ShipView is { } view && view.IsAlive() && view.GetComponent<ShipBattleView>() is { } battle
            ? battle.DeathInterestPoint ?? view.Transform
            : null;
}
