using Broadside.Ships;

namespace Broadside.Match;

/// <summary>Fires the dragon weapon of the shooting player's ship.</summary>
public sealed class DragonShootCommand : ICommand
{
    public Player? ShotPlayer { get; set; }
}
