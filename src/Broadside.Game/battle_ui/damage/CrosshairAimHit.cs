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
/// it is the target's own; a damage number starts there and then follows the ship.
/// </summary>
public sealed class CrosshairAimHit(Crosshair crosshair, PhysicsWorld physics)
{
    private readonly RaycastHit[] _hit = new RaycastHit[1];

    public Vector3? Of(Player target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!crosshair.IsAlive() || target.ShipView is not { } view || !view.IsAlive())
            return null;
        var ray = crosshair.GetRayFromCamera();
        if (ray.Direction.LengthSquared() == 0f)
            return null;
        int mask = Bit(target.Team.GetFriendlyShipLayer()) | Bit(target.Team.GetFriendlySailsLayer());
        if (physics.RaycastNonAlloc(ray, _hit, float.PositiveInfinity, mask) == 0)
            return null;
        // A collider without a hit box counts as another ship's.
        var box = _hit[0].Collider?.GameObject.GetComponent<ShipHitBox>();
        return box?.ShipView is { } struck && struck == view ? _hit[0].Point : null;
    }

    private static int Bit(int layer) => layer >= 0 ? 1 << layer : 0;
}
