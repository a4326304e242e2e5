using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Core;

/// <summary>Flattening vectors onto the sea plane.</summary>
public static class Vector3Ex
{
    /// <summary>(x, z).</summary>
    public static Vector2 GetXZ(this Vector3 vector) => new(vector.X, vector.Z);

    /// <summary>(x, 0, z), made unit length when asked (zero for a vertical vector).</summary>
    public static Vector3 GetWithoutY(this Vector3 vector, bool normalized = false)
    {
        var flat = new Vector3(vector.X, 0f, vector.Z);
        return normalized ? flat.Normalized : flat;
    }
}
