namespace Broadside.Match;

/// <summary>The battle's participant list; bound in every battle scene, it does its work once the match issue lands.</summary>
public sealed class PlayersManager : IPlayersManager
{
}
