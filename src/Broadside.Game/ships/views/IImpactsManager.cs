using System.Numerics;
using Broadside.Core;

namespace Broadside.Ships;

/// <summary>Places hit marks on a ship's hull; a template may carry one.</summary>
public interface IImpactsManager
{
    void Init(ISpawner spawner, bool isMainPlayer);

    void PlayImpactAnimation(Vector3 position, float lifeTime);
}
