namespace Broadside.Engine.Pooling;

/// <summary>
/// A component that wants to hear when its object leaves or returns to a pool, to reset what a fresh
/// instance would not have. Every such component on the object and its children (active or not) is told.
/// </summary>
public interface IPoolable
{
    /// <summary>After the object was placed and activated by a spawn, the first one included.</summary>
    void OnSpawned();

    /// <summary>When the object is being returned, while it is still active and in place.</summary>
    void OnDespawned();
}
