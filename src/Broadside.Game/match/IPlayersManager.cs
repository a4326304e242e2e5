namespace Broadside.Match;

/// <summary>The participants of a battle; its operations come with the match issue.</summary>
public interface IPlayersManager
{
}
