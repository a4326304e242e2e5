using System.Numerics;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Core;

/// <summary>Spawns by instantiating and despawns by destroying; pooling and quality variants come with the quality issue.</summary>
public sealed class QualitySpawner(EngineHost host) : ISpawner
{
    public GameObject Spawn(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        host.Resources.Instantiate(template, position, rotation, parent);

    public void Despawn(GameObject instance, float delay = 0f) => host.Objects.Destroy(instance, delay);
}
