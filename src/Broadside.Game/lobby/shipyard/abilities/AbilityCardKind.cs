namespace Broadside.Lobby;

/// <summary>What an ability card of the rank-up screen says about its ability at the rank shown.</summary>
public enum AbilityCardKind
{
    /// <summary>The ability opens at this rank.</summary>
    New,

    /// <summary>The ability gets new numbers at this rank; the rows show the change.</summary>
    Upgrade,

    /// <summary>Nothing changes at this rank: the numbers in force.</summary>
    Final,

    /// <summary>No ability applies at this rank: the first to open later, with its rank.</summary>
    Locked,
}
