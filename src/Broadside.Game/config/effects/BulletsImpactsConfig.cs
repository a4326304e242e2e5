namespace Broadside.Config;

/// <summary>Impact effects by projectile look and surface.</summary>
public sealed class BulletsImpactsConfig
{
    /// <summary>Seconds an impact effect stays.</summary>
    public float SplashLifetime = 5f;

    public BulletImpactView[] BulletImpacts = [];

    public SurfaceType[] SurfaceTypes = [];

    /// <summary>The impact effect of a look on a surface: its first entry's for the surface, else that entry's first; null without either.</summary>
    public string? GetImpactBySurfaceType(EnemySurfaceType surface, BulletViewType type)
    {
        foreach (var impact in BulletImpacts)
        {
            if (impact.BulletViewType != type)
                continue;
            // The look's first entry rules; a surface it does not list takes its first effect.
            if (impact.ImpactEffects.Count == 0)
                return null;
            foreach (var effect in impact.ImpactEffects)
            {
                if (effect.surfaceType == surface)
                    return effect.effect;
            }
            return impact.ImpactEffects[0].effect;
        }
        return null;
    }

    /// <summary>The surface of a collider's tag; <see cref="EnemySurfaceType.EnemyShip"/> when no entry matches.</summary>
    public EnemySurfaceType TryGetTypeByTag(string tag)
    {
        foreach (var surface in SurfaceTypes)
        {
            if (surface.SurfaceTag == tag)
                return surface.EnemySurfaceType;
        }
        return EnemySurfaceType.EnemyShip;
    }
}
