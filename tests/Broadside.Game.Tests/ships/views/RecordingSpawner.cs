/*
 * Stands in for the game's spawner so that tests can read back each request. Spawn makes and
 * records an object named after its path, and Despawn records the instance and delay but leaves
 * the object alive.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Game.Tests.Ships.Views;

/// <summary>Makes a plain object for every spawn and remembers what was spawned and despawned, and when.</summary>
internal sealed class RecordingSpawner(EngineHost host) : ISpawner
{
    public List<(string Path, bool Pooled, Vector3 Position, Transform? Parent, GameObject Made)> Spawned { get; } = [];

    public List<(GameObject Instance, float Delay)> Despawned { get; } = [];

    public GameObject? Spawn(string path, bool usePool, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = new GameObject(host, path, parent, active: true);
        // A pooled spawn reads the position as world space, an unpooled one as relative to the
        // parent: zero lands at the world's origin or on the parent.
        if (usePool)
            go.Transform.Position = position;
        else
            go.Transform.LocalPosition = position;
        Spawned.Add((path, usePool, position, parent, go));
        return go;
    }

    public T? Spawn<T>(string path, bool usePool, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component => Spawn(path, usePool, position, rotation, parent)?.GetComponent<T>();

    public void Despawn(GameObject instance, float delay = 0f) => Despawned.Add((instance, delay));
}
