namespace Broadside.Engine.Tests.Physics;

/// <summary>
/// Tests that count allocations around physics steps. The physics library keeps some pools process-wide, so a
/// test stepping another world on another thread can make this one's thread allocate; these run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationSensitiveCollection
{
    public const string Name = "Allocation-sensitive physics";
}
