using System.Collections;
using Broadside.Engine.Animation;
using Broadside.Engine.Audio;
using Broadside.Engine.Core;
using Broadside.Visuals;

namespace Broadside.Weapons;

/// <summary>The dragon's animator and sound driver: triggers, the take-off's speed and the clips' events.</summary>
public sealed class DragonAnimationController : Behaviour
{
    public const string FlightAudioState = "Dragon_in_flight";

    private Animator? _dragonAnimator;

    /// <summary>Raised by the breath clip's events: true when the fire starts pouring, false when it stops.</summary>
    public event Action<bool>? FireBreathEventFired;

    /// <summary>Raised by the take-off clip's end event.</summary>
    public event Action? LaunchFinish;

    public Animator? DragonAnimator => _dragonAnimator;

    /// <summary>Where the sounds are posted; the dragon's own object unless set.</summary>
    public GameObject? SoundSource { get; set; }

    protected override void Awake()
    {
        _dragonAnimator = GameObject.GetComponent<Animator>();
        if (_dragonAnimator is not null)
            _dragonAnimator.EventFired += OnEvent;
        Audio?.SetState(FlightAudioState, "On_board");
        PlayRandomIdleAnimation();
        _dragonAnimator?.Update(Host.Time.DeltaTime);
    }

    protected override void OnEnable() => PlayRandomIdleAnimation();

    protected override void OnDestroy()
    {
        if (_dragonAnimator is not null)
            _dragonAnimator.EventFired -= OnEvent;
    }

    private AudioService? Audio => AudioService.For(Host);

    public void PlayRandomIdleAnimation() => _dragonAnimator?.SetInteger(DragonAnimations.RandomIdle, Core.ExtensionMethods.SharedRandom(Host).Range(0, 3));

    /// <summary>The take-off's length at the current speed multiplier.</summary>
    public float GetLaunchDuration()
    {
        float speed = _dragonAnimator?.GetFloat(DragonAnimations.LaunchSpeedMultiplier) ?? 1f;
        return DragonAnimations.LaunchClip.Length / (speed == 0f ? 1f : speed);
    }

    /// <summary>Brings the take-off's speed multiplier back to 1 within half a second.</summary>
    public void DecreaseAnimationSpeed() => StartCoroutine(DecreaseSpeedRoutine());

    public void PlayLaunchAnimation()
    {
        Post("Play_Dragon_Take_Off");
        _dragonAnimator?.SetTrigger(DragonAnimations.Launch);
    }

    public void PlayFlyAwayAnimation() => _dragonAnimator?.SetTrigger(DragonAnimations.FlyAway);

    public void PlayFireBallAnimation() => _dragonAnimator?.SetTrigger(DragonAnimations.FireBall);

    public void PlayFireBreathAnimation(bool state)
    {
        if (state)
            Post("Play_Dragon_Fire");
        _dragonAnimator?.SetBool(DragonAnimations.FireBreath, state);
    }

    public void PlayVirageAnimation(bool state)
    {
        if (state)
            Post("Play_Dragon_Fire");
        _dragonAnimator?.SetBool(DragonAnimations.Virage, state);
    }

    public void SetMoveValue(float value) => _dragonAnimator?.SetFloat(DragonAnimations.SpeedZ, value);

    public void SetRotationValue(float value) => _dragonAnimator?.SetFloat(DragonAnimations.SpeedX, value);

    /// <summary>A wing stroke sounds only from a clip weighing more than half of the blend.</summary>
    public void WingsSwipe(float clipWeight)
    {
        if (clipWeight > 0.5f)
            Post("Play_Dragon_Wings_Swipe");
    }

    public void LaunchFinished()
    {
        Audio?.SetState(FlightAudioState, "In_flight");
        LaunchFinish?.Invoke();
    }

    public void StartFireBreath() => FireBreathEventFired?.Invoke(true);

    public void StopFireBreath() => FireBreathEventFired?.Invoke(false);

    private void Post(string name) => Audio?.PostEvent(name, SoundSource ?? GameObject);

    private void OnEvent(Animator animator, AnimationEvent e)
    {
        switch (e.Name)
        {
            case DragonAnimations.LaunchFinishedEvent:
                LaunchFinished();
                break;
            case DragonAnimations.WingsSwipeEvent:
                // A stroke of a clip being blended in or out counts as half of the blend.
                WingsSwipe(animator.IsInTransition(0) ? 0.5f : 1f);
                break;
            case DragonAnimations.StartFireBreathEvent:
                StartFireBreath();
                break;
            case DragonAnimations.StopFireBreathEvent:
                StopFireBreath();
                break;
        }
    }

    private IEnumerator DecreaseSpeedRoutine()
    {
        float from = _dragonAnimator?.GetFloat(DragonAnimations.LaunchSpeedMultiplier) ?? 1f;
        float t = 0f;
        while (t <= 1f)
        {
            t += Host.Time.DeltaTime;
            _dragonAnimator?.SetFloat(DragonAnimations.LaunchSpeedMultiplier, Engine.Maths.Mathf.Lerp(from, 1f, t * 2f));
            yield return null;
        }
    }
}
