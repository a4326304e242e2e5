/*
 * Adds a kill count to the condition base; lookups select it by class.
 */
namespace Broadside.Config;

/// <summary>Kill-count medals.</summary>
public sealed class MedalMultikillCondition : BaseMedalCondition
{
    public int KillNumber;
}
