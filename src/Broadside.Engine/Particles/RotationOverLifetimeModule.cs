namespace Broadside.Engine.Particles;

/// <summary>Degrees per second a billboard turns, added to its start angular velocity.</summary>
public sealed class RotationOverLifetimeModule
{
    public bool Enabled { get; set; }

    public MinMaxCurve Z { get; set; } = 0f;
}
