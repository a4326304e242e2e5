namespace Broadside.Game.Tests;

/// <summary>
/// Tests that measure what the whole process holds or allocates: the bytes a frame allocates (the physics library
/// keeps pools process-wide, so a test on another thread can make this one's thread allocate) and the managed
/// heap after many battles (every thread's garbage counts). These run alone, after the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessMeasuringCollection
{
    public const string Name = "Measures the process";
}
