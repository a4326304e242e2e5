using Broadside.Engine.Animation;
using Broadside.Engine.Maths;
using Broadside.Ships;

namespace Broadside.Visuals;

/// <summary>
/// The code-made animator controllers of a warship. The hull's animator sits on the "Hull" object over a chain of
/// pivots, one per motion, so no two layers ever write the same property: "Trim" pitches with the speed,
/// "Heel" rolls with the turn, "Surge" lurches on a gear change, "Rock" rides the waves, "Jolt" takes rams and
/// the sinking. Each sail has its own small animator that sets, furls and fills it.
/// </summary>
public static class ShipAnimations
{
    public const string Trim = "Trim";
    public const string Heel = Trim + "/Heel";
    public const string Surge = Heel + "/Surge";
    public const string Rock = Surge + "/Rock";
    public const string Jolt = Rock + "/Jolt";

    /// <summary>The pivot names from the animator down, in order.</summary>
    public static readonly string[] PivotChain = ["Trim", "Heel", "Surge", "Rock", "Jolt"];

    public static AnimatorController Hull { get; } = BuildHull();

    /// <summary>The sail controller for one sail on its own animator (path "").</summary>
    public static AnimatorController Sail { get; } = BuildSail([""]);

    /// <summary>
    /// One animator for a group of sails set at the same gear, each a child of the animator's object named in
    /// <paramref name="paths"/>: a ship's sails share two animators instead of one each.
    /// </summary>
    public static AnimatorController SailGroup(IReadOnlyList<string> paths) => BuildSail(paths);

    /// <summary>
    /// A floating thing's animator that only rocks: a slow swell, and a knock away from the side each of the four
    /// triggers names (front, back, left, right), on its "Rock" pivot.
    /// </summary>
    public static AnimatorController SideKnocks(string front, string back, string left, string right)
    {
        var c = new AnimatorController("Side knocks");
        foreach (var trigger in (string[])[front, back, left, right])
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        AddWavesLayer(c, front, back, left, right);
        c.Validate();
        return c;
    }

    private static AnimatorController BuildHull()
    {
        var c = new AnimatorController("Ship hull");
        c.AddParameter(ShipHullAnimatorParameters.Speed, AnimatorControllerParameterType.Float);
        c.AddParameter(ShipHullAnimatorParameters.Left, AnimatorControllerParameterType.Float);
        c.AddParameter(ShipHullAnimatorParameters.Transmission, AnimatorControllerParameterType.Float);
        foreach (var trigger in (string[])[
            ShipHullAnimatorParameters.WavesFront, ShipHullAnimatorParameters.WavesBack, ShipHullAnimatorParameters.WavesLeft, ShipHullAnimatorParameters.WavesRight,
            ShipHullAnimatorParameters.CollisionBow, ShipHullAnimatorParameters.CollisionLeft, ShipHullAnimatorParameters.CollisionRight, ShipHullAnimatorParameters.CollisionStern,
            ShipHullAnimatorParameters.Sink])
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        AddSpeedLayer(c);
        AddTurnLayer(c);
        AddTransmissionLayer(c);
        AddWavesLayer(c, ShipHullAnimatorParameters.WavesFront, ShipHullAnimatorParameters.WavesBack, ShipHullAnimatorParameters.WavesLeft, ShipHullAnimatorParameters.WavesRight);
        AddCollisionLayer(c);
        c.Validate();
        return c;
    }

    /// <summary>Under way the bow lifts and the hull heaves to its own pace; astern the bow settles.</summary>
    private static void AddSpeedLayer(AnimatorController c)
    {
        var layer = c.AddLayer("Speed");
        var stop = layer.AddState("Stop", Pose("Stop", Trim, pitch: 0f, height: 0f));
        var astern = layer.AddState("Astern", Pose("Astern", Trim, pitch: 0.7f, height: -0.06f));
        var cruise = layer.AddState("Cruise", Bob("Cruise", Trim, pitch: -0.7f, heave: 0.05f, length: 3f));
        var full = layer.AddState("Full", Bob("Full", Trim, pitch: -1.5f, heave: 0.09f, length: 2f));
        Band(layer, astern, ShipHullAnimatorParameters.Speed, float.NegativeInfinity, -0.2f, 0.9f);
        Band(layer, stop, ShipHullAnimatorParameters.Speed, -0.2f, 0.2f, 0.9f);
        Band(layer, cruise, ShipHullAnimatorParameters.Speed, 0.2f, 0.7f, 0.9f);
        Band(layer, full, ShipHullAnimatorParameters.Speed, 0.7f, float.PositiveInfinity, 0.9f);
    }

    /// <summary>The hull heels toward the side the turn value names ("Left" above 0 heels to port), harder past 0.55.</summary>
    private static void AddTurnLayer(AnimatorController c)
    {
        var layer = c.AddLayer("Turn");
        var upright = layer.AddState("Upright", Pose("Upright", Heel, roll: 0f));
        var left = layer.AddState("HeelLeft", Pose("HeelLeft", Heel, roll: 3.5f));
        var hardLeft = layer.AddState("HardLeft", Pose("HardLeft", Heel, roll: 7f));
        var right = layer.AddState("HeelRight", Pose("HeelRight", Heel, roll: -3.5f));
        var hardRight = layer.AddState("HardRight", Pose("HardRight", Heel, roll: -7f));
        Band(layer, hardRight, ShipHullAnimatorParameters.Left, float.NegativeInfinity, -0.55f, 0.7f);
        Band(layer, right, ShipHullAnimatorParameters.Left, -0.55f, -0.15f, 0.7f);
        Band(layer, upright, ShipHullAnimatorParameters.Left, -0.15f, 0.15f, 0.7f);
        Band(layer, left, ShipHullAnimatorParameters.Left, 0.15f, 0.55f, 0.7f);
        Band(layer, hardLeft, ShipHullAnimatorParameters.Left, 0.55f, float.PositiveInfinity, 0.7f);
    }

    /// <summary>A gear up squats the stern as the sails draw; a gear down dips the bow as way comes off.</summary>
    private static void AddTransmissionLayer(AnimatorController c)
    {
        var layer = c.AddLayer("Transmission");
        var steady = layer.AddState("Steady", Pose("Steady", Surge, pitch: 0f));
        var up = layer.AddState("GearUp", Lurch("GearUp", Surge, peakPitch: -1.6f, length: 2.2f));
        var down = layer.AddState("GearDown", Lurch("GearDown", Surge, peakPitch: 1.4f, length: 2f));
        var afterUp = layer.AddState("AfterGearUp", Pose("AfterGearUp", Surge, pitch: 0f));
        var afterDown = layer.AddState("AfterGearDown", Pose("AfterGearDown", Surge, pitch: 0f));
        foreach (var from in (AnimatorState[])[steady, afterDown])
            from.AddTransition(up).AddCondition(AnimatorConditionMode.Greater, 0.5f, ShipHullAnimatorParameters.Transmission);
        foreach (var from in (AnimatorState[])[steady, afterUp])
            from.AddTransition(down).AddCondition(AnimatorConditionMode.Less, -0.5f, ShipHullAnimatorParameters.Transmission);
        Exit(up, afterUp);
        Exit(down, afterDown);
    }

    /// <summary>A slow swell always; a passing wave rolls or pitches the hull away from the side it strikes.</summary>
    private static void AddWavesLayer(AnimatorController c, string front, string back, string left, string right)
    {
        var layer = c.AddLayer(ShipHullAnimatorParameters.WavesLayer);
        var calm = layer.AddState("Calm", Swell());
        (string Trigger, string Name, float Pitch, float Roll)[] waves =
        [
            (front, "WaveFront", -3f, 0f),
            (back, "WaveBack", 2.5f, 0f),
            (left, "WaveLeft", 0f, -4f),
            (right, "WaveRight", 0f, 4f),
        ];
        foreach (var (trigger, name, pitch, roll) in waves)
        {
            var state = layer.AddState(name, Knock(name, Rock, pitch, roll, heave: 0.25f, length: 2.6f));
            var t = layer.AddAnyStateTransition(state).When(trigger);
            t.Duration = 0.3f;
            Exit(state, calm);
        }
    }

    /// <summary>A ram jolts the hull away from the struck part; "Sink" lists it, drops the bow and takes it under for good.</summary>
    private static void AddCollisionLayer(AnimatorController c)
    {
        var layer = c.AddLayer("Collision");
        var idle = layer.AddState("Idle", Pose("Idle", Jolt, pitch: 0f, roll: 0f, height: 0f));
        var sink = layer.AddState("Sinking", Sinking());
        (string Trigger, string Name, float Pitch, float Roll)[] hits =
        [
            (ShipHullAnimatorParameters.CollisionBow, "HitBow", -4f, 0f),
            (ShipHullAnimatorParameters.CollisionLeft, "HitLeft", 0f, -5f),
            (ShipHullAnimatorParameters.CollisionRight, "HitRight", 0f, 5f),
            (ShipHullAnimatorParameters.CollisionStern, "HitStern", 3f, 0f),
        ];
        var states = new List<AnimatorState> { idle };
        foreach (var (_, name, pitch, roll) in hits)
            states.Add(layer.AddState(name, Knock(name, Jolt, pitch, roll, heave: -0.15f, length: 1.4f)));
        for (int i = 0; i < hits.Length; i++)
        {
            foreach (var from in states)
                from.AddTransition(states[i + 1]).When(hits[i].Trigger).Duration = 0.08f;
            Exit(states[i + 1], idle);
        }
        foreach (var from in states)
            from.AddTransition(sink).When(ShipHullAnimatorParameters.Sink).Duration = 0.4f;
    }

    private static AnimatorController BuildSail(IReadOnlyList<string> paths)
    {
        var c = new AnimatorController("Ship sail");
        c.AddParameter(SailAnimationController.On, AnimatorControllerParameterType.Bool);
        c.AddParameter(new AnimatorControllerParameter(SailAnimationController.WindForce, AnimatorControllerParameterType.Int) { DefaultInt = 1 });
        c.AddParameter(new AnimatorControllerParameter(SailAnimationController.TimeMult, AnimatorControllerParameterType.Float) { DefaultFloat = 1f });
        var layer = c.AddLayer("Sail");
        var furled = layer.AddState("Furled", Furled(paths));
        // Wind force 0 hangs the set sail slack, 1 fills it, 2 (at speed) drives it full.
        var slack = layer.AddState("Idle_0", Billow("Sail slack", paths, 0.6f, 0.05f));
        var open = layer.AddState(SailAnimationController.Idle1, Billow("Sail billow", paths, 1f, 0.14f));
        var full = layer.AddState("Idle_2", Billow("Sail full", paths, 1.3f, 0.08f));
        foreach (var state in (AnimatorState[])[slack, open, full])
        {
            // The billow's pace differs by sail, so a ship's sails never breathe together.
            state.SpeedParameter = SailAnimationController.TimeMult;
            var furl = state.AddTransition(furled).AddCondition(AnimatorConditionMode.IfNot, 0f, SailAnimationController.On);
            furl.Duration = 1.4f;
        }
        var set = furled.AddTransition(open).When(SailAnimationController.On);
        set.Duration = 1.1f;
        open.AddTransition(full).AddCondition(AnimatorConditionMode.Greater, 1f, SailAnimationController.WindForce).Duration = 1.2f;
        open.AddTransition(slack).AddCondition(AnimatorConditionMode.Less, 1f, SailAnimationController.WindForce).Duration = 1.5f;
        full.AddTransition(open).AddCondition(AnimatorConditionMode.Less, 2f, SailAnimationController.WindForce).Duration = 1.5f;
        slack.AddTransition(open).AddCondition(AnimatorConditionMode.Greater, 0f, SailAnimationController.WindForce).Duration = 1.2f;
        c.Validate();
        return c;
    }

    /// <summary>Furled: gathered up to the yard, the belly gone.</summary>
    private static AnimationClip Furled(IReadOnlyList<string> paths)
    {
        var clip = new AnimationClip("Sail furled");
        foreach (var path in paths)
        {
            clip.SetCurve(path, AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0f, 1f, 0.12f));
            clip.SetCurve(path, AnimatedProperty.LocalScaleZ, AnimationCurve.Constant(0f, 1f, 0.25f));
        }
        return clip;
    }

    /// <summary>Set and drawing: full height, the belly <paramref name="belly"/> deep and breathing with the gusts.</summary>
    private static AnimationClip Billow(string name, IReadOnlyList<string> paths, float belly, float breath)
    {
        var clip = new AnimationClip(name) { IsLooping = true };
        for (int i = 0; i < paths.Count; i++)
        {
            // Height and width keep their rest values (set, full size); neighbouring sails breathe out of step.
            clip.SetCurve(paths[i], AnimatedProperty.LocalScaleZ, Sine(1f, breath, 1f, belly, i * 2.1f));
        }
        return clip;
    }

    private static AnimationClip Swell()
    {
        const float length = 12f;
        var clip = new AnimationClip("Hull swell") { IsLooping = true };
        clip.SetCurve(Rock, AnimatedProperty.LocalEulerZ, Sine(length, 1.6f, 2f, 0f, 0f));
        clip.SetCurve(Rock, AnimatedProperty.LocalEulerX, Sine(length, 0.6f, 3f, 0f, 1.3f));
        clip.SetCurve(Rock, AnimatedProperty.LocalPositionY, Sine(length, 0.1f, 5f, 0f, 0.4f));
        return clip;
    }

    private static AnimationClip Sinking()
    {
        var clip = new AnimationClip("Hull sinking");
        clip.SetCurve(Jolt, AnimatedProperty.LocalEulerZ, AnimationCurve.EaseInOut(0f, 0f, 6f, 16f));
        clip.SetCurve(Jolt, AnimatedProperty.LocalEulerX, AnimationCurve.EaseInOut(0f, 0f, 9f, 9f));
        var down = new AnimationCurve();
        down.AddKey(new Keyframe(0f, 0f, 0f, 0f));
        down.AddKey(new Keyframe(3f, -1.5f, -1f, -1f));
        down.AddKey(new Keyframe(11f, -16f, -2.4f, 0f));
        clip.SetCurve(Jolt, AnimatedProperty.LocalPositionY, down);
        return clip;
    }

    /// <summary>A held pose of only the channels given; the others keep their rest values.</summary>
    private static AnimationClip Pose(string name, string path, float? pitch = null, float? roll = null, float? height = null)
    {
        var clip = new AnimationClip(name);
        if (pitch is { } x)
            clip.SetCurve(path, AnimatedProperty.LocalEulerX, AnimationCurve.Constant(0f, 1f, x));
        if (roll is { } z)
            clip.SetCurve(path, AnimatedProperty.LocalEulerZ, AnimationCurve.Constant(0f, 1f, z));
        if (height is { } y)
            clip.SetCurve(path, AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, y));
        return clip;
    }

    private static AnimationClip Bob(string name, string path, float pitch, float heave, float length)
    {
        var clip = new AnimationClip(name) { IsLooping = true };
        clip.SetCurve(path, AnimatedProperty.LocalEulerX, Sine(length, 0.25f, 1f, pitch, 0.8f));
        clip.SetCurve(path, AnimatedProperty.LocalPositionY, Sine(length, heave, 1f, 0f, 0f));
        return clip;
    }

    /// <summary>A one-shot pitch out to <paramref name="peakPitch"/> and back.</summary>
    private static AnimationClip Lurch(string name, string path, float peakPitch, float length)
    {
        var clip = new AnimationClip(name);
        var curve = new AnimationCurve();
        curve.AddKey(new Keyframe(0f, 0f, 0f, 0f));
        curve.AddKey(new Keyframe(length * 0.3f, peakPitch, 0f, 0f));
        curve.AddKey(new Keyframe(length, 0f, 0f, 0f));
        clip.SetCurve(path, AnimatedProperty.LocalEulerX, curve);
        return clip;
    }

    /// <summary>A quick knock to the pitch and roll given, then a damped swing back to rest.</summary>
    private static AnimationClip Knock(string name, string path, float pitch, float roll, float heave, float length)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve(path, AnimatedProperty.LocalEulerX, Damped(pitch, length));
        clip.SetCurve(path, AnimatedProperty.LocalEulerZ, Damped(roll, length));
        clip.SetCurve(path, AnimatedProperty.LocalPositionY, Damped(heave, length));
        return clip;
    }

    private static AnimationCurve Damped(float peak, float length)
    {
        var curve = new AnimationCurve();
        curve.AddKey(new Keyframe(0f, 0f, 0f, 0f));
        curve.AddKey(new Keyframe(length * 0.15f, peak, 0f, 0f));
        curve.AddKey(new Keyframe(length * 0.45f, -0.35f * peak, 0f, 0f));
        curve.AddKey(new Keyframe(length * 0.75f, 0.1f * peak, 0f, 0f));
        curve.AddKey(new Keyframe(length, 0f, 0f, 0f));
        return curve;
    }

    /// <summary>offset + amplitude·sin(2π·cycles·t/length + phase) over one loop, keyed with exact slopes.</summary>
    private static AnimationCurve Sine(float length, float amplitude, float cycles, float offset, float phase)
    {
        var curve = new AnimationCurve();
        int samples = Math.Max(4, (int)(cycles * 8));
        float w = 2f * MathF.PI * cycles / length;
        for (int i = 0; i <= samples; i++)
        {
            float t = length * i / samples;
            float slope = amplitude * w * MathF.Cos(w * t + phase);
            curve.AddKey(new Keyframe(t, offset + amplitude * MathF.Sin(w * t + phase), slope, slope));
        }
        return curve;
    }

    /// <summary>From any state to <paramref name="state"/> while the parameter lies in [low, high).</summary>
    private static void Band(AnimatorControllerLayer layer, AnimatorState state, string parameter, float low, float high, float fade)
    {
        var t = layer.AddAnyStateTransition(state);
        t.CanTransitionToSelf = false;
        t.Duration = fade;
        if (float.IsFinite(low))
            t.AddCondition(AnimatorConditionMode.Greater, low, parameter);
        if (float.IsFinite(high))
            t.AddCondition(AnimatorConditionMode.Less, high, parameter);
        if (t.Conditions.Count == 0)
            throw new ArgumentException("A band needs at least one bound.");
    }

    private static void Exit(AnimatorState from, AnimatorState to)
    {
        var t = from.AddTransition(to);
        t.HasExitTime = true;
        t.ExitTime = 1f;
        t.Duration = 0.2f;
    }
}
