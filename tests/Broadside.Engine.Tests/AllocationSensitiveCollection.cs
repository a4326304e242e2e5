namespace Broadside.Engine.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates. Some libraries keep pools and caches process-wide (the physics
/// library's among them), so a test running on another thread can make this one's thread allocate; these run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationSensitiveCollection
{
    public const string Name = "Allocation-sensitive";
}
