namespace Broadside.Desktop.Tests;

/// <summary>
/// Window tests that send no X input: they run one at a time on a display of their own, beside the
/// <see cref="WindowCollection"/> tests, which move the X pointer and type keys on theirs.
/// </summary>
[CollectionDefinition(Name)]
public sealed class QuietWindowCollection : ICollectionFixture<QuietDisplay>
{
    public const string Name = "window without input";
}

/// <summary>The private display of the <see cref="QuietWindowCollection"/>.</summary>
public sealed class QuietDisplay() : VirtualDisplay(preferOwnServer: true);
