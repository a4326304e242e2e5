namespace Broadside.Match.Medals;

/// <summary>What the medal handlers read of the battle: the local player, the ships still in it, the clock.</summary>
public interface IMedalsBattle
{
    /// <summary>The local player's id; none before its ship is in the battle.</summary>
    int? LocalPlayerId { get; }

    /// <summary>Battle time in seconds.</summary>
    float Time { get; }

    /// <summary>The ship of player <paramref name="id"/> when it is a current player of the battle.</summary>
    bool TryGetShip(int id, out MedalShip ship);
}
