using Broadside.Engine.Core;
using Broadside.Engine.Particles;

namespace Broadside.BattleCamera;

/// <summary>The spray on the lens: side systems that stream with speed, two big clouds, and the splash systems.</summary>
public sealed class RaindropsView : Behaviour
{
    /// <summary>The three layers of one side: soft spray, sharp streaks and coloured drops.</summary>
    public sealed class SideParticles
    {
        public required ParticleSystem Smooth { get; init; }

        public required ParticleSystem Sharp { get; init; }

        public required ParticleSystem Col { get; init; }
    }

    /// <summary>The splash systems of one side, each with one timed emission whose count a splash sets.</summary>
    public sealed class EventParticles
    {
        public required ParticleSystem Smooth { get; init; }

        public required ParticleSystem Sharp { get; init; }

        public required ParticleSystem Col { get; init; }
    }

    public GameObject Root { get; set; } = null!;

    public ParticleSystem BigClouds { get; set; } = null!;

    public SideParticles LeftSideParticles { get; set; } = null!;

    public SideParticles RightSideParticles { get; set; } = null!;

    /// <summary>Holds the splash systems; clearing and playing it runs them all.</summary>
    public ParticleSystem RootEventParticles { get; set; } = null!;

    public EventParticles LeftEventParticles { get; set; } = null!;

    public EventParticles RightEventParticles { get; set; } = null!;

    /// <summary>Seconds of cool-down after a splash.</summary>
    public float EventParticlesDelay { get; set; } = 1f;
}
