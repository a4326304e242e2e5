namespace Broadside.Config;

/// <summary>The projectile look a module gives a board.</summary>
public sealed class BallViewForModule
{
    public string ModuleId = "";

    public BulletViewType BulletType;
}
