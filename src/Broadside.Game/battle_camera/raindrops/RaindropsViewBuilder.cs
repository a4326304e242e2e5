/*
 * Builds a small object tree under the camera and returns the RaindropsView that points into it.
 * Build makes one branch for the streaming layers and one for the splashes; Side and Splash choose
 * the place, drift, size and colour of their layers, and Drops turns each set of numbers into a
 * particle system. Every system starts with a zero rate, so nothing shows until
 * RaindropsController, which calls Build when the camera holds no view yet, sets the rates on
 * update and the burst counts on a splash.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.BattleCamera;

/// <summary>
/// Builds the lens spray just in front of a camera, in the camera's own space: on each side a soft spray, sharp
/// streaks and coloured drops drifting outward and down, two faint clouds, and the splash systems thrown on a hit.
/// </summary>
public static class RaindropsViewBuilder
{
    /// <summary>Distance in front of the camera, just past its near plane.</summary>
    public const float Distance = 1.2f;

    public static RaindropsView Build(Transform camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var root = camera.GameObject.CreateChild("Raindrops", Vector3.Zero);
        root.Transform.LocalPosition = new Vector3(0f, 0f, Distance);
        var streams = root.CreateChild("Streams");
        var left = Side(streams, -1f);
        var right = Side(streams, 1f);
        // The clouds sit in the middle and spawn over a 1.3 by 0.6 box, where the side layers use
        // the smaller default of Drops.
        var clouds = Drops(streams, "BigClouds", Vector3.Zero, new Vector3(0f, -0.02f, 0f), 0.35f, 0.7f, 2.5f,
            new Color(0.85f, 0.92f, 1f, 0.12f), loop: true, spread: new Vector3(1.3f, 0.6f, 0f));
        var events = root.CreateChild("Splash");
        // Emits nothing itself. The controller clears and plays this system together with its
        // children, so the splash systems must stay under the same object to be thrown.
        var eventRoot = events.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Loop = false;
            p.Main.PlayOnAwake = false;
            p.Emission.RateOverTime = 0f;
        });
        return root.AddComponent<RaindropsView>(v =>
        {
            v.Root = root;
            v.BigClouds = clouds;
            v.LeftSideParticles = left;
            v.RightSideParticles = right;
            v.RootEventParticles = eventRoot;
            v.LeftEventParticles = Splash(events, -1f);
            v.RightEventParticles = Splash(events, 1f);
            v.EventParticlesDelay = 1f;
        });
    }

    private static RaindropsView.SideParticles Side(GameObject parent, float side)
    {
        // The sign of side mirrors the layer: −1 puts it at x = −0.55 drifting left, 1 at x = 0.55
        // drifting right, with the same fall on both.
        var at = new Vector3(0.55f * side, 0.05f, 0f);
        var outward = new Vector3(0.05f * side, -0.06f, 0f);
        return new RaindropsView.SideParticles
        {
            Smooth = Drops(parent, $"Smooth {side}", at, outward, 0.025f, 0.06f, 1.6f, new Color(0.9f, 0.95f, 1f, 0.35f), loop: true),
            Sharp = Drops(parent, $"Sharp {side}", at, outward * 3f, 0.008f, 0.02f, 0.7f, new Color(1f, 1f, 1f, 0.55f), loop: true),
            Col = Drops(parent, $"Col {side}", at, outward * 0.5f, 0.02f, 0.045f, 2.2f, new Color(0.6f, 0.8f, 0.95f, 0.45f), loop: true),
        };
    }

    private static RaindropsView.EventParticles Splash(GameObject parent, float side)
    {
        var at = new Vector3(0.45f * side, -0.1f, 0f);
        // Unlike the side streams, the splash rises a little; doubled for the sharp layer, the
        // right side drifts by (0.24, 0.04).
        var outward = new Vector3(0.12f * side, 0.02f, 0f);
        return new RaindropsView.EventParticles
        {
            Smooth = Drops(parent, $"Smooth {side}", at, outward, 0.03f, 0.08f, 1.2f, new Color(0.9f, 0.95f, 1f, 0.45f), loop: false),
            Sharp = Drops(parent, $"Sharp {side}", at, outward * 2f, 0.01f, 0.025f, 0.6f, new Color(1f, 1f, 1f, 0.6f), loop: false),
            Col = Drops(parent, $"Col {side}", at, outward * 0.6f, 0.025f, 0.05f, 1.8f, new Color(0.6f, 0.8f, 0.95f, 0.5f), loop: false),
        };
    }

    private static ParticleSystem Drops(GameObject parent, string name, Vector3 at, Vector3 drift, float sizeMin, float sizeMax, float life, Color colour, bool loop, Vector3? spread = null)
    {
        var obj = parent.CreateChild(name, Vector3.Zero);
        obj.Transform.LocalPosition = at;
        var area = spread ?? new Vector3(0.35f, 0.5f, 0f);
        return obj.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Loop = loop;
            // Streams run from the start and wait for a rate; splashes stay still until their root
            // is played.
            p.Main.PlayOnAwake = loop;
            p.Main.StartLifetime = new MinMaxCurve(life * 0.7f, life);
            // With no start speed, the drift set below is what moves a drop.
            p.Main.StartSpeed = 0f;
            p.Main.StartSize = new MinMaxCurve(sizeMin, sizeMax);
            p.Main.StartColor = colour;
            p.Main.MaxParticles = 200;
            // Local space keeps live drops fixed to the view when the camera moves or turns.
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.Local;
            p.Emission.RateOverTime = 0f;
            // Creates burst slot 0, which the controller overwrites before each splash; its count
            // of 0 throws nothing until then.
            if (!loop)
                p.Emission.SetBursts([new Burst(0f, (short)0)]);
            p.Shape.ShapeType = ParticleSystemShapeType.Box;
            p.Shape.Scale = area;
            p.VelocityOverLifetime.Enabled = true;
            p.VelocityOverLifetime.X = drift.X;
            p.VelocityOverLifetime.Y = drift.Y;
            var renderer = p.GameObject.GetComponent<ParticleSystemRenderer>() ?? p.GameObject.AddComponent<ParticleSystemRenderer>();
            renderer.SharedMaterial = EffectMaterials.Spray;
        });
    }
}
