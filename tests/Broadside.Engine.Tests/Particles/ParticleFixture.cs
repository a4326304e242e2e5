using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Particles;

namespace Broadside.Engine.Tests.Particles;

/// <summary>
/// A headless host stepping 1/50 s frames, and a way to make a particle system whose particles outlive the test.
/// Its frames count as drawn (particles move) unless <c>drawn</c> is false.
/// </summary>
public sealed class ParticleFixture : IDisposable
{
    public const float Frame = 0.02f;

    public ParticleFixture(bool drawn = true) => Host.Engine.PresentsWithoutRenderer = drawn;

    public HeadlessHost Host { get; } = new(frameDelta: Frame);

    public ParticleSystem Make(string name = "Effect", Action<ParticleSystem>? configure = null, Transform? parent = null)
    {
        var go = parent is null ? new GameObject(Host.Engine, name) : new GameObject(Host.Engine, name, parent, true);
        return go.AddComponent<ParticleSystem>(ps =>
        {
            ps.Main.StartLifetime = 100f;
            ps.Main.StartSpeed = 0f;
            ps.Emission.RateOverTime = 0f;
            configure?.Invoke(ps);
        });
    }

    public void Run(float seconds) => Host.StepFrames((int)MathF.Round(seconds / Frame));

    public static Vector3 WorldOf(ParticleSystem ps, in Particle p) => Vector3.Transform(p.Position, ps.SimulationToWorld);

    public void Dispose() => Host.Dispose();
}
