namespace Broadside.Match;

/// <summary>The tutorial's hooks into a battle.</summary>
public interface ITutorialMatchManager : IBattleSystem
{
}
