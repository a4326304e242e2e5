using Broadside.Engine.Animation;
using Broadside.Engine.Maths;

namespace Broadside.Visuals;

/// <summary>
/// The dragon's code-made animator: three resting idles picked by "RandomIdle", the take-off that lifts the body
/// off the bow by root motion and ends in the "LaunchFinished" event, the flight loop, the breath (with its start
/// and stop events), the fireball spit, and the fly-away. Every wing stroke carries a "WingsSwipe" event.
/// </summary>
public static class DragonAnimations
{
    public const string RandomIdle = "RandomIdle";
    public const string Launch = "Launch";
    public const string FireBall = "FireBall";
    public const string FlyAway = "FlyAway";
    public const string SpeedX = "SpeedX";
    public const string SpeedZ = "SpeedZ";
    public const string Virage = "Virage";
    public const string FireBreath = "FireBreath";
    public const string LaunchSpeedMultiplier = "LaunchSpeedMultiplier";

    public const string LaunchFinishedEvent = "LaunchFinished";
    public const string WingsSwipeEvent = "WingsSwipe";
    public const string StartFireBreathEvent = "StartFireBreath";
    public const string StopFireBreathEvent = "StopFireBreath";

    public const string RightWing = "Right wing";
    public const string LeftWing = "Left wing";

    /// <summary>How far the take-off carries the body: up off the bow and ahead of it.</summary>
    public const float LaunchClimb = 12f;
    public const float LaunchAdvance = 16f;

    /// <summary>The take-off clip's length at speed 1, in seconds.</summary>
    public const float LaunchLength = 2.4f;

    /// <summary>The take-off clip, whose length <see cref="Broadside.Weapons.DragonAnimationController.GetLaunchDuration"/> reports.</summary>
    // Built before the controller, which plays it.
    public static AnimationClip LaunchClip { get; } = BuildLaunch();

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Dragon");
        c.AddParameter(RandomIdle, AnimatorControllerParameterType.Int);
        c.AddParameter(Launch, AnimatorControllerParameterType.Trigger);
        c.AddParameter(FireBall, AnimatorControllerParameterType.Trigger);
        c.AddParameter(FlyAway, AnimatorControllerParameterType.Trigger);
        c.AddParameter(SpeedX, AnimatorControllerParameterType.Float);
        c.AddParameter(SpeedZ, AnimatorControllerParameterType.Float);
        c.AddParameter(Virage, AnimatorControllerParameterType.Bool);
        c.AddParameter(FireBreath, AnimatorControllerParameterType.Bool);
        c.AddParameter(new AnimatorControllerParameter(LaunchSpeedMultiplier, AnimatorControllerParameterType.Float) { DefaultFloat = 1f });
        var layer = c.AddLayer("Base");
        // Resting on the bow: wings folded and stirring, half spread, or a slow stretch.
        var idles = new[]
        {
            layer.AddState("Idle_0", Flap("Dragon idle folded", period: 3f, sweep: 6f, rest: 55f, events: false)),
            layer.AddState("Idle_1", Flap("Dragon idle spread", period: 2.2f, sweep: 12f, rest: 25f, events: false)),
            layer.AddState("Idle_2", Flap("Dragon idle stretch", period: 4f, sweep: 30f, rest: 15f, events: false)),
        };
        for (int i = 0; i < idles.Length; i++)
        {
            for (int j = 0; j < idles.Length; j++)
            {
                if (i != j)
                    idles[i].AddTransition(idles[j]).AddCondition(AnimatorConditionMode.Equals, j, RandomIdle).Duration = 0.4f;
            }
        }
        var launch = layer.AddState("Launch", LaunchClip);
        launch.SpeedParameter = LaunchSpeedMultiplier;
        var flight = layer.AddState("Flight", Flap("Dragon flight", period: 1.1f, sweep: 32f, rest: 0f, events: true));
        var breath = layer.AddState("FireBreath", Breath());
        var spit = layer.AddState("FireBall", Flap("Dragon spit", period: 0.5f, sweep: 18f, rest: -10f, events: true));
        var away = layer.AddState("FlyAway", Flap("Dragon fly away", period: 0.6f, sweep: 40f, rest: 0f, events: true));
        foreach (var idle in idles)
            idle.AddTransition(launch).When(Launch).Duration = 0.1f;
        var toFlight = launch.AddTransition(flight);
        toFlight.HasExitTime = true;
        toFlight.ExitTime = 1f;
        toFlight.Duration = 0.3f;
        foreach (var from in (AnimatorState[])[flight, spit])
            from.AddTransition(breath).AddCondition(AnimatorConditionMode.If, 0f, FireBreath).Duration = 0.15f;
        breath.AddTransition(flight).AddCondition(AnimatorConditionMode.IfNot, 0f, FireBreath).Duration = 0.25f;
        flight.AddTransition(spit).When(FireBall).Duration = 0.1f;
        var back = spit.AddTransition(flight);
        back.HasExitTime = true;
        back.ExitTime = 1f;
        back.Duration = 0.15f;
        // On the bow the breath and its fire event come from the rest and go back to it.
        var deckBreath = layer.AddState("DeckFireBreath", breath.Clip!);
        foreach (var idle in idles)
            idle.AddTransition(deckBreath).AddCondition(AnimatorConditionMode.If, 0f, FireBreath).Duration = 0.15f;
        deckBreath.AddTransition(idles[0]).AddCondition(AnimatorConditionMode.IfNot, 0f, FireBreath).Duration = 0.25f;
        deckBreath.AddTransition(launch).When(Launch).Duration = 0.1f;
        foreach (var from in (AnimatorState[])[launch, flight, breath, spit, deckBreath])
            from.AddTransition(away).When(FlyAway).Duration = 0.2f;
        c.Validate();
        return c;
    }

    /// <summary>
    /// The take-off: a crouch, then two hard strokes that carry the body up and ahead; root motion moves the body
    /// and the end event hands the flight to the physics.
    /// </summary>
    private static AnimationClip BuildLaunch()
    {
        var clip = new AnimationClip("Dragon take-off");
        var up = new AnimationCurve();
        up.AddKey(new Keyframe(0f, 0f, 0f, 0f));
        up.AddKey(new Keyframe(0.4f, -0.3f, 0f, 0f));
        up.AddKey(new Keyframe(LaunchLength, LaunchClimb, 0f, 0f));
        clip.SetCurve("", AnimatedProperty.LocalPositionY, up);
        clip.SetCurve("", AnimatedProperty.LocalPositionZ, AnimationCurve.EaseInOut(0.3f, 0f, LaunchLength, LaunchAdvance));
        AddWings(clip, period: 0.8f, sweep: 45f, rest: 0f, length: LaunchLength, events: true);
        clip.AddEvent(LaunchLength, LaunchFinishedEvent);
        return clip;
    }

    /// <summary>The breath: wings held high and steady while the fire pours, its start and stop marked.</summary>
    private static AnimationClip Breath()
    {
        var clip = Flap("Dragon breath", period: 1.6f, sweep: 10f, rest: -20f, events: true);
        clip.AddEvent(0.1f, StartFireBreathEvent);
        return clip;
    }

    private static AnimationClip Flap(string name, float period, float sweep, float rest, bool events)
    {
        var clip = new AnimationClip(name) { IsLooping = true };
        AddWings(clip, period, sweep, rest, period, events);
        return clip;
    }

    // Both wings swing about the shoulder, mirrored; the downstroke is the quicker half.
    private static void AddWings(AnimationClip clip, float period, float sweep, float rest, float length, bool events)
    {
        var right = new AnimationCurve();
        var left = new AnimationCurve();
        int strokes = Math.Max(1, (int)MathF.Round(length / period));
        for (int s = 0; s < strokes; s++)
        {
            float t0 = s * period;
            right.AddKey(new Keyframe(t0, -(rest + sweep), 0f, 0f));
            right.AddKey(new Keyframe(t0 + period * 0.35f, -(rest - sweep), 0f, 0f));
            left.AddKey(new Keyframe(t0, rest + sweep, 0f, 0f));
            left.AddKey(new Keyframe(t0 + period * 0.35f, rest - sweep, 0f, 0f));
            if (events)
                clip.AddEvent(t0 + period * 0.2f, WingsSwipeEvent);
        }
        right.AddKey(new Keyframe(strokes * period, -(rest + sweep), 0f, 0f));
        left.AddKey(new Keyframe(strokes * period, rest + sweep, 0f, 0f));
        clip.SetCurve(RightWing, AnimatedProperty.LocalEulerZ, right);
        clip.SetCurve(LeftWing, AnimatedProperty.LocalEulerZ, left);
    }
}
