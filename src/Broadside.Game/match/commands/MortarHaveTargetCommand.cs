using Broadside.Ships;

namespace Broadside.Match;

/// <summary>A mortar shot has chosen the ship it falls on.</summary>
public sealed class MortarHaveTargetCommand : ICommand
{
    public Player? Target { get; set; }
}
