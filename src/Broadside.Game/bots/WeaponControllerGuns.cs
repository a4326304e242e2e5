/*
 * Forwards a bot's gun calls unchanged to its ship's weapon controller; BotsSimulation assigns it
 * once the gunnery has that controller, and a null one is refused at construction.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Weapons;

namespace Broadside.Bots;

/// <summary>A bot's guns: its ship's weapon controller.</summary>
public sealed class WeaponControllerGuns(ShipWeaponController guns) : IBotGuns
{
    public ShipWeaponController Controller { get; } = guns ?? throw new ArgumentNullException(nameof(guns));

    public void OnUpdate() => Controller.OnUpdate();

    public void FireAllAvailableSlots(Transform target, Collider? collider) => Controller.FireAllAvailableSlots(target, collider);
}
