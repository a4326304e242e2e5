using Broadside.Config;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>Ends the undead buffs whose time has run out; nothing else ends them.</summary>
public sealed class UndeadBuffSystem : BuffRemovalSystem, IUndeadBuffSystem
{
    public override void CheckBuffs(Player player, float? now = null)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.HasBuff(BuffType.Undead))
            BuffRemoval.Remove(player.Buffs, BuffType.Undead, Now(now), all: false);
    }
}
