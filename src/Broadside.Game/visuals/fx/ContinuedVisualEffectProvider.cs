/*
 * Keeps one live instance per effect id in a map, beside a queue of idle ones. Play takes the id's
 * instance, else an idle one, else a new copy of the template given to SetOriginal, then places it
 * and restarts its life time. Stop only ends that life time; the instance leaves the map when its
 * OnFade event reaches Faded, which queues it for a later id.
 */
using System.Numerics;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;

namespace Broadside.Visuals;

/// <summary>One instance per effect id of a continued effect, kept while the id is played, queued again once it has faded.</summary>
public sealed class ContinuedVisualEffectProvider : VisualEffectProvider
{
    private readonly Queue<ContinuedEffectInstance> _instances = new();
    private readonly Dictionary<uint, ContinuedEffectInstance> _idToInstance = [];
    private ObjectTemplate? _original;

    public int IdleCount => _instances.Count;

    public void SetOriginal(ObjectTemplate original) => _original = original ?? throw new ArgumentNullException(nameof(original));

    public ContinuedEffectInstance? GetInstance(uint id) => _idToInstance.GetValueOrDefault(id);

    public void Play(VisualEffectParams parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (parameters.Id == 0)
        {
            Log.Error("Visual effect ID can not be 0");
            return;
        }
        if (!_idToInstance.TryGetValue(parameters.Id, out var instance))
        {
            if (!_instances.TryDequeue(out instance))
            {
                // A failure here returns before the id is mapped, so the next play of that id
                // tries again.
                if (_original is null || Host.Resources.Instantiate(_original).GetComponent<ContinuedEffectInstance>() is not { } made)
                {
                    Log.Error($"[Effects] \"{_original?.Path}\" has no continued effect on its root.");
                    return;
                }
                instance = made;
                // Subscribed only on creation: a dequeued instance still holds this handler.
                instance.OnFade += Faded;
            }
            _idToInstance[parameters.Id] = instance;
            // Must come before Play below, because OnEnable sets the elapsed time to infinity and
            // would undo it.
            instance.GameObject.SetActive(true);
        }
        var t = instance.Transform;
        t.SetParent(parameters.TransformToAttach, worldPositionStays: false);
        if (parameters.TransformToAttach is null)
            t.Position = parameters.Position;
        else
            t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        instance.Play(parameters);
    }

    public void Stop(uint id)
    {
        // The id stays mapped during the fade-out, so a play in that time raises the same instance
        // again from its current progress.
        if (_idToInstance.TryGetValue(id, out var instance))
            instance.Stop();
    }

    private void Faded(ContinuedEffectInstance instance)
    {
        uint? key = null;
        foreach (var (id, known) in _idToInstance)
        {
            if (ReferenceEquals(known, instance))
            {
                key = id;
                break;
            }
        }
        if (key is { } found)
        {
            _idToInstance.Remove(found);
            _instances.Enqueue(instance);
        }
        instance.Transform.SetParent(null, worldPositionStays: true);
        instance.GameObject.SetActive(false);
    }
}
