namespace Broadside.Config;

/// <summary>Projectile templates by look.</summary>
public sealed class BulletsViewConfig
{
    public BulletView[] BulletViews = [];
}
