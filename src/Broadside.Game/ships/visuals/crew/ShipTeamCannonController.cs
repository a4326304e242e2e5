/*
 * Passes the firing signal to the cannon's animator, if it has one; the crew controller calls it
 * directly for cannons without sailors, and a sailor calls it for its own gun.
 */
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>A deck cannon figure: it recoils when told its gun fired.</summary>
public sealed class ShipTeamCannonController : Behaviour
{
    public const string ShootingTrigger = "Shooting";

    public ICrewAnimator? _animator { get; set; }

    public Board _board { get; set; }

    public Board Board => _board;

    public void PlayShooting() => _animator?.SetTrigger(ShootingTrigger);

    public void SetTrigger(string name) => _animator?.SetTrigger(name);

    public void Init(bool isLeft)
    {
        _ = isLeft;
    }
}
