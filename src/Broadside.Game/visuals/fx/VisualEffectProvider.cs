using Broadside.Engine.Core;

namespace Broadside.Visuals;

/// <summary>The base of the three kinds of provider: one gone with its object leaves the manager's map.</summary>
public abstract class VisualEffectProvider : Behaviour
{
    internal VisualEffectManager? Manager { get; set; }

    protected override void OnDestroy()
    {
        if (Manager.IsAlive())
            Manager!.Forget(this);
    }
}
