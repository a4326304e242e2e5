namespace Broadside.Lobby;

/// <summary>The look a <see cref="ComponentStateHandler"/> switches to.</summary>
public enum ComponentState
{
    None = 0,
    Inactive = 1,
    Active = 2,
}
