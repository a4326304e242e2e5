/*
 * Turns the crew controller's requests into animator triggers, and the animator's state changes
 * into calls on the matching entry of a table shared by all sailors. SwimFinished and
 * ActionFinished tell the crew controller that a sailor is done, so it can free, repeat or hide
 * it. The animator's local position is saved once, early, because resets and the end of a swim
 * both put the figure back there.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>A sailor figure at its board: it hauls at its gun, performs the crew's actions and reports their end.</summary>
public sealed class ShipTeamSailorController : Behaviour
{
    public const string IsCannonAtLeftBool = "IsCannonAtLeft";
    public const string ShootingLeftTrigger = "Shooting_Left";
    public const string ShootingRightTrigger = "Shooting_Right";

    // Which state of the figure's clips stands for which action; the others carry no hook.
    private static readonly Dictionary<string, ShipTeamSailorStateMachineBehaviour> Hooks = new()
    {
        [CrewClips.Idle] = new(ShipTeamAnimationsController.SailorAction.Idle),
        [CrewClips.Swimming] = new(ShipTeamAnimationsController.SailorAction.Swimming),
        ["CheerA"] = new(ShipTeamAnimationsController.SailorAction.CheerA),
        ["CheerB"] = new(ShipTeamAnimationsController.SailorAction.CheerB),
        ["JumpNail"] = new(ShipTeamAnimationsController.SailorAction.JumpNail),
        ["JumpAcademic"] = new(ShipTeamAnimationsController.SailorAction.JumpAcademic),
        ["JumpBomb"] = new(ShipTeamAnimationsController.SailorAction.JumpBomb),
        ["JumpGoofy"] = new(ShipTeamAnimationsController.SailorAction.JumpGoofy),
    };

    private Vector3 _defaultPos;
    private bool _isDefaultPosSaved;
    private bool _isRandomIdleSet;
    /// <summary>
    /// The animator actually subscribed to, kept apart from _animator so that OnDestroy detaches
    /// from the same object even if the property was reassigned.
    /// </summary>
    private ICrewAnimator? _hooked;
    // Made once, so letting go of the animator as the ship goes builds no delegates.
    private Action<string>? _onStateEntered;
    private Action<string>? _onStateExited;

    public ICrewAnimator? _animator { get; set; }

    public ICrewAnimator? Animator => _animator;

    public Board _board { get; set; }

    public Board Board => _board;

    public bool _isCannonAtLeft { get; set; }

    public bool IsCannonAtLeft => _isCannonAtLeft;

    public ShipTeamCannonController? _cannonController { get; set; }

    public event Action<ShipTeamSailorController>? SwimFinished;

    public event Action<ShipTeamSailorController, ShipTeamAnimationsController.SailorAction>? ActionFinished;

    public void Init()
    {
        SaveDefaultPosition();
        if (GameObject.ActiveSelf)
            _animator?.SetBool(IsCannonAtLeftBool, _isCannonAtLeft);
    }

    /// <summary>
    /// The order matters: the gun side is set after the rebind, and the position is restored last,
    /// so nothing the rebind or the zero-length advance does to it remains.
    /// </summary>
    public void ResetState()
    {
        _animator?.Rebind();
        Init();
        if (GameObject.ActiveInHierarchy)
            _animator?.Advance(0f);
        if (_animator is not null && _isDefaultPosSaved)
            _animator.Transform.LocalPosition = _defaultPos;
    }

    public void PlayShooting()
    {
        // Sailor and cannon start in the same call, so the haul and the recoil begin together; a
        // sailor without a cannon just plays its own part.
        _animator?.SetTrigger(_isCannonAtLeft ? ShootingLeftTrigger : ShootingRightTrigger);
        _cannonController?.PlayShooting();
    }

    public void PlayAction(string trigger) => _animator?.SetTrigger(trigger);

    public void SetRandomIdle()
    {
        if (_isRandomIdleSet || _animator is null)
            return;
        _isRandomIdleSet = true;
        // Starts the idle at a random point, so the hands don't move in step: with a 2-second
        // clip, one may begin 0.5 seconds in and another 1.7.
        _animator.Advance(SceneLifeRandom.Of(Host).Range(0f, _animator.CurrentClipLength));
    }

    public void SwimFinishedHandler()
    {
        // Put back before the event is raised, because a listener may reset, hide or restart the
        // sailor at once.
        if (_animator is not null && _isDefaultPosSaved)
            _animator.Transform.LocalPosition = _defaultPos;
        SwimFinished?.Invoke(this);
    }

    public void ActionFinishedHandler(ShipTeamAnimationsController.SailorAction action)
    {
        // The crew controller's handler may start the same action again inside this call, as it
        // does during a win.
        ActionFinished?.Invoke(this, action);
        _isRandomIdleSet = false;
    }

    protected override void Awake()
    {
        SaveDefaultPosition();
        Hook();
    }

    protected override void OnEnable()
    {
        // Init skips the gun side while the figure is switched off, so a sailor hidden at reset
        // receives it here when shown.
        Init();
        _isRandomIdleSet = false;
    }

    protected override void OnDisable() => _isRandomIdleSet = false;

    protected override void OnDestroy()
    {
        if (_hooked is not null)
        {
            _hooked.StateEntered -= _onStateEntered;
            _hooked.StateExited -= _onStateExited;
        }
    }

    private void Hook()
    {
        if (_hooked is not null || _animator is null)
            return;
        _hooked = _animator;
        _hooked.StateEntered += _onStateEntered ??= OnStateEntered;
        _hooked.StateExited += _onStateExited ??= OnStateExited;
    }

    private void OnStateEntered(string state)
    {
        if (Hooks.TryGetValue(state, out var hook))
            hook.OnStateEnter(this);
    }

    private void OnStateExited(string state)
    {
        if (Hooks.TryGetValue(state, out var hook))
            hook.OnStateExit(this);
    }

    private void SaveDefaultPosition()
    {
        // Hooking is tried here as well as in Awake, so an animator assigned after Awake is picked
        // up at the next Init or reset.
        Hook();
        // Only the first position found counts; saving again after a leap would make the displaced
        // spot the new default.
        if (_isDefaultPosSaved || _animator is null)
            return;
        _defaultPos = _animator.Transform.LocalPosition;
        _isDefaultPosSaved = true;
    }
}
