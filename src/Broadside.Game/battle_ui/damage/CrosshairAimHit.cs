using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// Where the crosshair's ray meets a struck ship: the first hull or sails of the target's team along the ray, when
/// it is the target's own; a damage number starts there and then follows the ship. The target's own body collider
/// (rounder and longer than its hull) is looked through, so a low ray that grazes its end still finds the hull.
/// </summary>
public sealed class CrosshairAimHit(Crosshair crosshair, PhysicsWorld physics)
{
    // The target's body, its hull and its sails, and one more ship in front of them, fit.
    private readonly RaycastHit[] _hits = new RaycastHit[4];

    public Vector3? Of(Player target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!crosshair.IsAlive() || target.ShipView is not { } view || !view.IsAlive())
            return null;
        var ray = crosshair.GetRayFromCamera();
        if (ray.Direction.LengthSquared() == 0f)
            return null;
        int mask = Bit(target.Team.GetFriendlyShipLayer()) | Bit(target.Team.GetFriendlySailsLayer());
        int count = physics.RaycastNonAlloc(ray, _hits, float.PositiveInfinity, mask);
        for (int i = 0; i < count; i++)
        {
            if (_hits[i].Collider is not { } collider)
                return null;
            if (collider.GameObject.GetComponent<ShipHitBox>() is { ShipView: { } struck })
                return struck == view ? _hits[i].Point : null;
            // Another collider of the target's own ship is not what the aim met; any other ship's is in front.
            if (!collider.Transform.IsChildOf(view.Transform))
                return null;
        }
        return null;
    }

    private static int Bit(int layer) => layer >= 0 ? 1 << layer : 0;
}
