using Broadside.Config;
using Broadside.Engine.Assets;
using Broadside.Engine.Logging;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>
/// Registers one battle template per catalogue ship, at "Ships/{id}" and at the ship's own template path, each
/// built from the ship's model and its slots' default guns. The game calls it once its configuration is loaded.
/// </summary>
public static class ShipTemplates
{
    public const string Folder = "Ships/";

    public static string PathFor(string shipId) => Folder + shipId;

    /// <summary>
    /// Registers every ship of <paramref name="configs"/>; a ship without a model is built to the default one (with a
    /// warning), and a slot whose gun the catalogue lacks gets no muzzles (with a warning).
    /// </summary>
    /// <returns>The builders, by ship id.</returns>
    public static Dictionary<string, ShipTemplateBuilder> Register(Resources resources, ConfigStorage configs, ShipModelsConfig? models = null)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(configs);
        models ??= ShipModelsConfig.Load(resources);
        EffectTemplates.Register(resources);
        if (!resources.HasTemplate(ShipBurnAnimationController.TemplatePath))
            resources.RegisterTemplate(ShipBurnAnimationController.TemplatePath, ShipBurnTemplate.Build);
        var builders = new Dictionary<string, ShipTemplateBuilder>(StringComparer.Ordinal);
        foreach (var ship in configs.Ships)
        {
            if (models.Get(ship.ID) is not { } model)
            {
                if (models.Ships.Count > 0)
                    Log.Warning($"Ship \"{ship.ID}\" has no model in \"{ShipModelsConfig.Path}\"; it is built to the default model.");
                model = new ShipModelData { ShipId = ship.ID };
            }
            var slots = Slots(ship, configs);
            var builder = new ShipTemplateBuilder(ship, model, slots)
            {
                EffectsConfig = configs.ShipEffectsConfig,
                DefaultSkin = configs.ShipsMaterialsConfig.GetConfig(ship.ID).GetDefaultSkin(),
            };
            builders.Add(ship.ID, builder);
            resources.RegisterTemplate(PathFor(ship.ID), builder.Build);
            resources.RegisterTemplate(ShipTemplateBuilder.ShootParticlesPathFor(ship.ID), builder.BuildShootParticles);
            if (!string.IsNullOrEmpty(ship.GamePrefab) && ship.GamePrefab != PathFor(ship.ID))
                resources.RegisterTemplate(ship.GamePrefab, builder.Build);
        }
        return builders;
    }

    private static List<(GunType, List<(Board, int[])>)> Slots(ShipData ship, ConfigStorage configs)
    {
        var slots = new List<(GunType, List<(Board, int[])>)>();
        foreach (var slot in ship.Slots)
        {
            if (configs.GetWeapon(slot.defaultGun) is not { } gun)
            {
                Log.Warning($"Ship \"{ship.ID}\": the {slot.gunType} slot's gun {slot.defaultGun} is not in the gun catalogue; the slot gets no muzzles.");
                slots.Add((slot.gunType, []));
                continue;
            }
            slots.Add((slot.gunType, ShipWeaponLayout.Boards(gun)));
        }
        return slots;
    }
}
