using Broadside.Engine.Core;

namespace Broadside.Weapons;

/// <summary>
/// The dragon's weapon hub: what the body tells its weapons (climb over, leaving, a bump) and the attack turn the
/// breath asks of the body. The weapons fire only while the view is on the dragon.
/// </summary>
public class DragonShootController : Behaviour
{
    /// <summary>The weapons fire: set while the view is on the dragon.</summary>
    public bool Active { get; set; }

    /// <summary>The breath asks the body for an attack turn.</summary>
    public event Action? VirageCalled;

    /// <summary>The breath ended early; the body ends its turn.</summary>
    public event Action? VirageStoped;

    public bool LaunchFinished { get; private set; }

    public bool Leaving { get; private set; }

    public virtual void OnLaunchFinished() => LaunchFinished = true;

    public virtual void OnDragonFlyAway()
    {
        Leaving = true;
        Active = false;
    }

    /// <summary>A bump of the body stops the weapon that fires.</summary>
    public virtual void StopAbilities()
    {
    }

    /// <summary>Kept for the take-off's order of steps: the dragon has no auto fire to stop.</summary>
    public void ForceStopAutoFire()
    {
    }

    /// <summary>The on-deck weapon's shot: its reload end time, or -1 while it still reloads or there is none.</summary>
    public virtual float UseOnShipWeapon() => -1f;

    public virtual bool CheckEnemyInSight() => false;

    public virtual void StartShooting()
    {
    }

    public virtual void StopShooting()
    {
    }

    protected void RaiseVirageCalled() => VirageCalled?.Invoke();

    protected void RaiseVirageStoped() => VirageStoped?.Invoke();
}
