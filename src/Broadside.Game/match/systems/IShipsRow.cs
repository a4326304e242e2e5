namespace Broadside.Match;

/// <summary>The HUD's row of ship icons, as the match feeds it: an icon per spawn, a wreck per death.</summary>
public interface IShipsRow
{
    void AddNewIndicator(int playerId, bool ally);

    void DespawnShip(int playerId);

    /// <summary>A new battle on a reused HUD: the last battle's icons go.</summary>
    void Clear()
    {
    }
}
