namespace Broadside.Desktop.Tests;

/// <summary>
/// Window tests that move the X pointer or type keys share one display and run one at a time, as one person at
/// one screen would (a few long ones without input sit here too, to even out the two collections' times).
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "window";
}
