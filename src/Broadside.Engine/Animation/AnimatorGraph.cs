/*
 * Runs one animator's state machines and turns their clips into a single pose. The constructor
 * resolves parameter names and transition targets to array indexes, so it needs a controller that
 * passes Validate. Animator.Update keeps the order the code depends on: Bind once, Enter once per
 * start, then Advance followed by Evaluate. Advance moves times counted in state lengths and keeps
 * the previous ones, because exit times and root motion work on the step between the two. Evaluate
 * starts from the captured defaults and blends layer upon layer into one buffer indexed by
 * property slot.
 */
using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Engine.Animation;

/// <summary>
/// An <see cref="AnimatorController"/> bound to one animator's object tree: parameter values, the layers'
/// playing states, and the buffers a pose is blended in. Advancing moves times, fires clip events and takes
/// transitions; evaluating blends states within each layer, layers over one another, and writes the pose.
/// Nothing here allocates once built.
/// </summary>
internal sealed class AnimatorGraph
{
    // A clip without length would run through its loops in no time; it lasts one frame at 60 Hz instead.
    private const float MinimumLength = 1f / 60f;

    private readonly Animator _owner;
    private readonly Dictionary<string, int> _parameterIndex = [];
    private readonly AnimatorControllerParameter[] _parameters;
    private readonly Func<AnimationBindings> _bind;
    private Vector4[] _final = [];
    private Vector4[] _sampleCurrent = [];
    private Vector4[] _sampleNext = [];
    /// <summary>
    /// These three hold, per slot, the mark of the layer pass that last sampled or blended it. An
    /// entry that differs from the current mark is stale, so the buffers need no clearing between
    /// passes.
    /// </summary>
    private int[] _markCurrent = [];
    private int[] _markNext = [];
    private int[] _markDone = [];
    /// <summary>
    /// Raised before each layer pass, so the first mark used is 1 and never matches the zeros of
    /// freshly made arrays.
    /// </summary>
    private int _mark;
    private AnimationBindings? _bindings;

    /// <param name="bind">Makes the bindings; called at the first evaluation, so children added after the animator are found.</param>
    public AnimatorGraph(Animator owner, AnimatorController controller, Func<AnimationBindings> bind)
    {
        _owner = owner;
        Controller = controller;
        _bind = bind;
        _parameters = [.. controller.Parameters];
        for (int i = 0; i < _parameters.Length; i++)
            _parameterIndex[_parameters[i].Name] = i;
        // All three arrays have an entry for every parameter, so one index fits whichever array
        // its type calls for. Triggers share Bools.
        Floats = new float[_parameters.Length];
        Ints = new int[_parameters.Length];
        Bools = new bool[_parameters.Length];

        // Layers come after the parameter tables, because BuildLayer looks up parameter indexes in
        // them.
        Layers = new AnimatorLayerRuntime[controller.Layers.Count];
        for (int l = 0; l < Layers.Length; l++)
            Layers[l] = BuildLayer(controller.Layers[l]);
        ResetState();
    }

    public AnimatorController Controller { get; }

    public bool IsBound => _bindings is not null;

    /// <summary>
    /// Valid only after Bind; Evaluate and Blend rely on that.
    /// </summary>
    private AnimationBindings Bindings => _bindings!;

    public AnimatorLayerRuntime[] Layers { get; }

    public float[] Floats { get; }

    public int[] Ints { get; }

    public bool[] Bools { get; }

    public int ParameterCount => _parameters.Length;

    public int IndexOf(string parameter) => _parameterIndex.TryGetValue(parameter, out int i) ? i : -1;

    public AnimatorControllerParameterType TypeOf(int parameter) => _parameters[parameter].Type;

    /// <summary>Every layer back to its default state at time 0, every parameter back to its default.</summary>
    public void ResetState()
    {
        for (int i = 0; i < _parameters.Length; i++)
        {
            Floats[i] = _parameters[i].DefaultFloat;
            Ints[i] = _parameters[i].DefaultInt;
            Bools[i] = _parameters[i].DefaultBool;
        }
        // Bindings and captured defaults survive a reset, so an animator that is enabled again
        // does not search the object tree again.
        for (int l = 0; l < Layers.Length; l++)
            Layers[l].Reset(l == 0 ? 1f : Layers[l].Definition.DefaultWeight);
    }

    /// <summary>
    /// The parameter scales the state's own speed: speed 2 with a parameter at 0.5 plays at 1. It
    /// is read afresh at each step, so a change shows at the next Advance.
    /// </summary>
    public float SpeedOf(StateRuntime state) =>
        state.Definition.Speed * (state.SpeedParameter >= 0 ? Floats[state.SpeedParameter] : 1f);

    /// <summary>Resolves every clip against the object tree and takes the current values as defaults.</summary>
    public void Bind()
    {
        var bindings = _bind();
        foreach (var layer in Layers)
        {
            foreach (var state in layer.States)
                state.Clip = state.Definition.Clip is { } clip ? bindings.Bind(clip) : null;
        }
        // Defaults and the slot count are taken only after every clip is bound, so that they cover
        // the slots of all of them.
        bindings.CaptureDefaults();
        int slots = bindings.SlotCount;
        _final = new Vector4[slots];
        _sampleCurrent = new Vector4[slots];
        _sampleNext = new Vector4[slots];
        _markCurrent = new int[slots];
        _markNext = new int[slots];
        _markDone = new int[slots];
        // Set last: if anything above throws, IsBound stays false and the next Update binds again.
        _bindings = bindings;
    }

    /// <summary>The first step of playback: pending requests apply, and the states entered report their events at their start time.</summary>
    public void Enter()
    {
        foreach (var layer in Layers)
        {
            if (layer.Pending >= 0)
                ApplyPending(layer);
            else if (layer.Current >= 0)
                FireEvents(layer.States[layer.Current], layer.CurrentTime, layer.CurrentTime, inclusive: true);
        }
        SettleRoot();
    }

    /// <summary>
    /// Takes seconds already scaled by the animator's speed. With 0 no time passes, but pending
    /// requests still apply.
    /// </summary>
    public void Advance(float dt)
    {
        foreach (var layer in Layers)
        {
            // Comes before time moves, so a requested state already plays for this step. A request
            // made by an event handler of this same layer waits for the next Advance.
            ApplyPending(layer);
            if (layer.Current < 0)
                continue;
            var current = layer.States[layer.Current];
            layer.CurrentPrevious = layer.CurrentTime;
            // Times count state lengths, not seconds: 0.1 s at speed 1 in a 2 s state adds 0.05.
            // The whole part is the number of loops done.
            layer.CurrentTime += dt * SpeedOf(current) / current.Length;
            FireEvents(current, layer.CurrentPrevious, layer.CurrentTime, inclusive: false);
            if (layer.Next >= 0)
            {
                var next = layer.States[layer.Next];
                layer.NextPrevious = layer.NextTime;
                layer.NextTime += dt * SpeedOf(next) / next.Length;
                FireEvents(next, layer.NextPrevious, layer.NextTime, inclusive: false);
                // The fade runs in animator seconds and ignores the speeds of both states. The
                // small tolerance keeps rounding from stretching it by a frame.
                layer.FadeElapsed += dt;
                if (layer.Next >= 0 && layer.FadeElapsed >= layer.FadeDuration - 1e-6f)
                    FinishFade(layer);
            }
            else
            {
                // Transitions are tested only while no fade runs, so a fade can be cut short by
                // Play or CrossFade but not by a condition.
                TryTransitions(layer);
            }
        }
    }

    public void Evaluate(bool applyRootMotion, Transform root)
    {
        // Slots that no playing state animates keep these defaults, which is how a property
        // returns to its bound value.
        for (int i = 0; i < _final.Length; i++)
            _final[i] = Bindings.Default(i);
        var rootPosition = Vector3.Zero;
        var rootRotation = Quaternion.Identity;
        for (int l = 0; l < Layers.Length; l++)
        {
            var layer = Layers[l];
            float weight = l == 0 ? 1f : layer.Weight;
            if (layer.Current < 0 || weight <= 0f)
                continue;
            // A new mark per layer keeps samples of the layer below, or of the last frame, from
            // passing as this layer's.
            int mark = ++_mark;
            var current = layer.States[layer.Current];
            var next = layer.Next >= 0 ? layer.States[layer.Next] : null;
            float fade = layer.FadeWeight;
            current.Clip?.Sample(current.Clip.ClipTime(layer.CurrentTime, current.Length), Bindings, _sampleCurrent, _markCurrent, mark);
            next?.Clip?.Sample(next.Clip.ClipTime(layer.NextTime, next.Length), Bindings, _sampleNext, _markNext, mark);
            if (current.Clip is not null)
                Blend(current.Clip.Slots, mark, next is not null, fade, l == 0 ? 1f : weight);
            // Covers the slots that only the next clip animates; those shared with the current
            // clip were done by the call above.
            if (next?.Clip is not null)
                Blend(next.Clip.Slots, mark, true, fade, l == 0 ? 1f : weight);

            // While fading, both states' steps are mixed by the same weight as the pose, so the
            // movement passes smoothly from one to the other.
            if (applyRootMotion && l == 0)
            {
                RootMotion.Delta(current, layer.CurrentPrevious, layer.CurrentTime, out rootPosition, out rootRotation);
                if (next is not null)
                {
                    RootMotion.Delta(next, layer.NextPrevious, layer.NextTime, out var p, out var q);
                    rootPosition = Vector3.Lerp(rootPosition, p, fade);
                    rootRotation = Quaternion.Slerp(rootRotation, q, fade);
                }
            }
        }
        Bindings.Write(_final, applyRootMotion);
        if (applyRootMotion && (rootPosition != Vector3.Zero || !rootRotation.IsIdentity))
        {
            // The step is in the object's own frame, so it is turned by the rotation held before
            // the step: at 90 degrees about Y, a step of (0, 0, 1) moves the object by (1, 0, 0).
            var rotation = root.LocalRotation;
            root.SetLocalPositionAndRotation(root.LocalPosition + Vector3.Transform(rootPosition, rotation), rotation * rootRotation);
        }
    }

    /// <summary>Lets time stand still for a frame: the next root-motion step starts from here.</summary>
    private void SettleRoot()
    {
        foreach (var layer in Layers)
        {
            layer.CurrentPrevious = layer.CurrentTime;
            layer.NextPrevious = layer.NextTime;
        }
    }

    private void Blend(int[] slots, int mark, bool fading, float fade, float layerWeight)
    {
        foreach (int slot in slots)
        {
            // A slot is blended once per layer. Mixing it twice at weight 0.5 would give the layer
            // 0.75 of the result.
            if (_markDone[slot] == mark)
                continue;
            _markDone[slot] = mark;
            var kind = Bindings.Kind(slot);
            // A state that does not animate the slot counts as holding its default, so a fade
            // between clips with different properties goes to or from that value.
            var a = _markCurrent[slot] == mark ? _sampleCurrent[slot] : Bindings.Default(slot);
            var v = a;
            if (fading)
                v = Mix(kind, a, _markNext[slot] == mark ? _sampleNext[slot] : Bindings.Default(slot), fade);
            // At full weight the layer replaces what lies below; otherwise it mixes: 10 below and
            // 20 here at weight 0.25 give 12.5.
            _final[slot] = layerWeight >= 1f ? v : Mix(kind, _final[slot], v, layerWeight);
        }
    }

    private static Vector4 Mix(AnimatedPropertyKind kind, Vector4 a, Vector4 b, float t)
    {
        if (kind != AnimatedPropertyKind.LocalRotation)
            return Vector4.Lerp(a, b, t);
        // A rotation is a quaternion kept in the vector's four components. Mixing them one by one
        // would not keep its length at 1, so it is interpolated along the arc.
        var q = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), t);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }

    private void ApplyPending(AnimatorLayerRuntime layer)
    {
        int state = layer.Pending;
        if (state < 0)
            return;
        // Cleared before anything else, so a request applies once even when it turns out to change
        // nothing.
        layer.Pending = -1;
        // Play without a time leaves a state that is already playing alone, provided the layer is
        // not fading.
        if (layer.PendingKeepsTime && layer.Current == state && layer.Next < 0)
            return;
        // A layer holds at most two states, so a running fade ends at once and its target becomes
        // the source of the new one.
        if (layer.Next >= 0)
            FinishFade(layer);
        // With no current state there is nothing to fade from, so the state is entered directly.
        BeginFade(layer, state, layer.Current < 0 ? 0f : layer.PendingFade, layer.PendingTime);
    }

    private void TryTransitions(AnimatorLayerRuntime layer)
    {
        // Any-state transitions go before the state's own, each list in the order added. The first
        // that passes wins, so a layer takes at most one per step.
        foreach (var transition in layer.AnyState)
        {
            // Without this a transition on a bool that stays true would restart its destination at
            // every step.
            if (transition.Destination == layer.Current && !transition.Definition.CanTransitionToSelf)
                continue;
            if (Passes(transition, layer))
            {
                Take(layer, transition);
                return;
            }
        }
        foreach (var transition in layer.States[layer.Current].Transitions)
        {
            if (Passes(transition, layer))
            {
                Take(layer, transition);
                return;
            }
        }
    }

    private bool Passes(TransitionRuntime transition, AnimatorLayerRuntime layer)
    {
        var definition = transition.Definition;
        // The exit time must be crossed in this very step and the conditions hold at the same
        // moment. A condition that comes true later waits for the next loop, if the exit time
        // comes round again.
        if (definition.HasExitTime && !CrossedExitTime(definition.ExitTime, layer.CurrentPrevious, layer.CurrentTime))
            return false;
        foreach (var c in transition.Conditions)
        {
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.If => Bools[c.Parameter],
                AnimatorConditionMode.IfNot => !Bools[c.Parameter],
                AnimatorConditionMode.Greater => Number(c) > c.Threshold,
                AnimatorConditionMode.Less => Number(c) < c.Threshold,
                AnimatorConditionMode.Equals => Ints[c.Parameter] == (int)c.Threshold,
                _ => Ints[c.Parameter] != (int)c.Threshold,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Integers are compared as floats here, which is exact up to 16,777,216.
    /// </summary>
    private float Number(in ConditionRuntime c) => c.Type == AnimatorControllerParameterType.Int ? Ints[c.Parameter] : Floats[c.Parameter];

    /// <summary>An exit time below 1 comes round every loop (at n + exitTime); one of 1 or more comes once.</summary>
    private static bool CrossedExitTime(float exitTime, float from, float to)
    {
        // Time that stands still or runs backwards crosses nothing.
        if (to <= from)
            return false;
        if (exitTime >= 1f)
            return from < exitTime && exitTime <= to;
        // Finds the last loop whose exit point lies at or before the end, then checks that it lies
        // after the start. For exit time 0.9, a step from 1.85 to 1.95 gives loop 1, above 0.95,
        // so it is crossed; from 1.95 to 2.05 it is again 1, not above 1.05, so it is not.
        float loop = MathF.Floor(to - exitTime);
        return loop >= 0f && loop > from - exitTime;
    }

    private void Take(AnimatorLayerRuntime layer, TransitionRuntime transition)
    {
        // Only the triggers this transition tests are used up. Parameters are shared by all
        // layers, so a later layer testing the same trigger in this step finds it off.
        foreach (var c in transition.Conditions)
        {
            if (c.Type == AnimatorControllerParameterType.Trigger)
                Bools[c.Parameter] = false;
        }
        var definition = transition.Definition;
        var source = layer.States[layer.Current];
        // A duration that is not fixed is a fraction of the source state's length: 0.25 of a 2 s
        // state fades for 0.5 s.
        float duration = definition.HasFixedDuration ? definition.Duration : definition.Duration * source.Length;
        BeginFade(layer, transition.Destination, duration, definition.Offset);
    }

    private void BeginFade(AnimatorLayerRuntime layer, int state, float seconds, float offset)
    {
        if (seconds <= 0f)
        {
            layer.Current = state;
            // Previous and present time are set alike, so the jump to the offset does not count as
            // root motion.
            layer.CurrentTime = layer.CurrentPrevious = offset;
            layer.Next = -1;
        }
        else
        {
            layer.Next = state;
            layer.NextTime = layer.NextPrevious = offset;
            layer.FadeElapsed = 0f;
            layer.FadeDuration = seconds;
        }
        // Includes an event exactly at the offset; the steps that follow leave out their start, so
        // it is not fired twice.
        FireEvents(layer.States[state], offset, offset, inclusive: true);
    }

    private static void FinishFade(AnimatorLayerRuntime layer)
    {
        layer.Current = layer.Next;
        layer.CurrentTime = layer.NextTime;
        // The previous time moves along, so root motion in the frame a fade ends still covers the
        // target's own step.
        layer.CurrentPrevious = layer.NextPrevious;
        layer.Next = -1;
    }

    private void FireEvents(StateRuntime state, float from, float to, bool inclusive)
    {
        var clip = state.Clip?.Clip;
        // Events need a bound clip, and playing backwards fires none.
        if (clip is null || clip.Events.Count == 0 || to < from)
            return;
        float length = state.Length;
        float a = from * length, b = to * length;
        var events = clip.Events;
        // A looping clip repeats its events every length. With length 2 and an event at 0.5, a
        // step from 0.9 to 1.3 spans 1.8 to 2.6 s: loop 0 puts the event at 0.5, outside, and loop
        // 1 at 2.5, inside. A step over several loops fires it once for each; a clip that does not
        // loop knows only loop 0.
        int firstLoop = clip.IsLooping ? Math.Max(0, (int)MathF.Floor(a / length)) : 0;
        int lastLoop = clip.IsLooping ? (int)MathF.Floor(b / length) : 0;
        for (int loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                float t = loop * length + e.Time;
                if ((inclusive ? t >= a : t > a) && t <= b)
                    _owner.RaiseEvent(e);
            }
        }
    }

    private AnimatorLayerRuntime BuildLayer(AnimatorControllerLayer definition)
    {
        var states = new StateRuntime[definition.States.Count];
        for (int s = 0; s < states.Length; s++)
        {
            var d = definition.States[s];
            // A state without a clip lasts 1 s, so its normalized time equals seconds at speed 1.
            // Length is a divisor in Advance and must not be 0.
            float length = d.Clip is null ? 1f : MathF.Max(d.Clip.Length, MinimumLength);
            states[s] = new StateRuntime(d, length, d.SpeedParameter is null ? -1 : IndexOf(d.SpeedParameter));
        }
        for (int s = 0; s < states.Length; s++)
            states[s].Transitions = Resolve(definition.States[s].Transitions, definition);
        return new AnimatorLayerRuntime(definition, states, Resolve(definition.AnyStateTransitions, definition));
    }

    private TransitionRuntime[] Resolve(IReadOnlyList<AnimatorStateTransition> transitions, AnimatorControllerLayer layer)
    {
        var result = new TransitionRuntime[transitions.Count];
        for (int i = 0; i < result.Length; i++)
        {
            var t = transitions[i];
            var conditions = new ConditionRuntime[t.Conditions.Count];
            for (int c = 0; c < conditions.Length; c++)
            {
                var condition = t.Conditions[c];
                int p = IndexOf(condition.Parameter);
                // An unknown parameter would have index -1 and throw here; Validate, run when the
                // controller is set, rejects such conditions.
                conditions[c] = new ConditionRuntime(condition.Mode, condition.Threshold, p, _parameters[p].Type);
            }
            // Looked up in this layer's own list, since states are addressed by their index within
            // the layer. A target in another layer would stay at -1, which Validate rules out.
            int destination = -1;
            for (int s = 0; s < layer.States.Count; s++)
            {
                if (layer.States[s] == t.Destination)
                    destination = s;
            }
            result[i] = new TransitionRuntime(t, destination, conditions);
        }
        return result;
    }
}
