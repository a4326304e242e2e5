using Broadside.Engine.Core;
using Broadside.Engine.Input;

namespace Broadside.Engine.UI.Events;

/// <summary>
/// Lets the keyboard press on-screen widgets as a finger would: each action of <see cref="Map"/> is given a
/// target object, and every frame the keys' starts put a virtual pointer down on the target and their ends lift
/// it (a tapped key presses and lifts in one input step, which is a tap). A target that is inactive, or inside a
/// canvas group that refuses interaction, is not pressed; a press that did go down is always lifted again, so a
/// widget hidden mid-press still gets its pointer up. Each action has a virtual pointer id of its own, from
/// <see cref="FirstPointerId"/> on, so keys held together press their widgets together. A key that went down while
/// its widget could not be pressed (the HUD still locked at a battle's start) presses it as soon as the widget can
/// be, for as long as the key stays down: a key held through the start acts at once.
/// </summary>
public sealed class KeyWidgetBindings : Behaviour
{
    /// <summary>The first virtual pointer id; ids below it are left to fingers.</summary>
    public const int FirstPointerId = 100;

    private readonly Dictionary<string, Entry> _entries = [];
    private EventSystem? _events;

    /// <summary>The key table the component reads; bind keys here.</summary>
    public KeyBindingMap Map { get; } = new();

    /// <summary>The event system that takes the presses; the host's current one when not set.</summary>
    public EventSystem? EventSystem
    {
        get => _events.IsAlive() ? _events : EventSystem.Current(Host);
        set => _events = value;
    }

    /// <summary>Makes <paramref name="target"/> the widget that <paramref name="action"/> presses (null: none).</summary>
    public void SetTarget(string action, GameObject? target)
    {
        ArgumentException.ThrowIfNullOrEmpty(action);
        if (!_entries.TryGetValue(action, out var entry))
            _entries.Add(action, entry = new Entry(FirstPointerId + _entries.Count));
        entry.Target = target;
    }

    /// <summary>The widget <paramref name="action"/> presses, or null.</summary>
    public GameObject? TargetOf(string action) => _entries.TryGetValue(action, out var e) ? e.Target : null;

    /// <summary>Whether the action's virtual pointer is down on its widget now.</summary>
    public bool IsPressing(string action) => _entries.TryGetValue(action, out var e) && e.Down;

    protected internal override void Awake()
    {
        Map.Started += OnStarted;
        Map.Ended += OnEnded;
    }

    protected internal override void Update()
    {
        Map.Read(Host.Input);
        foreach (var (action, entry) in _entries)
        {
            if (!entry.Waiting)
                continue;
            if (!Map.AnyKeyDown(action, Host.Input))
                entry.Waiting = false;
            else if (TryPress(entry) && TapOf(action))
                OnEnded(action);
        }
    }

    protected internal override void OnDisable()
    {
        Map.ReleaseAll();
        foreach (var entry in _entries.Values)
            entry.Waiting = false;
    }

    private void OnStarted(string action)
    {
        if (!_entries.TryGetValue(action, out var entry) || entry.Down)
            return;
        entry.Waiting = !TryPress(entry);
    }

    private bool TryPress(Entry entry)
    {
        var target = entry.Target;
        var events = EventSystem;
        if (events is null || !target.IsAlive() || !target!.ActiveInHierarchy || !CanvasGroup.AllowsInteraction(target.Transform))
            return false;
        events.PressVirtualPointer(entry.PointerId, target);
        entry.Down = true;
        entry.Waiting = false;
        return true;
    }

    private bool TapOf(string action)
    {
        foreach (var b in Map.Bindings)
        {
            if (b.Action == action)
                return b.Mode == KeyBindingMode.Tap;
        }
        return false;
    }

    private void OnEnded(string action)
    {
        if (!_entries.TryGetValue(action, out var entry) || !entry.Down)
            return;
        entry.Down = false;
        EventSystem?.ReleaseVirtualPointer(entry.PointerId);
    }

    private sealed class Entry(int pointerId)
    {
        public int PointerId { get; } = pointerId;

        public GameObject? Target { get; set; }

        public bool Down { get; set; }

        /// <summary>Its key went down while the widget refused the press; it presses once the widget allows.</summary>
        public bool Waiting { get; set; }
    }
}
