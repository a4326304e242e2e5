namespace Broadside.Match;

/// <summary>Warns of ships about to ram the local ship.</summary>
public interface ICollisionIndicatorsManager : IBattleSystem
{
}
