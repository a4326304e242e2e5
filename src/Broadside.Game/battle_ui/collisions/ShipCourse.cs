using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>Where a ship is heading as the collision probes read it: its bow and stern, its heading, its gear and its speed.</summary>
public readonly record struct ShipCourse(GameObject View, Vector3 Bow, Vector3 Stern, Vector3 Forward, float RawTransmission, int Gear, float Speed)
{
    /// <summary>The course of a spawned ship; none without a view or a controller.</summary>
    public static ShipCourse? Of(Player? player)
    {
        if (player?.ShipController is not { } controller || player.ShipView is not { } view || !view.IsAlive())
            return null;
        var ship = view.GetComponent<ShipBattleView>();
        var t = view.Transform;
        return new ShipCourse(view, ship?.FrontPosition ?? t.Position, ship?.BackPosition ?? t.Position, t.Forward,
            controller.RawTransmission, controller.SpeedTransmission, controller.GetSpeed());
    }

    /// <summary>The way the ship travels: its heading times its gear, so astern in reverse and nothing at gear 0.</summary>
    public Vector3 Travel => Forward * Gear;

    /// <summary>
    /// The probe along the course, from the bow when <paramref name="bowWhenStopped"/> or the gear is ahead, else
    /// from the stern. False at gear 0, where the course has no direction to cast along.
    /// </summary>
    public bool Probe(bool bowWhenStopped, out Ray ray)
    {
        var travel = Travel;
        if (travel.LengthSquared() < 1e-12f)
        {
            ray = default;
            return false;
        }
        bool fromBow = RawTransmission > 0f || (bowWhenStopped && RawTransmission >= 0f);
        ray = new Ray(fromBow ? Bow : Stern, Vector3.Normalize(travel));
        return true;
    }
}
