using Broadside.Config;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>
/// Ends the participants' speed buffs: all of them the moment the ship has lost any health or its guns reload,
/// else each once its time has run out. A ship without a speed buff is left alone.
/// </summary>
public sealed class SpeedBuffSystem : BuffRemovalSystem, ISpeedBuffSystem
{
    public override void CheckBuffs(Player player, float? now = null)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!player.HasBuff(BuffType.Speed))
            return;
        bool damaged = player.MaxHealth > player.Health;
        bool reloading = player.ShipController?.WeaponController?.IsReloading() == true;
        BuffRemoval.Remove(player.Buffs, BuffType.Speed, Now(now), all: damaged || reloading);
    }
}
