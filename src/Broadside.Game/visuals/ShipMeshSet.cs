using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// The meshes of one hull shape, built once and shared by every ship of that shape, so a fleet of the
/// same class draws in a handful of instanced batches.
/// </summary>
public sealed class ShipMeshSet
{
    private static readonly Dictionary<ShipHullShape, ShipMeshSet> Built = new(ReferenceEqualityComparer.Instance);

    private ShipMeshSet(ShipHullShape shape)
    {
        Shape = shape;
        Hull = ShipHullModel.Build(shape);
        Spars = ShipRigModel.BuildSpars(shape);
        Rigging = ShipRigModel.BuildRigging(shape);
        Sails = ShipRigModel.BuildSails(shape);
        Flags = ShipRigModel.BuildFlag(shape);
        FarHull = ShipHullModel.Build(shape, ModelDetail.Far);
        FarSpars = ShipRigModel.BuildSpars(shape, ModelDetail.Far);
        FarSails = ShipRigModel.BuildSails(shape, detail: ModelDetail.Far);
    }

    public ShipHullShape Shape { get; }

    public Mesh Hull { get; }

    public Mesh Spars { get; }

    public Mesh Rigging { get; }

    public Mesh Sails { get; }

    public Mesh Flags { get; }

    /// <summary>The coarse hull, spars and sails that distant LOD levels draw.</summary>
    public Mesh FarHull { get; }

    public Mesh FarSpars { get; }

    public Mesh FarSails { get; }

    /// <summary>The one cannon shared by every ship.</summary>
    public static Mesh Cannon { get; } = CannonModel.Build();

    public static ShipMeshSet For(ShipHullShape shape)
    {
        lock (Built)
        {
            if (!Built.TryGetValue(shape, out var set))
            {
                set = new ShipMeshSet(shape);
                Built.Add(shape, set);
            }
            return set;
        }
    }
}
