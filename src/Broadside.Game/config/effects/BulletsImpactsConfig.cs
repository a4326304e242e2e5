namespace Broadside.Config;

/// <summary>Impact effects by projectile look and surface.</summary>
public sealed class BulletsImpactsConfig
{
    /// <summary>Seconds an impact effect stays.</summary>
    public float SplashLifetime = 5f;

    public BulletImpactView[] BulletImpacts = [];

    public SurfaceType[] SurfaceTypes = [];
}
