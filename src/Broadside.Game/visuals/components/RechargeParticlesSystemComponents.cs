using Broadside.Engine.Particles;

namespace Broadside.Visuals;

/// <summary>The four parts of the breath's recharge effect, run faster or slower together by the reload.</summary>
public sealed class RechargeParticlesSystemComponents
{
    public ParticleSystem? Main { get; set; }

    public ParticleSystem? _areaMarker { get; set; }

    public ParticleSystem? _areaBrackets { get; set; }

    public ParticleSystem? _glow { get; set; }

    /// <summary>
    /// The marker, its brackets and the main effect run at <paramref name="speed"/>; the glow keeps its pace but
    /// lights sooner, its start delay divided by the speed (again at every call).
    /// </summary>
    public void SetSimulationSpeed(float speed)
    {
        foreach (var system in (ReadOnlySpan<ParticleSystem?>)[Main, _areaMarker, _areaBrackets])
        {
            if (system is not null)
                system.Main.SimulationSpeed = speed;
        }
        if (_glow is not null && speed != 0f)
            _glow.Main.StartDelay = _glow.Main.StartDelay.Constant / speed;
    }
}
