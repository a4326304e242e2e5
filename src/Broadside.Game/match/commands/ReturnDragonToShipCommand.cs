using Broadside.Config;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>Recalls the dragon to its ship.</summary>
public sealed class ReturnDragonToShipCommand : ICommand
{
    public Player? Player { get; set; }

    public string AbilityId { get; set; } = "";
}
