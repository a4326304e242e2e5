using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Maths;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleCamera;

/// <summary>
/// Keeps the enemies the local player can aim at (in range, inside the crosshair area, visible), chooses one
/// as the aim target (the ship in front of the camera, else the smallest turn away) and times the lock-on to
/// it in real time, showing its progress on the crosshair view. A target that slips out while the player
/// is not swiping survives a short grace; a swipe away drops it at once.
/// <para>
/// Real time is the host's (deaf to time scale), never the date: a headless battle steps it a fixed amount per
/// frame, so the lock lands on the same frame however fast the machine runs the battle.
/// </para>
/// </summary>
public sealed class AutoAimController : IAutoAimController
{
    public const float UpdatePlayersInAimInterval = 0.3f;

    // Room for a battle's fleets: the first enemy coming into the aim mid-fight grows nothing.
    private readonly List<Player> _playersInAim = new(16);
    private IMonotonicClock? _clock;
    private IZephCameraController? _cameraController;
    private Crosshair? _crossHairView;
    private ViewPane? _viewPane;
    private Player? _aimTarget;
    private bool _targetLocked;
    private double _startLockTime;
    private float _lockTimeMillisec;
    private bool _lostTarget;
    private double _loseTime;
    private float _lastUpdatePlayersInAimTime;
    private AimType _currentAimType;
    private Player? _playerInFrontOfCamera;
    private MatchManager? _match;
    private BattleCameraRig? _rig;
    private int _timeToLoseTargetMs = 500;

    /// <summary>For the battle's container: the lock runs on the host's real time, found in <see cref="Setup"/>.</summary>
    public AutoAimController()
    {
    }

    /// <summary>A set-up in code: the rig, the crosshair, the pane and the clock the lock runs on.</summary>
    public AutoAimController(IZephCameraController cameraController, Crosshair? crosshair, ViewPane? viewPane, IMonotonicClock clock)
    {
        _clock = clock;
        Bind(cameraController, crosshair, viewPane);
    }

    public Player? CurrentTarget => _aimTarget;

    public bool TargetLocked => _targetLocked;

    public IReadOnlyList<Player> PlayersInAim => _playersInAim;

    public AimType CurrentAimType => _currentAimType;

    public float LockTimeMillisec => _lockTimeMillisec;

    /// <summary>Written by the ship-in-front test every physics step.</summary>
    public Player? PlayerInFrontOfCamera
    {
        get => _playerInFrontOfCamera;
        set => _playerInFrontOfCamera = value;
    }

    /// <summary>The local ship's selected gun (for its range); none while it has none.</summary>
    public Func<IAimedWeapon?>? SelectedWeapon { get; set; }

    /// <summary>The crosshair view lock progress and lock state go to; the view controller's current one unless set.</summary>
    public Func<AimView?>? CurrentView { get; set; }

    public void Setup(MatchManager match)
    {
        _match = match;
        _clock ??= new RealtimeClock(match.Host);
        _timeToLoseTargetMs = match.Configs.BattleConfig.TimeToLoseAutoAimTargetMs;
        _rig = BattleCameraRig.Find(match.Host);
        if (_rig is null)
            return;
        _rig.AutoAim = this;
        if (_cameraController is null && _rig.Rig is { } rig)
            Bind(rig, _rig.Crosshair, _rig.ViewPane);
        SelectedWeapon ??= () => _rig.CurrentWeapon;
        CurrentView ??= () => _rig.AimViews?.CurrentAim;
    }

    /// <summary>For a battle without a match manager (tests): the match supplies the players and the lose time.</summary>
    public void UseMatch(MatchManager match, int timeToLoseTargetMs)
    {
        _match = match;
        _clock ??= new RealtimeClock(match.Host);
        _timeToLoseTargetMs = timeToLoseTargetMs;
    }

    public void OnWeaponChanged(WeaponData weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        _lockTimeMillisec = weapon.LockTime * 1000f;
    }

    public void OnUpdate()
    {
        UpdatePlayersInAim();
        SelectAimTarget();
    }

    private void Bind(IZephCameraController cameraController, Crosshair? crosshair, ViewPane? viewPane)
    {
        _cameraController = cameraController;
        _crossHairView = crosshair;
        _viewPane = viewPane;
        cameraController.AimTypeChanged += OnAimTypeChanged;
    }

    private void OnAimTypeChanged(AimType type) => _currentAimType = type;

    /// <summary>Real seconds.</summary>
    private double Now => _clock?.Seconds ?? 0d;

    private float GameTime => _match?.Host.Time.Time ?? 0f;

    private bool Swiping => _viewPane is not null && (_viewPane.XAxis != 0f || _viewPane.YAxis != 0f);

    private void UpdatePlayersInAim()
    {
        if (_match?.MainPlayer is not { } main)
            return;
        if (GameTime - _lastUpdatePlayersInAimTime < UpdatePlayersInAimInterval && _lastUpdatePlayersInAimTime > 0f)
            return;
        _lastUpdatePlayersInAimTime = GameTime;
        _playersInAim.Clear();
        var players = _match.Players;
        for (int i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (player.Team == main.Team)
                continue;
            bool ignoreCrosshair = player.Equals(_aimTarget) && _currentAimType == AimType.Manual;
            if (CanAim(player, ignoreCrosshair))
                _playersInAim.Add(player);
        }
    }

    private void SelectAimTarget()
    {
        if (_match?.MainPlayer is null)
            return;
        Player? candidate;
        if (_aimTarget is not null && !Swiping)
        {
            candidate = _aimTarget;
        }
        else if (_playerInFrontOfCamera is not null)
        {
            candidate = _playersInAim.Contains(_playerInFrontOfCamera) ? _playerInFrontOfCamera : null;
        }
        else
        {
            candidate = Nearest();
        }
        if (candidate is null)
        {
            if (_aimTarget is not null)
                ResetLock();
            return;
        }
        var view = ShipViewCameraInfo.Of(candidate);
        if (_cameraController is not null && view is not null)
            view.UpdateAimHelperDistance(Vector3.Distance(_cameraController.Position, view.Transform.Position));
        if (!candidate.Equals(_aimTarget))
        {
            ShipViewCameraInfo.Of(_aimTarget)?.SetAimHelperColliderState(false);
            view?.SetAimHelperColliderState(true);
            // The lock state is kept on a switch from one target to the next; only its timer restarts.
            _aimTarget = candidate;
            _startLockTime = Now;
            _lostTarget = false;
        }
        CheckCurrentAimTarget();
    }

    private Player? Nearest()
    {
        if (_cameraController is null)
            return null;
        Player? best = null;
        float bestAngle = float.MaxValue;
        var forward = _cameraController.Forward;
        var position = _cameraController.Position;
        foreach (var player in _playersInAim)
        {
            if (player.ShipView is not { } ship)
                continue;
            float angle = MathF.Abs(CameraAngles.Signed(forward, ship.Transform.Position - position));
            if (angle < bestAngle)
            {
                bestAngle = angle;
                best = player;
            }
        }
        return best;
    }

    private void CheckCurrentAimTarget()
    {
        var target = _aimTarget!;
        if (target.Health <= 0f)
        {
            ResetLock();
            return;
        }
        bool ignoreCrosshair = _currentAimType == AimType.Manual && !Swiping;
        if (CanAim(target, ignoreCrosshair))
        {
            double elapsed = (Now - _startLockTime) * 1000d;
            // A lock time of 0 locks on the first check that measures any time at all, never on 0 / 0.
            float progress = _lockTimeMillisec > 0f ? (float)(elapsed / _lockTimeMillisec) : elapsed > 0 ? 1f : 0f;
            var view = CurrentView?.Invoke();
            if (!_targetLocked)
                view?.SetLockProgress(progress);
            if (progress >= 1f && !_targetLocked)
            {
                _targetLocked = true;
                view?.SetTargetLocked(true);
            }
            _lostTarget = false;
            return;
        }
        if (_lostTarget)
        {
            if ((Now - _loseTime) * 1000d > _timeToLoseTargetMs)
                ResetLock();
            return;
        }
        if (!Swiping)
        {
            _lostTarget = true;
            _loseTime = Now;
        }
        else
        {
            ResetLock();
        }
    }

    /// <summary>In the gun's range (the range itself counts), and inside the crosshair area unless it is ignored, and seen by the camera.</summary>
    public bool CanAim(Player player, bool ignoreCrosshair)
    {
        if (ShipViewCameraInfo.Of(player) is not { } view)
            return false;
        var p = view.AimPoint;
        if (SelectedWeapon?.Invoke() is { } weapon && ShipViewCameraInfo.Of(_match?.MainPlayer) is { } own
            && Vector3.Distance(p, own.Transform.Position) > weapon.GetMaxDistance())
            return false;
        if (ignoreCrosshair || (_crossHairView?.InsideCrosshair(p) ?? false))
            return view.VisibleByCamera;
        return false;
    }

    public void ResetLock()
    {
        ShipViewCameraInfo.Of(_aimTarget)?.SetAimHelperColliderState(false);
        _aimTarget = null;
        _lostTarget = _targetLocked = false;
        _lastUpdatePlayersInAimTime = 0f;
        var view = CurrentView?.Invoke();
        view?.SetLockProgress(0f);
        view?.SetTargetLocked(false);
    }

    public void Dispose()
    {
        if (_cameraController is not null)
            _cameraController.AimTypeChanged -= OnAimTypeChanged;
        _playersInAim.Clear();
    }
}
