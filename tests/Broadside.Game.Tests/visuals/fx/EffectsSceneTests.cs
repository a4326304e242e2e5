/*
 * Plays the whole effects showcase in a headless host and checks that every station shows
 * particles, the tracer appears, the orb reaches full alpha and no error is logged. Effects come
 * and go, so each frame's findings are gathered into running flags and a maximum, and judged once
 * after the loop.
 */
using System.Numerics;
using Broadside.Engine.Hosting;
using Broadside.Engine.Particles;
using Broadside.Game.Tests.Core;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Visuals.Fx;

public class EffectsSceneTests
{
    [Fact]
    public void EveryStationOfTheEffectsShowcasePlaysWithoutAnError()
    {
        using var host = new HeadlessHost(frameDelta: 0.02f);
        using var log = new LogLines(host);
        host.Engine.PresentsWithoutRenderer = true;
        var scene = EffectsScene.Build(host.Engine);
        var seen = new bool[EffectsScene.StationX.Length];
        bool tracer = false;
        float orb = 0f;
        var systems = new List<ParticleSystem>();

        // 200 frames of 0.02 s give the scene 4 s to show everything at least once.
        for (int frame = 0; frame < 200; frame++)
        {
            host.Step();
            foreach (var root in host.Engine.Scenes.ActiveScene.Roots)
            {
                root.GetComponentsInChildren(systems);
                foreach (var system in systems)
                {
                    foreach (var p in system.LiveParticles)
                    {
                        // Particle positions are in the system's simulation space, so they are
                        // brought to world space before being compared with a station.
                        var at = Vector3.Transform(p.Position, system.SimulationToWorld);
                        for (int i = 0; i < seen.Length; i++)
                            seen[i] |= MathF.Abs(at.X - EffectsScene.StationX[i]) < 2.4f && MathF.Abs(at.Z - 10f) < 8f;
                    }
                }
                foreach (var glow in root.GetComponentsInChildren<GlowOrb>())
                    orb = MathF.Max(orb, glow.Alpha);
            }
            tracer |= scene.Holder!.TracerEffect!.Visible;
        }

        Assert.All(seen, Assert.True);
        Assert.True(tracer);
        Assert.Equal(1f, orb, 2);
        Assert.Empty(log.Errors);
    }
}
