namespace Broadside.Match;

/// <summary>Shows where the local ship's guns aim.</summary>
public interface IAimViewController : IBattleSystem
{
}
