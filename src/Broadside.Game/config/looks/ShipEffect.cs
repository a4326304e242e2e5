namespace Broadside.Config;

/// <summary>An effect spawned from a template and returned to its pool after its lifetime.</summary>
public sealed class ShipEffect
{
    public float LifeTime;

    /// <summary>Resource path of the effect template.</summary>
    public string Effect = "";
}
