namespace Broadside.Match;

/// <summary>The mark of a battle command: a player action queued on the match and run in its next playing frame.</summary>
public interface ICommand
{
}
