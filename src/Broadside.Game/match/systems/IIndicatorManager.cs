namespace Broadside.Match;

/// <summary>The ship indicators above every ship.</summary>
public interface IIndicatorManager : IBattleSystem
{
}
