namespace Broadside.Config;

/// <summary>Screen raindrops: side-drop rates by speed and camera angle, and bursts on collisions and nearby water hits.</summary>
public sealed class RaindropsConfig
{
    public SpeedEventConfig SpeedEvent = new();

    public WaterHitConfig WaterHit = new();

    public CollisionConfig Collision = new();

    /// <summary>Particle rates of the side drops and the big clouds.</summary>
    public sealed class SpeedEventConfig
    {
        public ParticlesData RateOverTimeSmooth = new();

        public ParticlesData RateOverTimeSharp = new();

        public ParticlesData RateOverTimeCol = new();

        public ParticlesData RateOverTimeBigClouds = new();

        public ParticlesData SimulationSpeedBigClouds = new();
    }

    /// <summary>Rates (or simulation speeds) at rest, at full speed and by turning.</summary>
    public sealed class ParticlesData
    {
        public float ZeroSpeed;

        public float MaxSpeed;

        public float AdditionalShipTurn;

        public float MaxCameraTurn;

        public float OverMaxCameraTurn;
    }

    /// <summary>Burst sizes per layer.</summary>
    public class EventConfig
    {
        public int EmissionCountSmooth;

        public int EmissionCountSharp;

        public int EmissionCountCol;
    }

    /// <summary>A burst when a ball hits the water within <see cref="Range"/> of the local ship.</summary>
    public sealed class WaterHitConfig : EventConfig
    {
        public float Range;
    }

    /// <summary>A burst when a collision damages or is dealt by the local ship.</summary>
    public sealed class CollisionConfig : EventConfig
    {
    }
}
