using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Core;

/// <summary>Places copies of templates, in the variant of the current quality level, and takes them away again.</summary>
public interface ISpawner
{
    /// <summary>
    /// A copy of the template at <paramref name="path"/> (its quality variant when there is one). Pooled: from the
    /// object pool, at the world <paramref name="position"/> and <paramref name="rotation"/>. Not pooled: a new
    /// copy under <paramref name="parent"/> at that local position and rotation. Null when no template exists.
    /// </summary>
    GameObject? Spawn(string path, bool usePool, Vector3 position, Quaternion rotation, Transform? parent = null);

    /// <summary>As <see cref="Spawn(string, bool, Vector3, Quaternion, Transform?)"/>; the copy's <typeparamref name="T"/>, or null.</summary>
    T? Spawn<T>(string path, bool usePool, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component;

    /// <summary>Takes <paramref name="instance"/> away, after <paramref name="delay"/> seconds of game time when given: back to its pool when it came from one, else destroyed.</summary>
    void Despawn(GameObject instance, float delay = 0f);

    /// <summary>
    /// Builds ahead of time, into the pool of the template at <paramref name="path"/>, copies until at least
    /// <paramref name="count"/> wait there, so the battle does not build them mid-fight. A spawner without pools
    /// ignores it.
    /// </summary>
    void Reserve(string path, int count)
    {
    }
}
