namespace Broadside.Config;

/// <summary>Ram damage factor of one hull part (dealt or resisted).</summary>
public sealed class BoardMultiplier
{
    public HullPartType Part;

    public float Multiplier;
}
