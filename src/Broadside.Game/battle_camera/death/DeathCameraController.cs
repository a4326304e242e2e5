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
        match.OnPlayerKilled += OnPlayerKilled;
        match.OnPlayerDespawned += OnPlayerDespawned;
    }

    public void OnPlayerKilled(Player dead, Player? killer)
    {
        if (_match is null || dead is null || !dead.Equals(_match.MainPlayer) || _playing)
            return;
        StartCoroutine(PlayDeadAnimation(dead));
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

    public IEnumerator PlayDeadAnimation(Player player)
    {
        var view = DeathViewOf(player);
        if (view?.OnDeathPlayableDirector is not { } director)
        {
            OnDeadAnimationFinished?.Invoke();
            yield break;
        }
        _playing = true;
        _deathPlayer = player;
        view.DeathAnimationCamera?.SetActive(true);
        Cameras?.ShowAnimationCamera();
        Cameras?.SetupMainVirtualCamera();
        view.DeadAnimationPlay();
        Slow(true);
        while (director.IsAlive() && director.State == PlayState.Playing)
        {
            // Whatever gives the main camera back meanwhile (the dragon's camera coming home) waits for the shot's
            // end, or the rig's view would draw over the shot.
            if (Cameras?.MainCamera is { } main)
                main.Enabled = false;
            if (view.DeathAnimationCamera is { } cut && cut.IsAlive())
                SetCameraRotation?.Invoke(cut.Transform.Rotation);
            yield return null;
        }
        Slow(false);
        yield return new WaitForSeconds(_waitAfterAnimationTime);
        _playing = false;
        OnDeadAnimationFinished?.Invoke();
    }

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

    private void Slow(bool slow)
    {
        if (slow == _slowed)
            return;
        _slowed = slow;
        Host.Time.TimeScale = slow ? 0.5f : 1f;
    }
}
