namespace Broadside.Ships;

/// <summary>A ship's guns as the ship and its buffs see them; the battle's gunnery arms the ship with them.</summary>
public interface IShipGuns
{
    /// <summary>Whether the selected gun reloads.</summary>
    bool IsReloading();
}
