using Broadside.Config;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>Fires a participant's mortar.</summary>
public sealed class UseMortarCommand : ICommand
{
    public Player? Player { get; set; }

    /// <summary>The shooter's mortar record, whose reload the shot stamps.</summary>
    public MortarAbility? Ability { get; set; }

    public AbilityType AbilityType { get; set; } = AbilityType.Mortar;
}
