/*
 * Builds the fire as two particle trees under the given ship object, then attaches the controller
 * that drives them. The plume hangs beneath the small fire, and the second flame, sparks and smoke
 * beneath the large one, so switching a root switches its layers too. The controller later picks
 * which roots show and resizes the large fire's layers from the burn settings as health changes.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Particles;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>The fire a damaged ship carries on its deck: a small blaze with its smoke, and a deck-wide one with flames, sparks and smoke.</summary>
public static class ShipBurnTemplate
{
    public static void Build(GameObject root)
    {
        var small = ShipEffects.AddFire(root, new Vector3(0.6f, 0.2f, -3f), 0.9f);
        var smallSmoke = ShipEffects.AddSmokePlume(small.GameObject, new Vector3(0f, 1f, 0f), 0.9f, rate: 4f);

        var area = ShipEffects.AddFire(root, Vector3.Zero, 1.2f);
        // A starting value only: once a burn entry applies, the controller sets this radius to the
        // entry's radius times the ship's burn scale.
        area.Shape.Radius = 2f;
        var areaFire = ShipEffects.AddFire(area.GameObject, new Vector3(-0.8f, 0.3f, 2.5f), 1.4f);
        var sparks = EffectParticles.Add(area.GameObject, new ParticleLayer
        {
            Name = "Sparks", Upward = true, Duration = 1f, MaxParticles = 40, Rate = 18f, Gravity = 0.4f, WorldSpace = true,
            Lifetime = new(0.6f, 1.2f), Speed = new(3f, 6f), Size = new(0.12f, 0.25f), Shape = EmitterShape.Cone(30f, 1.5f),
            Material = EffectMaterials.Fire,
        }, new Vector3(0f, 0.5f, 0f));
        var areaSmoke = ShipEffects.AddSmokePlume(area.GameObject, new Vector3(0f, 1.5f, 0f), 1.4f, rate: 6f);
        small.GameObject.SetActive(false);
        area.GameObject.SetActive(false);
        root.AddComponent<ShipBurnAnimationController>(c =>
        {
            c._smallFireRoot = small;
            c._areaFireRoot = area;
            c._smallParticleSystems = [small, smallSmoke];
            c._areaParticleSystems = [area];
            c._areaFireParticleSystems = [areaFire];
            c._areaSparksParticlesSystems = [sparks];
            c._smallSmokeParticleSystem = smallSmoke;
            c._areaSmokeParticleSystem = areaSmoke;
        });
    }
}
