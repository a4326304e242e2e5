namespace Broadside.Desktop.Tests;

/// <summary>Tests that open the (single, process-wide) Raylib window run one at a time, apart from all others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibWindowCollection
{
    public const string Name = "Raylib window";
}
