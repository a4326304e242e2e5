/*
 * Carries a player to UseDragonCommandHandler, which launches the dragon only for the local one.
 */
using Broadside.Config;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>Launches the dragon.</summary>
public sealed class UseDragonCommand : ICommand
{
    public Player? Player { get; set; }

    public string AbilityId { get; set; } = "";
}
