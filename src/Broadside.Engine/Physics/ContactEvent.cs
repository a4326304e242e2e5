/*
 * Marks the phase ContactTracker queues for a collider pair; Stay is raised only while either
 * shape is awake.
 */
namespace Broadside.Engine.Physics;

internal enum ContactEvent
{
    Enter,
    Stay,
    Exit,
}
