using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// A bot dragon's breath: it aims at its own area on the sea ahead and burns every enemy ship that area holds
/// each tick, lighting the sea at the area. A release never ends it early.
/// </summary>
public sealed class BotDragonFireBreathController : DragonFireBreathController
{
    private DragonFireBreathCollider? _area;

    public override void ForceStop()
    {
    }

    public override Vector3 FindShootingTargetPos() =>
        Components.FireBreathArea is { } area ? area.Transform.Position : base.FindShootingTargetPos();

    /// <summary>The area's box, whose ships burn.</summary>
    public DragonFireBreathCollider? Area => _area ??= Components.FireBreathArea?.GetComponent<DragonFireBreathCollider>();

    public override void FireDamageAction()
    {
        if (Components.FireBreathArea is not { } area)
            return;
        FireBreath?.SpawnFlameOnObjects(area.Transform.Position);
        if (Area is not { } trigger)
            return;
        for (int i = trigger.Ships.Count - 1; i >= 0; i--)
        {
            if (trigger.BurnableAt(i) is not { } box)
                continue;
            Match.ProvideDamage(new ShipHit(OwnerPlayerId, box, Config.Damage, DamageDealerType.DragonFire));
            ApplyDot(box, Config.DotData);
        }
    }
}
