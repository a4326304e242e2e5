namespace Broadside.Lobby;

/// <summary>The look of the match search.</summary>
public enum SearchState
{
    None = 0,
    Searching = 1,
    Ready = 2,
}
