namespace Broadside.Desktop.Tests;

/// <summary>Window tests share one display and run one at a time, as one person at one screen would.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "window";
}
