using System.Collections;
using Broadside.Engine.Core;
using Broadside.Engine.Routines;
using Broadside.Engine.Timeline;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleCamera;

/// <summary>
/// Plays the local ship's death sequence: the view goes to the ship's death cut camera, game time runs at half
/// speed while the cut plays, the rig keeps the cut camera's rotation, then after a wait at normal speed the
/// finished event is raised. Time scale is back at 1 however the sequence ends, even when it is cut off.
/// Any end of the local ship starts it, a kill or a sinking without one (the death zone's), once per death.
/// </summary>
public sealed class DeathCameraController : Behaviour
{
    private MatchManager? _match;
    private Player? _deathPlayer;
    private bool _slowed;
    private bool _playing;
    private DeathShot? _shot;

    public float _waitAfterAnimationTime = 3f;

    /// <summary>Finds the death view of a player's ship; none for a ship without a death cut.</summary>
    public Func<Player, IShipDeathView?> DeathViewOf { get; set; } = static _ => null;

    /// <summary>Called each frame of the cut with the cut camera's rotation (the match's camera rotation set-up).</summary>
    public Action<System.Numerics.Quaternion>? SetCameraRotation { get; set; }

    public event Action? OnDeadAnimationFinished;

    /// <summary>The battle's cameras: the death shot is the animation camera's, from the main camera's pose.</summary>
    internal BattleCameraRig? Cameras { get; set; }

    public Player? DeathPlayer => _deathPlayer;

    public void Init(MatchManager match)
    {
        Unsubscribe();
        _match = match;
        // One sequence plays at a time (the guard in OnPlayerKilled), so its routine and handle are made here, once.
        if (_shot is null)
        {
            _shot = new DeathShot(this);
            Host.Routines.Reserve(this, 1);
        }
        match.OnPlayerKilled += OnPlayerKilled;
        match.OnPlayerDespawned += OnPlayerDespawned;
    }

    public void OnPlayerKilled(Player dead, Player? killer)
    {
        if (_match is null || dead is null || !dead.Equals(_match.MainPlayer) || _playing)
            return;
        RunCoroutine((_shot ??= new DeathShot(this)).Begin(dead));
    }

    // The local ship leaves the battle before its kill is handled, and a death-zone sinking has no kill at all.
    private void OnPlayerDespawned(Player dead, bool isMain)
    {
        if (isMain)
            OnPlayerKilled(dead, null);
    }

    public void OnStartSpectatorMode()
    {
        if (_deathPlayer is not null)
            DeathViewOf(_deathPlayer)?.DisableDeathCameraHolder();
    }

    /// <summary>The death sequence of <paramref name="player"/>'s ship as a routine of its own.</summary>
    public IEnumerator PlayDeadAnimation(Player player) => new DeathShot(this).Begin(player);

    // A routine cut off by the object's deactivation or destruction never reaches its own reset.
    protected override void OnDisable()
    {
        Slow(false);
        _playing = false;
    }

    protected override void OnDestroy()
    {
        Slow(false);
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (_match is null)
            return;
        _match.OnPlayerKilled -= OnPlayerKilled;
        _match.OnPlayerDespawned -= OnPlayerDespawned;
    }

    /// <summary>
    /// The sequence: the cut's camera takes the view and the cut plays at half speed, each frame handing its
    /// rotation on; then a wait at normal speed and the finished event. An object that can be begun again.
    /// </summary>
    private sealed class DeathShot(DeathCameraController owner) : IEnumerator, IDisposable
    {
        private readonly WaitForSeconds _afterShot = new(0f);
        private Player? _player;
        private IShipDeathView? _view;
        private TimelinePlayer? _director;
        private Stage _stage = Stage.Done;

        private enum Stage
        {
            Start,
            Shot,
            After,
            Done,
        }

        public object? Current { get; private set; }

        public DeathShot Begin(Player player)
        {
            _player = player;
            _stage = Stage.Start;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            var o = owner;
            switch (_stage)
            {
                case Stage.Start:
                    _view = o.DeathViewOf(_player!);
                    if (_view?.OnDeathPlayableDirector is not { } director)
                    {
                        _stage = Stage.Done;
                        o.OnDeadAnimationFinished?.Invoke();
                        return false;
                    }
                    _director = director;
                    o._playing = true;
                    o._deathPlayer = _player;
                    _view.DeathAnimationCamera?.SetActive(true);
                    o.Cameras?.ShowAnimationCamera();
                    o.Cameras?.SetupMainVirtualCamera();
                    _view.DeadAnimationPlay();
                    o.Slow(true);
                    _stage = Stage.Shot;
                    goto case Stage.Shot;
                case Stage.Shot:
                    if (_director.IsAlive() && _director!.State == PlayState.Playing)
                    {
                        // Whatever gives the main camera back meanwhile (the dragon's camera coming home) waits for
                        // the shot's end, or the rig's view would draw over the shot.
                        if (o.Cameras?.MainCamera is { } main)
                            main.Enabled = false;
                        if (_view!.DeathAnimationCamera is { } cut && cut.IsAlive())
                            o.SetCameraRotation?.Invoke(cut.Transform.Rotation);
                        Current = null;
                        return true;
                    }
                    o.Slow(false);
                    _afterShot.Seconds = o._waitAfterAnimationTime;
                    Current = _afterShot;
                    _stage = Stage.After;
                    return true;
                case Stage.After:
                    Forget();
                    o._playing = false;
                    o.OnDeadAnimationFinished?.Invoke();
                    return false;
                default:
                    return false;
            }
        }

        public void Dispose() => Forget();

        public void Reset() => throw new NotSupportedException("A death shot is begun again through its controller.");

        private void Forget()
        {
            _stage = Stage.Done;
            _player = null;
            _view = null;
            _director = null;
            Current = null;
        }
    }

    private void Slow(bool slow)
    {
        if (slow == _slowed)
            return;
        _slowed = slow;
        Host.Time.TimeScale = slow ? 0.5f : 1f;
    }
}
