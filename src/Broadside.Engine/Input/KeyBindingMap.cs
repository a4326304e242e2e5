namespace Broadside.Engine.Input;

/// <summary>
/// The table of keys bound to named actions, read once per frame from the <see cref="InputState"/>. An action
/// may have several keys (all of one mode); a key drives at most one action. A held action stays held while any
/// of its keys is down, so two keys of one action never end it early. <see cref="Read"/> turns the frame's key
/// edges into <see cref="Started"/> and <see cref="Ended"/>: a tap starts and ends in the same frame.
/// </summary>
public sealed class KeyBindingMap
{
    private readonly List<KeyBinding> _bindings = [];
    private readonly List<ActionState> _actions = [];

    /// <summary>An action began: a held action's first key went down, or a tap.</summary>
    public event Action<string>? Started;

    /// <summary>An action ended: a held action's last key went up, or right after its tap started.</summary>
    public event Action<string>? Ended;

    public IReadOnlyList<KeyBinding> Bindings => _bindings;

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>.</summary>
    /// <exception cref="ArgumentException">The key drives another action already, or the action has keys of the other mode.</exception>
    public KeyBindingMap Bind(string action, KeyCode key, KeyBindingMode mode)
    {
        ArgumentException.ThrowIfNullOrEmpty(action);
        if (key == KeyCode.None)
            throw new ArgumentException($"The action \"{action}\" cannot be bound to no key.", nameof(key));
        foreach (var b in _bindings)
        {
            if (b.Key == key && b.Action != action)
                throw new ArgumentException($"The key {key} already drives \"{b.Action}\"; it cannot also drive \"{action}\".", nameof(key));
            if (b.Action == action && b.Mode != mode)
                throw new ArgumentException($"The action \"{action}\" is bound as {b.Mode}; a key cannot bind it as {mode}.", nameof(mode));
            if (b.Key == key && b.Action == action)
                return this;
        }
        _bindings.Add(new KeyBinding(action, key, mode));
        if (Find(action) is null)
            _actions.Add(new ActionState(action, mode));
        return this;
    }

    /// <summary>Removes every key of <paramref name="action"/>; a held action ends first.</summary>
    public void Unbind(string action)
    {
        var state = Find(action);
        if (state is null)
            return;
        if (state.Held)
        {
            state.Held = false;
            Ended?.Invoke(action);
        }
        _bindings.RemoveAll(b => b.Action == action);
        _actions.Remove(state);
    }

    /// <summary>The keys bound to <paramref name="action"/>, in binding order.</summary>
    public List<KeyCode> KeysOf(string action)
    {
        var keys = new List<KeyCode>();
        foreach (var b in _bindings)
        {
            if (b.Action == action)
                keys.Add(b.Key);
        }
        return keys;
    }

    /// <summary>Whether any key of <paramref name="action"/> is down in <paramref name="input"/>, whatever its mode.</summary>
    public bool AnyKeyDown(string action, InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var b in _bindings)
        {
            if (b.Action == action && input.GetKey(b.Key))
                return true;
        }
        return false;
    }

    /// <summary>Whether a held action is down now (after the last <see cref="Read"/>).</summary>
    public bool IsHeld(string action) => Find(action)?.Held ?? false;

    /// <summary>Reads the frame's keys and raises the actions' starts and ends, in binding order.</summary>
    public void Read(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var state in _actions)
        {
            bool anyDown = false;
            bool anyHeld = false;
            foreach (var b in _bindings)
            {
                if (b.Action != state.Action)
                    continue;
                anyDown |= input.GetKeyDown(b.Key);
                anyHeld |= input.GetKey(b.Key);
            }
            if (state.Mode == KeyBindingMode.Tap)
            {
                if (anyDown)
                {
                    Started?.Invoke(state.Action);
                    Ended?.Invoke(state.Action);
                }
                continue;
            }
            if (anyHeld && !state.Held)
            {
                state.Held = true;
                Started?.Invoke(state.Action);
            }
            else if (!anyHeld && state.Held)
            {
                state.Held = false;
                Ended?.Invoke(state.Action);
            }
        }
    }

    /// <summary>Ends every held action, as when the window loses the keyboard.</summary>
    public void ReleaseAll()
    {
        foreach (var state in _actions)
        {
            if (!state.Held)
                continue;
            state.Held = false;
            Ended?.Invoke(state.Action);
        }
    }

    private ActionState? Find(string action)
    {
        foreach (var s in _actions)
        {
            if (s.Action == action)
                return s;
        }
        return null;
    }

    private sealed class ActionState(string action, KeyBindingMode mode)
    {
        public string Action { get; } = action;

        public KeyBindingMode Mode { get; } = mode;

        public bool Held { get; set; }
    }
}
