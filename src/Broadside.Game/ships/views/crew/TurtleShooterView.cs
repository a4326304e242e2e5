/*
 * Drives the crew through timed steps laid over the base class's firing routine. PrepareForFire
 * opens the hatch and schedules the climb, Update counts down the quiet time and runs whichever
 * step is due, and GoBelow starts the way back. Only one step is pending at a time, so scheduling
 * another replaces it.
 */
using Broadside.Config;
using Broadside.Engine.Animation;

namespace Broadside.Ships;

/// <summary>
/// The turtle's crew, who live under the shell: for the first automatic-gun shot the hatch opens and the crew climbs
/// out (half the preparation each), they fire, and they go below again a while after the last shot. Hits do not send
/// them below; nothing does but the quiet.
/// </summary>
public sealed class TurtleShooterView : CorsairShooterView
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";

    private enum Step
    {
        None,
        ShellHides,
        CrewShows,
        Ready,
    }

    private Step _step;
    private float _stepAt;
    /// <summary>
    /// Seconds of quiet left. It starts at 0, so the first update that finds ReadyForFire true
    /// sends the crew below.
    /// </summary>
    private float _toHide;
    /// <summary>
    /// True only during the climb, from PrepareForFire until the Ready step; a repeated call
    /// meanwhile restarts nothing.
    /// </summary>
    private bool _showing;

    public Animator? ShipAnimator { get; set; }

    public float PrepareTime { get; set; } = 1f;

    public float HideTime { get; set; } = 0.5f;

    public float HideDelay { get; set; } = 2f;

    public bool Showing => _showing;

    public override float PrepareForFire()
    {
        if (!_showing)
        {
            _toHide = HideDelay;
            _showing = true;
            StopRoutine();
            ShipAnimator?.ResetTrigger(HideTrigger);
            ShipAnimator?.SetTrigger(ShowTrigger);
            // Also replaces a pending ShellHides, so the hatch does not close on a climbing crew.
            // With PrepareTime 1, the crew shows at 0.5 s and is ready at 1 s.
            Schedule(Step.CrewShows, PrepareTime / 2f);
        }
        return PrepareTime;
    }

    public override void Fire(Board board)
    {
        base.Fire(board);
        // Refilled even when no corsair serves that board.
        _toHide = HideDelay;
    }

    /// <summary>Hits do not send the turtle's crew below.</summary>
    public override void Hide()
    {
    }

    protected override void OnEnable()
    {
        if (ShipAnimator is not null)
            ShipAnimator.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (ShipAnimator is not null)
            ShipAnimator.Enabled = false;
    }

    protected override void Update()
    {
        base.Update();
        if (_toHide > 0f)
            _toHide -= Host.Time.DeltaTime;
        if (_toHide <= 0f && ReadyForFire)
            GoBelow();
        if (_step != Step.None && Host.Time.Time >= _stepAt)
            Advance();
    }

    private void GoBelow()
    {
        // Keeps Update from calling this again until the crew has climbed back out.
        ReadyForFire = false;
        // Corsairs still waiting for their turn to fire lose it.
        StopRoutine();
        foreach (var corsair in AllCorsairs)
        {
            corsair.Animator?.ResetTrigger(Settings.ShowAnimationName);
            corsair.Animator?.SetTrigger(Settings.HideAnimationName);
        }
        Schedule(Step.ShellHides, HideTime);
    }

    private void Advance()
    {
        var step = _step;
        // Cleared before the switch, since CrewShows schedules Ready; clearing afterwards would
        // wipe that step.
        _step = Step.None;
        switch (step)
        {
            case Step.ShellHides:
                ShipAnimator?.ResetTrigger(ShowTrigger);
                ShipAnimator?.SetTrigger(HideTrigger);
                break;
            case Step.CrewShows:
                foreach (var corsair in AllCorsairs)
                {
                    corsair.Animator?.ResetTrigger(Settings.HideAnimationName);
                    corsair.Animator?.SetTrigger(Settings.ShowAnimationName);
                }
                Schedule(Step.Ready, PrepareTime / 2f);
                break;
            case Step.Ready:
                _showing = false;
                ReadyForFire = true;
                // A full delay from here, so the crew does not duck straight back before its first
                // shot.
                _toHide = HideDelay;
                break;
        }
    }

    private void Schedule(Step step, float after)
    {
        _step = step;
        _stepAt = Host.Time.Time + after;
    }
}
