using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Visuals.Fx;

/// <summary>
/// A headless host stepping 1/50 s frames that counts as drawn, a main camera at the origin looking along +Z, and
/// small effect templates registered by path.
/// </summary>
internal sealed class EffectsFixture : IDisposable
{
    public const float Frame = 0.02f;

    public EffectsFixture(bool camera = true)
    {
        Host.Engine.PresentsWithoutRenderer = true;
        if (camera)
        {
            var go = new GameObject(Host.Engine, "Camera") { Tag = Camera.MainCameraTag };
            Camera = go.AddComponent<Camera>();
        }
    }

    public HeadlessHost Host { get; } = new(frameDelta: Frame);

    public EngineHost Engine => Host.Engine;

    public Camera? Camera { get; }

    public VisualEffectManager Manager => VisualEffectManager.Instance(Engine);

    /// <summary>An effect-instance template: one world burst of <paramref name="burst"/> particles and, when asked, a local looping system.</summary>
    public string Instanced(string path, int burst = 4, bool local = false, float timeToLive = 1f, float falloff = 1f, int cap = -1)
    {
        Engine.Resources.RegisterTemplate(path, root =>
        {
            root.AddComponent<EffectInstance>(e =>
            {
                e.TimeToLive = timeToLive;
                e.TimeToFalloff = falloff;
                e.MaxCacheCount = cap;
            });
            if (burst > 0)
            {
                root.CreateChild("Burst").AddComponent<ParticleSystem>(p =>
                {
                    p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
                    p.Main.Loop = false;
                    p.Main.StartLifetime = 3f;
                    p.Main.MaxParticles = 16;
                    p.Emission.RateOverTime = 0f;
                    p.Emission.SetBursts([new Burst(0f, (short)burst, (short)burst)]);
                });
            }
            if (local)
            {
                root.CreateChild("Glow").AddComponent<ParticleSystem>(p =>
                {
                    p.Main.StartLifetime = 0.5f;
                    p.Emission.RateOverTime = 20f;
                });
            }
        });
        return path;
    }

    /// <summary>A particle-system template for a shared emitter, its particles living <paramref name="lifetime"/> seconds.</summary>
    public string Emitter(string path, float lifetime = 1f, bool overrideSpeed = false)
    {
        Engine.Resources.RegisterTemplate(path, root =>
        {
            root.AddComponent<ParticleSystem>(p =>
            {
                p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
                p.Main.StartLifetime = lifetime;
                p.Main.StartSpeed = 0f;
                p.Main.MaxParticles = 64;
                p.Emission.RateOverTime = 0f;
            });
            if (overrideSpeed)
                root.AddComponent<EmittableSettings>(s => s.OverrideSpeed = true);
        });
        return path;
    }

    public string Continued(string path)
    {
        Engine.Resources.RegisterTemplate(path, root => root.AddComponent<ContinuedEffectInstance>());
        return path;
    }

    public void Run(float seconds) => Host.StepFrames((int)MathF.Round(seconds / Frame));

    /// <summary>A point the camera sees, in front of it.</summary>
    public static readonly Vector3 InView = new(0f, 0f, 20f);

    public void Dispose() => Host.Dispose();
}
