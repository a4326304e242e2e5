/*
 * Turns a ParticleLayer into a configured particle system and renderer on a game object. Add makes
 * a child and passes it to Attach, which fills in the system through Configure and then dresses
 * the renderer. Layers are only read and nothing is kept between calls, so one static layer can
 * serve many objects.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Particles;

namespace Broadside.Visuals;

/// <summary>
/// Builds the particle systems of the battle's effects from their <see cref="ParticleLayer"/>s, so every muzzle
/// puff, hit, splash, fire and wreck is set up by the same code.
/// </summary>
public static class EffectParticles
{
    /// <summary>A new child of <paramref name="parent"/> at <paramref name="local"/> carrying the layer's system.</summary>
    public static ParticleSystem Add(GameObject parent, ParticleLayer layer, Vector3 local = default)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(layer);
        return Attach(parent.CreateChild(layer.Name, local), layer);
    }

    /// <summary>
    /// Puts the layer's system on <paramref name="target"/> itself; <paramref name="more"/> sets what a layer
    /// does not hold (sub-emitters) before the system wakes.
    /// </summary>
    public static ParticleSystem Attach(GameObject target, ParticleLayer layer, Action<ParticleSystem>? more = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(layer);
        // Replaces the target's own local rotation: -90 degrees about X turns its +Z to point up,
        // and its children turn with it.
        if (layer.Upward)
            target.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        // Settings go in through the callback so that PlayOnAwake and the rest are set before the
        // system wakes. The extra step runs after Configure, so its values win, as with the
        // recharge glow's StartDelay of 1.4.
        var system = target.AddComponent<ParticleSystem>(p =>
        {
            Configure(p, layer);
            more?.Invoke(p);
        });
        // One object has one renderer here, so a second layer attached to it would replace the
        // first's material; further layers go on children through Add.
        var renderer = target.GetOrAddComponent<ParticleSystemRenderer>();
        renderer.SharedMaterial = layer.Material;
        if (layer.RenderMode is { } mode)
            renderer.RenderMode = mode;
        if (layer.Flip is { } flip)
            renderer.Flip = flip;
        return system;
    }

    private static void Configure(ParticleSystem p, ParticleLayer layer)
    {
        var main = p.Main;
        // Null keeps the component's own value, while false or zero is still written: the recharge
        // embers' Loop = false does reach the system.
        if (layer.Loop is { } loop)
            main.Loop = loop;
        if (layer.Duration is { } duration)
            main.Duration = duration;
        main.Prewarm = layer.Prewarm;
        main.PlayOnAwake = layer.PlayOnAwake;
        main.StartLifetime = layer.Lifetime;
        main.StartSpeed = layer.Speed;
        main.StartSize = layer.Size;
        if (layer.RandomTurn)
            main.StartRotation = new MinMaxCurve(0f, 360f);
        if (layer.Gravity is { } gravity)
            main.GravityModifier = gravity;
        if (layer.WorldSpace)
            main.SimulationSpace = ParticleSystemSimulationSpace.World;
        if (layer.MaxParticles is { } max)
            main.MaxParticles = max;

        // Written without a null check, so a layer that names only a burst still passes on its own
        // default rate.
        p.Emission.RateOverTime = layer.Rate;
        if (layer.RatePerUnit is { } perUnit)
            p.Emission.RateOverDistance = perUnit;
        if (layer.Burst is { } burst)
            p.Emission.SetBursts([burst]);
        layer.Shape?.ApplyTo(p.Shape);

        if (layer.Drag is { } drag)
        {
            p.LimitVelocityOverLifetime.Enabled = true;
            p.LimitVelocityOverLifetime.Drag = drag;
        }
        if (layer.WorldForce is { } force)
        {
            p.ForceOverLifetime.Enabled = true;
            // World space keeps the force's direction when the effect is turned: the breath
            // smoke's (0, 2, 0) pushes up wherever the breath points.
            p.ForceOverLifetime.Space = ParticleSystemSimulationSpace.World;
            p.ForceOverLifetime.X = force.X;
            p.ForceOverLifetime.Y = force.Y;
            p.ForceOverLifetime.Z = force.Z;
        }
        if (layer.SizeOverLife is { } size)
        {
            p.SizeOverLifetime.Enabled = true;
            // A multiplier of 1 leaves the curve's values as written, so the breath's 0.6 to 6 are
            // direct factors on the start size: 2 grows from 1.2 to 12.
            p.SizeOverLifetime.Size = new MinMaxCurve(1f, size);
        }
        if (layer.SpinOverLife is { } spin)
        {
            p.RotationOverLifetime.Enabled = true;
            p.RotationOverLifetime.Z = spin;
        }
        if (layer.Colour is { } colour)
        {
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = colour;
        }
    }
}
