/*
 * Checks that the projectile and impact configs hold exactly the paths that GunneryTemplates and
 * EffectTemplates produce. CheckGunnery asks those classes for the expected path and compares it
 * with the configured text, so a change to their naming must be carried into the configs as well.
 */
using Broadside.Config;
using Broadside.Visuals;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Config.Lint;

// The projectile and impact tables name the gunnery's templates by path; a path it does not build would spawn nothing.
internal sealed partial class ConfigLint
{
    private void CheckGunnery()
    {
        var views = _storage.BulletsViewConfig.BulletViews;
        // Starts from the enum so that a projectile type without an entry is reported, not just an
        // entry with a wrong path.
        foreach (var type in Enum.GetValues<BulletViewType>())
        {
            var view = views.FirstOrDefault(v => v.BulletViewType == type);
            if (view is null)
                Problem("BulletsViewConfig", $"has no projectile for {type}");
            else if (view.BulletPrefab != GunneryTemplates.ProjectilePath(type))
                Problem($"BulletsViewConfig {type}", $"\"{view.BulletPrefab}\" names no projectile template (the {type} projectile is \"{GunneryTemplates.ProjectilePath(type)}\")");
        }
        foreach (var impact in _storage.BulletsImpactsConfig.BulletImpacts)
        {
            foreach (var effect in impact.ImpactEffects)
            {
                // The expected path depends on both the projectile type and the surface, so an
                // effect copied to another surface must have its path changed.
                var path = EffectTemplates.ImpactPath(impact.BulletViewType, effect.surfaceType);
                if (effect.effect != path)
                    Problem($"BulletsImpactsConfig {impact.BulletViewType} {effect.surfaceType}", $"\"{effect.effect}\" names no impact template (expected \"{path}\")");
            }
        }
        // A lifetime of 0 or NaN is reported as well as a negative one.
        if (!(_storage.BulletsImpactsConfig.SplashLifetime > 0f))
            Problem("BulletsImpactsConfig", "SplashLifetime must be above 0 seconds");
    }
}
