using Broadside.Engine.Core;
using Broadside.Engine.Particles;

namespace Broadside.Visuals;

/// <summary>One system of a template's master copy: it simulates and draws what every instance's copy spawns, and sleeps while empty.</summary>
public sealed class MasterParticleSystem : Behaviour
{
    public ParticleSystem? MasterSystem { get; set; }

    /// <summary>Wakes the master before particles go into an empty system.</summary>
    internal void BeforeEmit()
    {
        if (MasterSystem is { ParticleCount: 0 } && !GameObject.ActiveSelf)
            GameObject.SetActive(true);
    }

    protected override void LateUpdate()
    {
        if (MasterSystem is { ParticleCount: 0 })
            GameObject.SetActive(false);
    }
}
