namespace Broadside.Match;

/// <summary>The phase of a battle; it decides what the match drives each frame.</summary>
public enum MatchState
{
    None = 0,
    Playing = 1,
    PlayerDead = 2,
    Ended = 3,
}
