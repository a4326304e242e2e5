using Broadside.Ships;

namespace Broadside.Match;

/// <summary>Fires the main guns of the shooting player's ship.</summary>
public sealed class ShootCommand : ICommand
{
    public Player? ShotPlayer { get; set; }
}
