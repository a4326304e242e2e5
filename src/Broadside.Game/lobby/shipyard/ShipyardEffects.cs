using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Lobby;

/// <summary>
/// The shipyard's celebrations and the glow material: gold sparks bursting in front of the camera when a ship is
/// won or ranked up, a slow shimmer that follows them, and the additive gold shell laid over the ship.
/// </summary>
public static class ShipyardEffects
{
    private static readonly Color Gold = new(1f, 0.82f, 0.4f);

    /// <summary>The glow laid over a ship's hull and sails: additive gold, invisible until its opacity is driven up.</summary>
    public static Material GlowMaterial()
    {
        var material = new Material(ShaderKind.Transparent, Gold, "Ship glow")
        {
            Blend = BlendMode.Additive,
        };
        material.SetFloat(Material.OpacityProperty, 0f);
        material.SetColor(Material.EmissionColorProperty, new Color(0.9f, 0.62f, 0.2f));
        return material;
    }

    /// <summary>A burst of gold sparks, <paramref name="distance"/> in front of <paramref name="parent"/>.</summary>
    public static GameObject Sparks(Transform parent, float distance = 14f)
    {
        var root = parent.GameObject.CreateChild("ShipyardSparks", new Vector3(0f, -1.5f, distance));
        EffectParticles.Add(root, new ParticleLayer
        {
            Name = "Sparks",
            Loop = false,
            Duration = 1.2f,
            Lifetime = new MinMaxCurve(0.9f, 1.8f),
            Speed = new MinMaxCurve(3f, 9f),
            Size = new MinMaxCurve(0.18f, 0.45f),
            Gravity = 0.35f,
            MaxParticles = 160,
            Burst = new Burst(0f, 120),
            Shape = EmitterShape.Sphere(0.6f),
            Drag = 0.8f,
            Colour = EffectGradients.FadeOut(Gold, new Color(1f, 0.55f, 0.2f), 1f),
            Material = EffectMaterials.Glow,
        });
        return root;
    }

    /// <summary>A slow rising shimmer under <paramref name="parent"/>, lasting a few seconds.</summary>
    public static GameObject Shimmer(Transform parent)
    {
        var root = parent.GameObject.CreateChild("ShipyardShimmer");
        EffectParticles.Add(root, new ParticleLayer
        {
            Name = "Shimmer",
            Upward = true,
            Loop = true,
            Lifetime = new MinMaxCurve(1.5f, 2.5f),
            Speed = new MinMaxCurve(0.6f, 1.6f),
            Size = new MinMaxCurve(0.1f, 0.3f),
            MaxParticles = 80,
            Rate = 24f,
            Shape = EmitterShape.Sphere(5f),
            Colour = EffectGradients.FadeInOut(new Color(1f, 0.9f, 0.6f), Gold, 0.6f),
            Material = EffectMaterials.Glow,
        });
        return root;
    }
}
