using Broadside.Engine.Core;
using Broadside.Engine.Logging;

namespace Broadside.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object and its children. The animation system advances
/// every enabled animator once a frame, after the tweens and before LateUpdate: parameters set in Update take
/// effect that frame. Every property a clip of the controller animates belongs to the animator and is written
/// every frame; a state that leaves one alone gives it the value it had when the animator bound its clips.
/// Play, CrossFade and parameter changes take effect at the next evaluation; <c>Update(0)</c> evaluates now.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<(string Path, string Name), FloatBinding> _delegates = [];
    private AnimatorController? _controller;
    private AnimatorGraph? _graph;
    private AnimationSystem? _system;
    private bool _evaluating;
    private bool _hasPlayed;

    /// <summary>The controller played; setting it checks it and binds it at once (when the animator is awake).</summary>
    /// <exception cref="ArgumentException">The controller fails <see cref="AnimatorController.Validate"/>.</exception>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            value?.Validate();
            _controller = value;
            _graph = null;
            if (Awoken)
                Rebind();
        }
    }

    /// <summary>Multiplies the playback speed of every layer.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>
    /// Clips' motion of the animated object itself (its own local position and rotation, path "") moves it by
    /// the change each frame, in its own frame, instead of setting it. Only the first layer drives it.
    /// </summary>
    public bool ApplyRootMotion { get; set; }

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Report unknown parameters and states and clip curves that find no target. On by default.</summary>
    public bool LogWarnings { get; set; } = true;

    /// <summary>Keep parameters and playing states when the animator is switched off; off, it starts afresh when enabled again.</summary>
    public bool KeepStateOnDisable { get; set; }

    public int LayerCount => _graph?.Layers.Length ?? 0;

    public int ParameterCount => _graph?.ParameterCount ?? 0;

    /// <summary>Whether <see cref="Controller"/> is bound and playing.</summary>
    public bool IsInitialized => _graph is not null;

    /// <summary>Raised for every clip event passed, after the event's own handler.</summary>
    public event Action<Animator, AnimationEvent>? EventFired;

    /// <summary>
    /// Lets clips drive a named number at <paramref name="path"/> ("" for this object) through delegates, for
    /// targets that are not <see cref="IAnimatable"/>. Takes effect at the next <see cref="Rebind"/>.
    /// </summary>
    public void BindFloat(string path, string name, Func<float> getter, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _delegates[(path, name)] = new FloatBinding(getter, setter);
    }

    public void BindFloat(string name, Func<float> getter, Action<float> setter) => BindFloat("", name, getter, setter);

    /// <summary>
    /// Binds the controller's clips to the object tree again (at the next evaluation, which takes the property
    /// values of that moment as the defaults), puts every layer in its default state at time 0 and every
    /// parameter at its default.
    /// </summary>
    /// <exception cref="InvalidOperationException">Called from a clip event of this animator.</exception>
    public void Rebind()
    {
        if (_evaluating)
            throw new InvalidOperationException("An animator cannot rebind from inside its own evaluation (a clip event).");
        _hasPlayed = false;
        _graph = _controller is null
            ? null
            : new AnimatorGraph(this, _controller, () => new AnimationBindings(Transform, _delegates, LogWarnings));
    }

    /// <summary>
    /// Binds the controller's clips to the object tree now, rather than at the first evaluation, and takes the
    /// property values of this moment as the defaults. For an animator built ahead of the moment it first plays
    /// (a ship's destruction), so that moment builds nothing. Does nothing once bound.
    /// </summary>
    public void BindNow()
    {
        if (_graph is { IsBound: false } graph && !_evaluating)
            graph.Bind();
    }

    public void SetFloat(string name, float value)
    {
        if (Find(name, AnimatorControllerParameterType.Float) is int i)
            _graph!.Floats[i] = value;
    }

    public float GetFloat(string name) => Find(name, AnimatorControllerParameterType.Float) is int i ? _graph!.Floats[i] : 0f;

    public void SetInteger(string name, int value)
    {
        if (Find(name, AnimatorControllerParameterType.Int) is int i)
            _graph!.Ints[i] = value;
    }

    public int GetInteger(string name) => Find(name, AnimatorControllerParameterType.Int) is int i ? _graph!.Ints[i] : 0;

    public void SetBool(string name, bool value)
    {
        if (Find(name, AnimatorControllerParameterType.Bool) is int i)
            _graph!.Bools[i] = value;
    }

    public bool GetBool(string name) =>
        Find(name, AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger) is int i && _graph!.Bools[i];

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        if (Find(name, AnimatorControllerParameterType.Trigger) is int i)
            _graph!.Bools[i] = true;
    }

    public void ResetTrigger(string name)
    {
        if (Find(name, AnimatorControllerParameterType.Trigger) is int i)
            _graph!.Bools[i] = false;
    }

    public bool HasParameter(string name) => _graph?.IndexOf(name) >= 0;

    /// <summary>The index of the layer called <paramref name="name"/>, or -1.</summary>
    public int GetLayerIndex(string name)
    {
        var layers = _graph?.Layers ?? [];
        for (int i = 0; i < layers.Length; i++)
        {
            if (layers[i].Definition.Name == name)
                return i;
        }
        return -1;
    }

    public string GetLayerName(int layer) => Layer(layer).Definition.Name;

    public float GetLayerWeight(int layer) => Layer(layer).Weight;

    /// <summary>Sets how much a layer overrides the ones below it. The first layer always weighs 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        var runtime = Layer(layer);
        if (layer > 0)
            runtime.Weight = Math.Clamp(weight, 0f, 1f);
    }

    public bool HasState(int layer, string stateName) => Layer(layer).IndexOf(stateName) >= 0;

    /// <summary>
    /// Jumps to <paramref name="stateName"/> at the next evaluation, dropping any cross-fade. Without a time the
    /// state starts from 0, or carries on when it is already playing; layer -1 takes the first layer that has it.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (Request(stateName, layer, "Play") is not { } runtime)
            return;
        runtime.PendingKeepsTime = float.IsNegativeInfinity(normalizedTime);
        runtime.PendingTime = runtime.PendingKeepsTime ? 0f : normalizedTime;
        runtime.PendingFade = 0f;
    }

    /// <summary>Cross-fades to a state over a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (Request(stateName, layer, "CrossFade") is not { } runtime)
            return;
        var current = runtime.Current >= 0 ? runtime.States[runtime.Current] : null;
        runtime.PendingKeepsTime = false;
        runtime.PendingTime = float.IsFinite(normalizedTimeOffset) ? normalizedTimeOffset : 0f;
        runtime.PendingFade = MathF.Max(0f, normalizedTransitionDuration) * (current?.Length ?? 0f);
    }

    /// <summary>Cross-fades to a state over <paramref name="seconds"/>.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (Request(stateName, layer, "CrossFadeInFixedTime") is not { } runtime)
            return;
        runtime.PendingKeepsTime = false;
        runtime.PendingTime = float.IsFinite(normalizedTimeOffset) ? normalizedTimeOffset : 0f;
        runtime.PendingFade = MathF.Max(0f, seconds);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var runtime = Layer(layer);
        return runtime.Current < 0 ? default : Info(runtime.States[runtime.Current], runtime.CurrentTime);
    }

    /// <summary>The state a layer is cross-fading to; empty when it is not fading.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        var runtime = Layer(layer);
        return runtime.Next < 0 ? default : Info(runtime.States[runtime.Next], runtime.NextTime);
    }

    public bool IsInTransition(int layer) => Layer(layer).Next >= 0;

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (times <see cref="Speed"/>) and writes the pose now; 0 just applies what is pending.</summary>
    public void Update(float deltaTime)
    {
        var graph = _graph;
        if (graph is null || _evaluating)
            return;
        _evaluating = true;
        try
        {
            float dt = deltaTime * Speed;
            if (!graph.IsBound)
                graph.Bind();
            // The first evaluation enters the states; it does not count as motion.
            if (!_hasPlayed)
            {
                graph.Enter();
                _hasPlayed = true;
            }
            graph.Advance(dt);
            if (_graph == graph)
                graph.Evaluate(ApplyRootMotion, Transform);
        }
        finally
        {
            _evaluating = false;
        }
    }

    protected internal override void Awake()
    {
        if (_controller is not null)
            Rebind();
    }

    protected internal override void OnEnable()
    {
        _system = AnimationSystem.Install(Host);
        _system.Add(this);
        if (!KeepStateOnDisable && _graph is not null && _hasPlayed)
        {
            _graph.ResetState();
            _hasPlayed = false;
        }
    }

    protected internal override void OnDisable() => _system?.Remove(this);

    internal void Tick(float unscaledDelta, float scaledDelta) =>
        Update(UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta);

    internal void RaiseEvent(AnimationEvent animationEvent)
    {
        try
        {
            animationEvent.Handler?.Invoke(this, animationEvent);
            EventFired?.Invoke(this, animationEvent);
        }
        catch (Exception e)
        {
            // One bad listener must not stop the pose from being written.
            Log.Error($"Animation event \"{animationEvent.Name}\" on \"{GameObject.Name}\": {e}");
        }
    }

    private AnimatorStateInfo Info(StateRuntime state, float time) => new(state.Definition, time, state.Length, _graph!.SpeedOf(state));

    private AnimatorLayerRuntime Layer(int layer)
    {
        var layers = _graph?.Layers ?? [];
        if ((uint)layer >= (uint)layers.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"The animator on \"{GameObject.Name}\" has {layers.Length} layers.");
        return layers[layer];
    }

    private AnimatorLayerRuntime? Request(string stateName, int layer, string what)
    {
        var layers = _graph?.Layers ?? [];
        for (int i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer)
                continue;
            int state = layers[i].IndexOf(stateName);
            if (state >= 0)
            {
                layers[i].Pending = state;
                return layers[i];
            }
        }
        Warn($"{what}: the animator has no state \"{stateName}\"{(layer >= 0 ? $" in layer {layer}" : "")}.");
        return null;
    }

    private int? Find(string name, AnimatorControllerParameterType type, AnimatorControllerParameterType? alternative = null)
    {
        int index = _graph?.IndexOf(name) ?? -1;
        if (index < 0)
        {
            Warn($"the animator has no parameter \"{name}\".");
            return null;
        }
        var actual = _graph!.TypeOf(index);
        if (actual != type && actual != alternative)
        {
            Warn($"parameter \"{name}\" is a {actual}, not a {type}.");
            return null;
        }
        return index;
    }

    private void Warn(string message)
    {
        if (LogWarnings)
            Log.Warning($"Animator on \"{GameObject.Name}\": {message}");
    }
}
