namespace Broadside.Engine.Navigation;

/// <summary>How a <see cref="NavMesh"/> lays its grid over the sea. Checked by <see cref="NavMesh.Bake"/>.</summary>
public sealed record NavMeshBuildSettings
{
    /// <summary>The most cells a grid may have; a larger map needs coarser cells.</summary>
    public const int MaxCells = 1 << 24;

    /// <summary>Edge of one grid cell in scene units. Finer cells follow coasts closer and cost more to search.</summary>
    public float CellSize { get; init; } = 1f;

    /// <summary>World height of the navigation plane (the sea surface); paths and snapped points lie on it.</summary>
    public float Height { get; init; }

    /// <summary>Radius used by queries that name none (<see cref="NavMesh.CalculatePath(System.Numerics.Vector3, System.Numerics.Vector3, NavMeshPath)"/>).</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>
    /// Clearance is measured up to this distance and no further, which bounds the cost of baking and carving;
    /// no agent may be wider than this.
    /// </summary>
    public float MaxClearance { get; init; } = 32f;

    /// <summary>How far a destination off the walkable area is moved to reach it.</summary>
    public float DestinationSnapDistance { get; init; } = 50f;

    internal void Validate()
    {
        if (!(CellSize > 0f) || !float.IsFinite(CellSize))
            throw new ArgumentOutOfRangeException(nameof(CellSize), CellSize, "The cell size must be a positive finite number.");
        if (!float.IsFinite(Height))
            throw new ArgumentOutOfRangeException(nameof(Height), Height, "The height must be finite.");
        if (!(MaxClearance > 0f) || !float.IsFinite(MaxClearance))
            throw new ArgumentOutOfRangeException(nameof(MaxClearance), MaxClearance, "The largest clearance must be a positive finite number.");
        if (!(AgentRadius >= 0f) || AgentRadius > MaxClearance)
            throw new ArgumentOutOfRangeException(nameof(AgentRadius), AgentRadius, "The agent radius must lie between 0 and the largest clearance.");
        if (!(DestinationSnapDistance >= 0f) || !float.IsFinite(DestinationSnapDistance))
            throw new ArgumentOutOfRangeException(nameof(DestinationSnapDistance), DestinationSnapDistance, "The snap distance must be finite and not negative.");
    }
}
