using System.Numerics;

namespace Broadside.Engine.Maths;

/// <summary>Vector helpers with the engine's names and edge rules.</summary>
public static class VectorExtensions
{
    extension(Vector3)
    {
        public static Vector3 Forward => new(0f, 0f, 1f);
        public static Vector3 Back => new(0f, 0f, -1f);
        public static Vector3 Up => new(0f, 1f, 0f);
        public static Vector3 Down => new(0f, -1f, 0f);
        public static Vector3 Right => new(1f, 0f, 0f);
        public static Vector3 Left => new(-1f, 0f, 0f);
    }

    extension(Vector3 v)
    {
        public float Magnitude => v.Length();

        public float SqrMagnitude => v.LengthSquared();

        /// <summary>Unit vector in the same direction, or zero for a vector too short to have one.</summary>
        public Vector3 Normalized
        {
            get
            {
                float m = v.Length();
                return m > 1e-5f ? v / m : Vector3.Zero;
            }
        }
    }
}
