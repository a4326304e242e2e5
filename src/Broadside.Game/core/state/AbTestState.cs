namespace Broadside.Core;

/// <summary>The A/B groups of this run, in the order they were chosen.</summary>
public sealed class AbTestState
{
    public List<AbTestGroup> Groups { get; set; } = [];
}
