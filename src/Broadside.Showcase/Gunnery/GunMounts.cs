using System.Numerics;
using Broadside.Ships;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Visuals;

namespace Broadside.Weapons;

/// <summary>
/// Fits a warship model with what the guns need when no ship template provides it: a muzzle at every gun
/// port of both sides and two at the bow and the stern, the reference points that order them, and the hull
/// and sails hit boxes on the team's layers.
/// </summary>
public static class GunMounts
{
    public const string HullHitBox = "HullHitBox";
    public const string SailsHitBox = "SailsHitBox";
    public const string ShipTag = "Ship";

    public static ShipSpawnPointsHolder AddTo(GameObject ship, ShipHullShape shape, Team team, GunType gunType = GunType.ManualGun)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(shape);
        float gunHeight = shape.GunHeight;
        var nose = ship.CreateChild("Nose", new Vector3(0f, gunHeight, shape.BowZ)).Transform;
        var leftPoint = ship.CreateChild("Left board point", new Vector3(-shape.HalfBeam * 3f, gunHeight, 0f)).Transform;
        var leftBackPoint = ship.CreateChild("Left stern point", new Vector3(-shape.HalfBeam * 3f, gunHeight, shape.SternZ)).Transform;
        var slot = new WeaponSlotView
        {
            GunType = gunType,
            Boards =
            [
                Side(ship, shape, Board.LeftBoard, starboard: false),
                Side(ship, shape, Board.RightBoard, starboard: true),
                End(ship, shape, Board.FrontBoard, shape.BowZ - 1.5f, 0f),
                End(ship, shape, Board.BackBoard, shape.SternZ + 1.5f, 180f),
            ],
        };
        var holder = ship.GetComponent<ShipSpawnPointsHolder>() ?? ship.AddComponent<ShipSpawnPointsHolder>();
        holder.Setup([slot], nose, leftPoint, leftBackPoint);
        AddHitBoxes(ship, shape, team);
        return holder;
    }

    /// <summary>The hull box and the sails box of a ship, each a collider on the team's layer with its <see cref="ShipHitBox"/>, which finds the ship on its first frame.</summary>
    public static void AddHitBoxes(GameObject ship, ShipHullShape shape, Team team)
    {
        float rail = shape.RailHeight(0.5f);
        var hull = ship.CreateChild(HullHitBox, new Vector3(0f, rail / 2f - shape.KeelDepth(0.5f) / 2f, 0f));
        hull.Tag = ShipTag;
        hull.Layer = team.GetFriendlyShipLayer();
        hull.AddComponent<BoxCollider>(c => c.Size = new Vector3(shape.HalfBeam * 2f, rail + shape.KeelDepth(0.5f), shape.Length * 0.92f));
        hull.AddComponent<ShipHitBox>(h => h.ShipPart = ShipPart.Body);
        float sailsHeight = shape.Length * 0.6f;
        var sails = ship.CreateChild(SailsHitBox, new Vector3(0f, rail + sailsHeight / 2f, 0f));
        sails.Tag = ShipTag;
        sails.Layer = team.GetFriendlySailsLayer();
        sails.AddComponent<BoxCollider>(c => c.Size = new Vector3(shape.HalfBeam * 2.2f, sailsHeight, shape.Length * 0.7f));
        sails.AddComponent<ShipHitBox>(h => h.ShipPart = ShipPart.Sails);
        // The boxes find their ship through its ram component, before their first frame.
        if (ship.GetComponent<ShipCollider>() is null)
            ship.AddComponent<ShipCollider>();
    }

    private static SlotBoard Side(GameObject ship, ShipHullShape shape, Board board, bool starboard)
    {
        var root = ship.CreateChild(board.ToString());
        int i = 0;
        foreach (var port in ShipHullModel.GunPositions(shape, starboard))
        {
            var muzzle = root.CreateChild("Muzzle " + i++, port + new Vector3(starboard ? 0.9f : -0.9f, 0f, 0f));
            muzzle.Transform.LocalEulerAngles = new Vector3(0f, starboard ? 90f : -90f, 0f);
            muzzle.Tag = "Line1";
        }
        return new SlotBoard { Board = board, BoardRoot = root };
    }

    private static SlotBoard End(GameObject ship, ShipHullShape shape, Board board, float z, float yaw)
    {
        var root = ship.CreateChild(board.ToString());
        float x = shape.HalfWidth(shape.Along(z)) * 0.5f;
        for (int i = 0; i < 2; i++)
        {
            var muzzle = root.CreateChild("Muzzle " + i, new Vector3(i == 0 ? -x : x, shape.GunHeight + 0.4f, z));
            muzzle.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            muzzle.Tag = "Line1";
        }
        return new SlotBoard { Board = board, BoardRoot = root };
    }
}
