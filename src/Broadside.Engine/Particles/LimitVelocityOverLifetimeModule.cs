namespace Broadside.Engine.Particles;

/// <summary>Slows particles: air drag (a fraction of the speed lost per second) and a speed limit they are damped toward.</summary>
public sealed class LimitVelocityOverLifetimeModule
{
    public bool Enabled { get; set; }

    /// <summary>Fraction of velocity lost per second.</summary>
    public MinMaxCurve Drag { get; set; } = 0f;

    /// <summary>Speed above which <see cref="Dampen"/> applies.</summary>
    public MinMaxCurve Limit { get; set; } = float.PositiveInfinity;

    /// <summary>Fraction of the excess speed removed each 1/30 s.</summary>
    public float Dampen { get; set; } = 1f;
}
