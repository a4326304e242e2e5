namespace Broadside.Match;

/// <summary>Turns the aim toward the best target in the crosshair.</summary>
public interface IAutoAimController : IBattleSystem
{
}
