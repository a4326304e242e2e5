using System.Numerics;
using Broadside.Ships;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Weapons;

// Which board a point lies on, and where the local player aims.
public sealed partial class WeaponSlotBallLauncher
{
    private static readonly Vector2 CrosshairViewport = new(0.5f, 0.5f);

    /// <summary>
    /// The board of the ship a point lies on: the side it is on, unless it lies more than half the gun's side
    /// angle toward the bow or the stern. A gun with a single shooting line always uses its default board's side.
    /// A point exactly on a sector border belongs to the side.
    /// </summary>
    public Board GetBoard(Vector3 point, ShipWeapon gun)
    {
        ArgumentNullException.ThrowIfNull(gun);
        var ship = Transform;
        var toPoint = point - ship.Position;
        Board side;
        if (gun.WeaponData.ShootingSettings.Length == 1)
        {
            side = gun.DefaultBoard.Board;
        }
        else
        {
            var direction = toPoint.LengthSquared() > 0f ? Vector3.Normalize(toPoint) : ship.Forward;
            var c = Vector3.Cross(direction, ship.Forward);
            side = c != Vector3.Zero && c.Y > 0f ? Board.LeftBoard : Board.RightBoard;
        }
        float half = gun.WeaponData.SideAreaAngle / 2f;
        var outward = side == Board.LeftBoard ? -ship.Right : ship.Right;
        float angle = Vector3.SignedAngle(outward, toPoint, Vector3.UnitY);
        if (angle >= -half && angle <= half)
            return side;
        return side switch
        {
            Board.RightBoard => angle < -half ? Board.FrontBoard : Board.BackBoard,
            Board.LeftBoard => angle > half ? Board.FrontBoard : Board.BackBoard,
            _ => Board.RightBoard,
        };
    }

    /// <summary>
    /// The local player's aim point: the locked target for a manual gun, else what the crosshair ray meets (pulled
    /// in to the gun's range at the water height when farther), else the range along the crosshair at height 0;
    /// the zero vector without a camera. Another ship aims at its locked target.
    /// </summary>
    public Vector3 FindShootingTargetPos(ShipWeapon gun, Transform? lockTarget)
    {
        ArgumentNullException.ThrowIfNull(gun);
        if (gun.WeaponData.GunType == GunType.ManualGun && lockTarget is not null && lockTarget.IsAlive())
            return lockTarget.Position;
        // Only the local player aims with the crosshair: another ship's locked gun aims at its target, not at
        // whatever the player looks at, and without a target it has no aim point.
        if (!isLocalPlayer)
            return lockTarget is not null && lockTarget.IsAlive() ? lockTarget.Position : Vector3.Zero;
        var camera = Camera.GetMain(Host);
        if (camera is null)
            return Vector3.Zero;
        var ray = camera.ViewportPointToRay(CrosshairViewport);
        float maxDistance = gun.GetMaxDistance();
        var physics = _services.Physics;
        if (physics is not null && physics.Raycast(ray.Origin, ray.Direction, out var hit, float.PositiveInfinity, _team.GetAllInteractiveLayers(includeFriendly: false)))
        {
            var fromShip = hit.Point - Transform.Position;
            if (fromShip.Length() > maxDistance)
            {
                var pulled = Transform.Position + Vector3.Normalize(fromShip) * maxDistance;
                return new Vector3(pulled.X, _waterY, pulled.Z);
            }
            return hit.Point;
        }
        var far = ray.Origin + ray.Direction * maxDistance;
        return new Vector3(far.X, 0f, far.Z);
    }

    /// <summary>The barrels ability's fixed side aim point: <c>FireDegrees</c> from the bow on the board's side, at the gun's range.</summary>
    public Vector3 FindShootingTargetPosForBoard(Board board, ShipWeapon gun, BallSpawnPoint spawnPoint)
    {
        ArgumentNullException.ThrowIfNull(gun);
        ArgumentNullException.ThrowIfNull(spawnPoint);
        float radians = gun.WeaponData.FireDegrees * Mathf.Deg2Rad;
        float s = board == Board.LeftBoard ? -1f : 1f;
        var direction = Transform.Forward * MathF.Cos(radians) + s * Transform.Right * MathF.Sin(radians);
        return spawnPoint.SpawnPointView.Position + Vector3.Normalize(direction) * gun.GetMaxDistance();
    }

    /// <summary>The barrels ability's aim point for the next barrel; <paramref name="matrix"/> is rebuilt for it.</summary>
    public Vector3 TryToUpdateNextShootPosForAbilityShot(ShipWeapon gun, Board board, BallSpawnPoint spawnPoint, FireMatrix matrix)
    {
        var point = FindShootingTargetPosForBoard(board, gun, spawnPoint);
        GetFireMatrix(gun, point, matrix);
        return point;
    }
}
