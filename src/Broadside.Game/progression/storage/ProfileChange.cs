namespace Broadside.Progression;

/// <summary>An open change of the profile: its writes reach the store together when it is disposed.</summary>
public sealed class ProfileChange : IDisposable
{
    private ProfileStorage? _storage;

    internal ProfileChange(ProfileStorage storage) => _storage = storage;

    public void Dispose()
    {
        var storage = _storage;
        _storage = null;
        storage?.EndChange();
    }
}
