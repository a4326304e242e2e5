/*
 * Holds the enabled toggles that belong together and turns the others off when one goes on.
 * Toggles register and unregister themselves as they are enabled and disabled, and one that turns
 * on calls NotifyToggleOn. The others are then switched through their own setters, which read
 * AnyTogglesOn and AllowSwitchOff back from here to decide whether they may go off. Registering
 * checks nothing; OnEnable and Start repair the state.
 */
using Broadside.Engine.Core;

namespace Broadside.Engine.UI.Widgets;

/// <summary>Keeps at most one of its toggles on (exactly one, unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
        {
            if (t.IsOn)
                return true;
        }
        return false;
    }

    public Toggle? GetFirstActiveToggle()
    {
        foreach (var t in _toggles)
        {
            if (t.IsOn)
                return t;
        }
        return null;
    }

    public void ActiveToggles(List<Toggle> results)
    {
        results.Clear();
        foreach (var t in _toggles)
        {
            if (t.IsOn)
                results.Add(t);
        }
    }

    /// <summary>Turns every toggle of the group but <paramref name="toggle"/> off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        if (!_toggles.Contains(toggle))
            throw new ArgumentException($"Toggle \"{toggle.Name}\" is not in group \"{Name}\".", nameof(toggle));
        // The given toggle must already be on: without AllowSwitchOff, a toggle going off that
        // finds no other one on turns itself back on. Indexing, unlike foreach, tolerates a
        // callback that changes the list.
        for (int i = 0; i < _toggles.Count; i++)
        {
            var other = _toggles[i];
            if (ReferenceEquals(other, toggle))
                continue;
            if (sendCallback)
                other.IsOn = false;
            else
                other.SetIsOnWithoutNotify(false);
        }
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool allow = AllowSwitchOff;
        // Otherwise the last toggle still on would refuse to go off.
        AllowSwitchOff = true;
        for (int i = 0; i < _toggles.Count; i++)
        {
            if (sendCallback)
                _toggles[i].IsOn = false;
            else
                _toggles[i].SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = allow;
    }

    internal void RegisterToggle(Toggle toggle)
    {
        // Unregistering removes a single entry, so a duplicate would outlive its toggle's
        // OnDisable.
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    protected internal override void Start() => EnsureValidState();

    protected internal override void OnEnable() => EnsureValidState();

    /// <summary>With switching off forbidden, a group of toggles all off gets its first one on; extra ones go off.</summary>
    private void EnsureValidState()
    {
        // Registration order decides: with A off, B and C on, B stays and C goes off; with all
        // three off, A goes on.
        if (!AllowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0)
            _toggles[0].IsOn = true;
        var first = GetFirstActiveToggle();
        if (first is not null)
        {
            for (int i = 0; i < _toggles.Count; i++)
            {
                if (!ReferenceEquals(_toggles[i], first) && _toggles[i].IsOn)
                    _toggles[i].IsOn = false;
            }
        }
    }
}
