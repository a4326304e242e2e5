/*
 * Builds two animator controllers when the class is first used and shares them through static
 * properties. Each builder declares its triggers, adds states with clips made by the small helpers
 * at the end, joins them with transitions and validates the finished graph. The resting clips hold
 * constant values, so ducking, standing up and moving the hatch come from the blend times of the
 * transitions. Only the recoil and the jumps move within their clips.
 */
using Broadside.Engine.Animation;
using Broadside.Engine.Maths;

namespace Broadside.Visuals;

/// <summary>
/// The code-made animations of the gun crews. A musketeer stands at his swivel, ducks below the rail ("Hide"), stands
/// up again ("Show"), kicks back with each shot ("Fire") and jumps about when his ship goes down. The turtle's shell
/// hatch opens ("Show") and closes ("Hide"). The figure's pivot is the child "Body"; the hatch's is "Lid".
/// </summary>
public static class CorsairAnimations
{
    /// <summary>
    /// The clips find the part they move by this name, so a figure needs a child called exactly
    /// this.
    /// </summary>
    public const string Body = "Body";
    public const string Lid = "Lid";
    public const string Shown = "Shown";
    public const string Hidden = "Hidden";

    public static AnimatorController Musketeer { get; } = BuildMusketeer();

    public static AnimatorController Hatch { get; } = BuildHatch();

    private static AnimatorController BuildMusketeer()
    {
        // The trigger names come from a config with its default values, and the same values name
        // the parameters and the conditions below, so the two cannot drift apart.
        var defaults = new Config.CorsairsConfig();
        var c = new AnimatorController("Musketeer");
        foreach (var trigger in (string[])[defaults.FireAnimationName, defaults.HideAnimationName, defaults.ShowAnimationName, .. defaults.JumpingAnimations])
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Crew");
        var shown = layer.AddState(Shown, Pose("Standing", 0f, 0f));
        var hidden = layer.AddState(Hidden, Pose("Ducked", -1.3f, 20f));
        var fire = layer.AddState("Fire", Recoil());
        // Firing, hiding and jumping start from any state, while "Show" only leads out of Hidden.
        // A musketeer who fires while ducked therefore ends up standing, since Fire hands over to
        // Shown.
        layer.AddAnyStateTransition(fire).When(defaults.FireAnimationName).Duration = 0.05f;
        // No trigger is needed here: the state leaves by itself once its clip has played.
        fire.AddTransition(shown).HasExitTime = true;
        layer.AddAnyStateTransition(hidden).When(defaults.HideAnimationName).Duration = 0.25f;
        hidden.AddTransition(shown).When(defaults.ShowAnimationName).Duration = 0.3f;
        for (int i = 0; i < defaults.JumpingAnimations.Count; i++)
        {
            // Each jump is higher and turned differently from the last: index 0 rises 0.5 and
            // spins -180°, index 1 rises 0.75 and spins -60°, index 3 rises 1.25 and spins 180°.
            var jump = layer.AddState(defaults.JumpingAnimations[i], Jump(defaults.JumpingAnimations[i], 0.5f + 0.25f * i, 120f * (i - 1.5f)));
            layer.AddAnyStateTransition(jump).When(defaults.JumpingAnimations[i]).Duration = 0.05f;
            jump.AddTransition(shown).HasExitTime = true;
        }
        c.Validate();
        return c;
    }

    private static AnimatorController BuildHatch()
    {
        var c = new AnimatorController("Turtle hatch");
        c.AddParameter("Show", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Hide", AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Hatch");
        var shut = layer.AddState("Shut", Clip("Hatch shut", AnimatedProperty.LocalEulerX, 0f));
        var open = layer.AddState("Open", Clip("Hatch open", AnimatedProperty.LocalEulerX, -100f));
        // The lid swings through its 100° during this half second of blending between two still
        // poses.
        shut.AddTransition(open).When("Show").Duration = 0.5f;
        open.AddTransition(shut).When("Hide").Duration = 0.5f;
        c.Validate();
        return c;
    }

    private static AnimationClip Pose(string name, float height, float lean)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve(Body, AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, height));
        clip.SetCurve(Body, AnimatedProperty.LocalEulerX, AnimationCurve.Constant(0f, 1f, lean));
        return clip;
    }

    private static AnimationClip Recoil()
    {
        var clip = new AnimationClip("Musket recoil");
        // The kick is at its full -14° and -0.15 at time 0 and fades evenly, to -7° and -0.075 at
        // 0.15 s. Both curves end at 0, where the standing pose has its lean.
        clip.SetCurve(Body, AnimatedProperty.LocalEulerX, AnimationCurve.Linear(0f, -14f, 0.3f, 0f));
        clip.SetCurve(Body, AnimatedProperty.LocalPositionZ, AnimationCurve.Linear(0f, -0.15f, 0.3f, 0f));
        return clip;
    }

    private static AnimationClip Jump(string name, float height, float spin)
    {
        var clip = new AnimationClip(name);
        // The body is back at height 0 at 0.6 s, just as the spin completes, so the landing meets
        // the standing height.
        var up = new AnimationCurve([new Keyframe(0f, 0f), new Keyframe(0.3f, height), new Keyframe(0.6f, 0f)]);
        clip.SetCurve(Body, AnimatedProperty.LocalPositionY, up);
        clip.SetCurve(Body, AnimatedProperty.LocalEulerY, AnimationCurve.Linear(0f, 0f, 0.6f, spin));
        return clip;
    }

    private static AnimationClip Clip(string name, AnimatedProperty property, float value)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve(Lid, property, AnimationCurve.Constant(0f, 1f, value));
        return clip;
    }
}
