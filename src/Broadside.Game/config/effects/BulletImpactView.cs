namespace Broadside.Config;

/// <summary>The impact effects of one projectile look.</summary>
public sealed class BulletImpactView
{
    public BulletViewType BulletViewType;

    public List<ImpactEffect> ImpactEffects = [];
}
