using Broadside.Engine.Core;

namespace Broadside.Lobby;

/// <summary>Shows the one object that stands for the current state and hides the others.</summary>
public sealed class ComponentStateHandler : Behaviour
{
    private readonly List<StateObject> _list = [];

    public List<StateObject> List => _list;

    /// <summary>The state last set; <see cref="ComponentState.None"/> before any.</summary>
    public ComponentState State { get; private set; }

    /// <summary>Hides every object, then shows the first one of <paramref name="state"/>, if any.</summary>
    public void SetState(ComponentState state)
    {
        State = state;
        foreach (var entry in _list)
            entry.Object?.SetActive(false);
        foreach (var entry in _list)
        {
            if (entry.State == state)
            {
                entry.Object?.SetActive(true);
                break;
            }
        }
    }
}
