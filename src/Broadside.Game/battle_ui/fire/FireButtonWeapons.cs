using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>Finds the weapon side of a player's ship for its fire button.</summary>
public static class FireButtonWeapons
{
    /// <summary>The ship controller when it offers the fire button's view of its weapons, else a ready cannon.</summary>
    public static IFireButtonWeapons Of(Player player) =>
        player.ShipController as IFireButtonWeapons ?? new NoFireButtonWeapons();
}
