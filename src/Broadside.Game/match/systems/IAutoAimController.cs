using Broadside.Ships;

namespace Broadside.Match;

/// <summary>Turns the aim toward the best target in the crosshair.</summary>
public interface IAutoAimController : IBattleSystem
{
    /// <summary>The enemy the aim has chosen, or none.</summary>
    Player? CurrentTarget { get; }
}
