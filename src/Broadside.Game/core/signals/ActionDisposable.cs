namespace Broadside.Core;

/// <summary>A handle whose disposal runs a callback, every time it is disposed.</summary>
public sealed class ActionDisposable(Action call) : IDisposable
{
    private readonly Action _call = call ?? throw new ArgumentNullException(nameof(call));

    public void Dispose() => _call();
}
