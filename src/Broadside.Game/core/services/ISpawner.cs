using System.Numerics;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;

namespace Broadside.Core;

/// <summary>Places copies of templates in the world and takes them away again.</summary>
public interface ISpawner
{
    GameObject Spawn(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null);

    /// <summary>Takes <paramref name="instance"/> away, after <paramref name="delay"/> seconds of game time when given.</summary>
    void Despawn(GameObject instance, float delay = 0f);
}
