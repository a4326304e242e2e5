namespace Broadside.Match;

/// <summary>The health bars and markers above every ship.</summary>
public interface IIndicatorManager : IBattleSystem
{
}
