namespace Broadside.Config;

/// <summary>Impact effects by projectile look and surface.</summary>
public sealed class BulletsImpactsConfig
{
    /// <summary>Seconds an impact effect stays.</summary>
    public float SplashLifetime = 5f;

    public BulletImpactView[] BulletImpacts = [];

    public SurfaceType[] SurfaceTypes = [];

    /// <summary>The impact effect path of a look on a surface, or null.</summary>
    public string? GetImpactBySurfaceType(EnemySurfaceType surface, BulletViewType type)
    {
        foreach (var impact in BulletImpacts)
        {
            if (impact.BulletViewType != type)
                continue;
            foreach (var effect in impact.ImpactEffects)
            {
                if (effect.surfaceType == surface)
                    return effect.effect;
            }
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
