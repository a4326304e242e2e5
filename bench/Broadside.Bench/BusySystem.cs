/*
 * Builds a host whose one particle system has already reached its steady load, so a caller can
 * time single steps of it; the caller owns the host and must dispose it.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;

namespace Broadside.Bench;

/// <summary>A headless host with one particle system holding about a thousand particles, every module working.</summary>
public static class BusySystem
{
    public const int Particles = 1000;

    public static HeadlessHost Create()
    {
        var host = new HeadlessHost(frameDelta: 1f / 60f);
        host.Engine.PresentsWithoutRenderer = true;
        var go = new GameObject(host.Engine, "Busy");
        go.AddComponent<ParticleSystem>(p =>
        {
            p.Main.MaxParticles = Particles;
            p.Main.StartLifetime = new MinMaxCurve(1.5f, 2.5f);
            p.Main.StartSpeed = new MinMaxCurve(2f, 6f);
            p.Main.StartSize = new MinMaxCurve(0.5f, 1.5f);
            p.Main.GravityModifier = 0.4f;
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            // The rate is the wanted count over the mean lifetime: lifetimes of 1.5 to 2.5 s
            // average 2 s, so 1000 / 2 = 500 births a second balance the deaths near the cap.
            // Change the lifetimes and the divisor has to follow.
            p.Emission.RateOverTime = Particles / 2f;
            p.Shape.ShapeType = ParticleSystemShapeType.Sphere;
            p.ForceOverLifetime.Enabled = true;
            p.ForceOverLifetime.X = new MinMaxCurve(-1f, 1f);
            p.VelocityOverLifetime.Enabled = true;
            p.VelocityOverLifetime.Y = 1f;
            p.LimitVelocityOverLifetime.Enabled = true;
            p.LimitVelocityOverLifetime.Drag = 0.3f;
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 0.5f, 1f, 2f));
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = Gradient.Between(Color.White, Color.Clear);
            p.RotationOverLifetime.Enabled = true;
            p.RotationOverLifetime.Z = 45f;
        });
        // 300 frames of 1/60 s make 5 s, twice the longest lifetime, so the first particles have
        // died and the count has levelled off.
        host.StepFrames(300);
        return host;
    }
}
