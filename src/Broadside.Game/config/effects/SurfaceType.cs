namespace Broadside.Config;

/// <summary>The surface kind of colliders with a tag.</summary>
public sealed class SurfaceType
{
    public string SurfaceTag = "";

    public EnemySurfaceType EnemySurfaceType;
}
