using Broadside.Engine.Core;

namespace Broadside.Lobby;

/// <summary>The object that stands for one <see cref="ComponentState"/>.</summary>
public sealed class StateObject(ComponentState state, GameObject? target)
{
    public ComponentState State { get; } = state;

    public GameObject? Object { get; } = target;
}
