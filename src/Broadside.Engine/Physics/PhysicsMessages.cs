using Broadside.Engine.Core;
using Broadside.Engine.Logging;

namespace Broadside.Engine.Physics;

/// <summary>
/// Delivers contact and trigger callbacks to the components of a collider's object and of its body's object.
/// Like the engine the game was written for, a switched-off behaviour still hears them; an inactive or
/// destroyed object does not.
/// </summary>
internal static class PhysicsMessages
{
    public static bool HasCollisionReceivers(Collider self) => HasReceivers<ICollisionHandler>(self, trigger: false);

    /// <summary>Whether a component of the collider's object or of its body's object hears trigger callbacks.</summary>
    public static bool HasTriggerReceivers(Collider self) => HasReceivers<ITriggerHandler>(self, trigger: true);

    private static bool HasReceivers<THandler>(Collider self, bool trigger)
        where THandler : class
    {
        if (!self.IsAlive())
            return false;
        return HasReceiver<THandler>(self.GameObject, trigger) || (Body(self) is { } body && !ReferenceEquals(body, self.GameObject) && HasReceiver<THandler>(body, trigger));
    }

    public static void SendCollision(Collider self, Collision collision, ContactEvent kind)
    {
        if (!self.IsAlive())
            return;
        var own = self.GameObject;
        SendCollision(own, collision, kind);
        if (Body(self) is { } body && !ReferenceEquals(body, own))
            SendCollision(body, collision, kind);
    }

    public static void SendTrigger(Collider self, Collider other, ContactEvent kind)
    {
        if (!self.IsAlive())
            return;
        var own = self.GameObject;
        SendTrigger(own, other, kind);
        if (Body(self) is { } body && !ReferenceEquals(body, own))
            SendTrigger(body, other, kind);
    }

    private static GameObject? Body(Collider c) => c.LastAttached is { } rb && rb.IsAlive() ? rb.GameObject : null;

    /// <summary>
    /// Whether a live component of the object hears the kind of callback. The filters ask this for every pair in
    /// every step, and a ship's object holds dozens of components, so the place of the handler last found (or that
    /// there was none) is kept with the object's component version: a component added, removed or swapped sends the
    /// next question round the list again, and so does the handler found being destroyed. The memo is one 64-bit
    /// word, read and written whole, since the filters may run on the step's worker threads.
    /// </summary>
    private static bool HasReceiver<THandler>(GameObject go, bool trigger)
        where THandler : class
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy)
            return false;
        ref long memo = ref trigger ? ref go.TriggerReceiverMemo : ref go.CollisionReceiverMemo;
        var components = go.Components;
        int version = go.ComponentsVersion;
        long seen = Volatile.Read(ref memo);
        if ((int)(seen >> 32) == version)
        {
            int found = (int)(uint)seen - 1;
            if (found < 0)
                return false;
            if (!components[found].IsDestroyed)
                return true;
        }
        int index = -1;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler && !components[i].IsDestroyed)
            {
                index = i;
                break;
            }
        }
        Volatile.Write(ref memo, ((long)version << 32) | (uint)(index + 1));
        return index >= 0;
    }

    private static void SendCollision(GameObject go, Collision collision, ContactEvent kind)
    {
        var components = go.Components;
        // A handler may add components; those hear from the next event on.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy)
                return;
            if (components[i] is not ICollisionHandler handler || components[i].IsDestroyed)
                continue;
            try
            {
                switch (kind)
                {
                    case ContactEvent.Enter:
                        handler.OnCollisionEnter(collision);
                        break;
                    case ContactEvent.Stay:
                        handler.OnCollisionStay(collision);
                        break;
                    default:
                        handler.OnCollisionExit(collision);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{handler.GetType().Name}.OnCollision{kind} on \"{go.Name}\": {e}");
            }
        }
    }

    private static void SendTrigger(GameObject go, Collider other, ContactEvent kind)
    {
        var components = go.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy)
                return;
            if (components[i] is not ITriggerHandler handler || components[i].IsDestroyed)
                continue;
            try
            {
                switch (kind)
                {
                    case ContactEvent.Enter:
                        handler.OnTriggerEnter(other);
                        break;
                    case ContactEvent.Stay:
                        handler.OnTriggerStay(other);
                        break;
                    default:
                        handler.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{handler.GetType().Name}.OnTrigger{kind} on \"{go.Name}\": {e}");
            }
        }
    }
}
