using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Broadside.Engine.Physics;

/// <summary>Collects tree query results into a reused list, without boxing or allocating.</summary>
internal struct ProxySink : ISink<IDynamicTreeProxy>
{
    public ProxySink(List<IDynamicTreeProxy> list) => List = list;

    public List<IDynamicTreeProxy> List { get; }

    public readonly void Add(in IDynamicTreeProxy item) => List.Add(item);
}
