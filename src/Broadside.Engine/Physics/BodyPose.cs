using System.Reflection;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Broadside.Engine.Physics;

/// <summary>
/// Puts Jitter bodies at a pose. Jitter's position and orientation setters each update the body's world inertia,
/// drop its contact cache, wake it, and place every shape of it in the broad-phase tree again, looking for its
/// overlaps anew. That last part, for a ship turned by its helm each step, was most of what writing its pose cost.
/// </summary>
internal static class BodyPose
{
    private static readonly Action<RigidBody>? UpdateWorldInertia = Delegate<Action<RigidBody>>(
        typeof(RigidBody).GetMethod("UpdateWorldInertia", BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes));

    private static readonly Action<World, RigidBody, bool>? ActivateNextStep = Delegate<Action<World, RigidBody, bool>>(
        typeof(World).GetMethod("ActivateBodyNextStep", BindingFlags.NonPublic | BindingFlags.Instance, [typeof(RigidBody), typeof(bool)]));

    /// <summary>Anywhere: a pose that changes both writes the turn raw and lets the move do the rest once.</summary>
    public static void Place(RigidBody body, JVector position, JQuaternion orientation)
    {
        bool moved = body.Position != position;
        bool turned = !body.Orientation.Equals(orientation);
        if (moved && turned)
        {
            body.Data.Orientation = orientation;
            body.Position = position;
        }
        else if (moved)
            body.Position = position;
        else if (turned)
            body.Orientation = orientation;
    }

    /// <summary>
    /// Right before a step, on an awake body: the pose goes in raw, with what the setters do besides the tree. Each
    /// shape then works out its box at the new pose; while every one stays inside the padded box the tree keeps for
    /// it, the tree and its pairs are already right (the step's collision tests take the exact shapes). A shape that
    /// leaves its box sends the body through Jitter's setter after all, so its new overlaps are found before the step
    /// tests them.
    /// </summary>
    public static void PlaceBeforeStep(RigidBody body, JVector position, JQuaternion orientation)
    {
        if (UpdateWorldInertia is null || ActivateNextStep is null || !body.IsActive)
        {
            Place(body, position, orientation);
            return;
        }
        bool moved = body.Position != position;
        bool turned = !body.Orientation.Equals(orientation);
        if (!moved && !turned)
            return;
        ref var data = ref body.Data;
        data.Orientation = orientation;
        if (!StaysInItsBoxes(body, position))
        {
            body.Position = position;
            return;
        }
        data.Position = position;
        UpdateWorldInertia(body);
        body.ClearContactCache();
        ActivateNextStep(body.World, body, true);
    }

    private static bool StaysInItsBoxes(RigidBody body, JVector position)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is not ColliderShape shape)
                return false;
            shape.CalculateBoundingBox(in body.Data.Orientation, in position, out _);
            if (!shape.KeptPadding)
                return false;
        }
        return true;
    }

    private static T? Delegate<T>(MethodInfo? method)
        where T : Delegate
    {
        if (method is null || method.ReturnType != typeof(void))
            return null;
        try
        {
            return (T)method.CreateDelegate(typeof(T));
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
