using Broadside.Engine.Core;
using Broadside.Engine.Particles;
using Broadside.Visuals;

namespace Broadside.Weapons;

/// <summary>The parts of the breath's area in front of the dragon: the target marker, the area itself and its idle glow.</summary>
public sealed class VirageComponents
{
    public GameObject? VirageArea { get; set; }

    public GameObject? FireBreathArea { get; set; }

    public GameObject? IdleGlow { get; set; }

    /// <summary>The breath's flame along the area, while the dragon breathes.</summary>
    public ParticleSystem? AttackParticleSystem { get; set; }

    /// <summary>Plays while the breath reloads.</summary>
    public RechargeParticlesSystemComponents? RechargeParticleSystem { get; set; }

    /// <summary>The breath area's effects, stretched to the run the dragon makes while it breathes.</summary>
    public List<DragonParticleSystemsScaler> Scalers { get; } = [];

    /// <summary>Stretches every effect along the area by <paramref name="multiplierZ"/> and across it by <paramref name="multiplierX"/>.</summary>
    public void SetScale(float multiplierZ, float multiplierX)
    {
        foreach (var scaler in Scalers)
            scaler.UpScale(multiplierZ, multiplierX);
    }

    /// <summary>The idle glow is on: the breath is ready.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Shows or hides the breath's area; the target marker stays hidden either way.</summary>
    public void SetComponentsEnableState(bool enable)
    {
        VirageArea?.SetActive(false);
        FireBreathArea?.SetActive(enable);
    }

    public void SetActivityState(bool active)
    {
        IdleGlow?.SetActive(active);
        IsActive = active;
    }
}
