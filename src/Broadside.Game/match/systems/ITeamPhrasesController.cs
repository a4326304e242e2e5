namespace Broadside.Match;

/// <summary>Short phrases the crews call out.</summary>
public interface ITeamPhrasesController : IBattleSystem
{
}
