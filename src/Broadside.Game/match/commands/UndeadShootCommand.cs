using Broadside.Ships;

namespace Broadside.Match;

/// <summary>Fires the undead weapon of the shooting player's ship.</summary>
public sealed class UndeadShootCommand : ICommand
{
    public Player? ShotPlayer { get; set; }
}
