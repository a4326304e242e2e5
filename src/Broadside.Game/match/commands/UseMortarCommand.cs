using Broadside.Config;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>Fires the mortar ability.</summary>
public sealed class UseMortarCommand : ICommand
{
    public Player? Player { get; set; }

    public AbilityType AbilityType { get; set; } = AbilityType.Mortar;
}
