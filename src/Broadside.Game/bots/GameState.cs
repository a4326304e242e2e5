namespace Broadside.Bots;

/// <summary>What a bot's abilities need to know of the battle this frame; a new one per brain and frame.</summary>
public readonly record struct GameState(int DragonInAirForCurrentTeam);
