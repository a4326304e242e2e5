namespace Broadside.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear when another collider overlaps a trigger on their object,
/// or when a collider on their object overlaps someone else's trigger. Each method defaults to doing nothing.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>The first physics step in which <paramref name="other"/> overlaps.</summary>
    void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every later step while it still overlaps and one of the two is awake.</summary>
    void OnTriggerStay(Collider other)
    {
    }

    /// <summary>The step after it stops overlapping, or after either collider is disabled or destroyed.</summary>
    void OnTriggerExit(Collider other)
    {
    }
}
