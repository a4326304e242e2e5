namespace Broadside.Config;

/// <summary>The impact effect of one surface.</summary>
public sealed class ImpactEffect
{
    public EnemySurfaceType surfaceType;

    /// <summary>Resource path of the effect template.</summary>
    public string effect = "";
}
