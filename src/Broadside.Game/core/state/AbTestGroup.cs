namespace Broadside.Core;

/// <summary>The player's group in one A/B test.</summary>
public sealed class AbTestGroup
{
    public string Name { get; set; } = "";

    public string? Group { get; set; }
}
