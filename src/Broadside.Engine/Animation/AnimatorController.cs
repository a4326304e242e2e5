namespace Broadside.Engine.Animation;

/// <summary>
/// The definition an <see cref="Animator"/> runs: parameters and layers of state machines, built in code.
/// One controller serves many animators; each keeps its own parameter values and playing states.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> _parameters = [];
    private readonly List<AnimatorControllerLayer> _layers = [];

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorControllerLayer> Layers => _layers;

    /// <exception cref="ArgumentException">A parameter of that name exists.</exception>
    public AnimatorControllerParameter AddParameter(AnimatorControllerParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        ArgumentException.ThrowIfNullOrEmpty(parameter.Name);
        if (_parameters.Exists(p => p.Name == parameter.Name))
            throw new ArgumentException($"Controller \"{Name}\" already has a parameter \"{parameter.Name}\".", nameof(parameter));
        _parameters.Add(parameter);
        return parameter;
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type) =>
        AddParameter(new AnimatorControllerParameter(name, type));

    /// <exception cref="ArgumentException">A layer of that name exists.</exception>
    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_layers.Exists(l => l.Name == name))
            throw new ArgumentException($"Controller \"{Name}\" already has a layer \"{name}\".", nameof(name));
        var layer = new AnimatorControllerLayer(name, defaultWeight);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>
    /// Checks the whole definition, naming what is wrong: transitions that go to another layer's state,
    /// conditions on missing parameters or of a mode the parameter's type cannot take, and transitions that
    /// could never fire (no exit time and no condition).
    /// </summary>
    /// <exception cref="ArgumentException">The first fault found.</exception>
    public void Validate()
    {
        foreach (var layer in _layers)
        {
            if (layer.DefaultState is { } d && d.Layer != layer)
                throw new ArgumentException($"Layer \"{layer.Name}\" has a default state \"{d.Name}\" of layer \"{d.Layer.Name}\".");
            foreach (var transition in layer.AnyStateTransitions)
                Check(layer, transition);
            foreach (var state in layer.States)
            {
                foreach (var transition in state.Transitions)
                    Check(layer, transition);
                if (state.SpeedParameter is { } speed && Find(speed)?.Type != AnimatorControllerParameterType.Float)
                    throw new ArgumentException($"State \"{layer.Name}.{state.Name}\" takes its speed from \"{speed}\", which is not a float parameter.");
            }
        }
    }

    internal AnimatorControllerParameter? Find(string name) => _parameters.Find(p => p.Name == name);

    private void Check(AnimatorControllerLayer layer, AnimatorStateTransition transition)
    {
        if (transition.Destination.Layer != layer)
            throw new ArgumentException($"Transition {transition} in layer \"{layer.Name}\" leads to a state of layer \"{transition.Destination.Layer.Name}\".");
        if (!transition.HasExitTime && transition.Conditions.Count == 0)
            throw new ArgumentException($"Transition {transition} in layer \"{layer.Name}\" has neither an exit time nor a condition, so it could never fire.");
        foreach (var condition in transition.Conditions)
        {
            var parameter = Find(condition.Parameter)
                ?? throw new ArgumentException($"Transition {transition} tests \"{condition.Parameter}\", which controller \"{Name}\" does not have.");
            bool fits = condition.Mode switch
            {
                AnimatorConditionMode.If => parameter.Type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
                AnimatorConditionMode.IfNot => parameter.Type == AnimatorControllerParameterType.Bool,
                AnimatorConditionMode.Greater or AnimatorConditionMode.Less => parameter.Type is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int,
                AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual => parameter.Type == AnimatorControllerParameterType.Int,
                _ => false,
            };
            if (!fits)
                throw new ArgumentException($"Transition {transition} tests {parameter.Type} parameter \"{parameter.Name}\" with {condition.Mode}.");
        }
    }
}
