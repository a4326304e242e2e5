namespace Broadside.Config;

/// <summary>The look of one projectile kind.</summary>
public sealed class BulletView
{
    public BulletViewType BulletViewType;

    /// <summary>Resource path of the projectile template.</summary>
    public string BulletPrefab = "";

    /// <summary>Sprite name shown on the weapon button.</summary>
    public string BulletImage = "";
}
