namespace Broadside.Platform;

/// <summary>The operating system's clock: the one place the game reads real dates.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // The injected clock is where the real date comes from.
    public DateTimeOffset Now => DateTimeOffset.Now;
#pragma warning restore RS0030
}
