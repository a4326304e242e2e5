using System.Numerics;

namespace Broadside.Config;

/// <summary>A camera offset from a turn-delta table: position in scene units, rotation in degrees.</summary>
public readonly record struct CameraShipTurnDeltaResult(Vector3 Position, Vector3 Rotation)
{
    public static CameraShipTurnDeltaResult Zero => default;
}
