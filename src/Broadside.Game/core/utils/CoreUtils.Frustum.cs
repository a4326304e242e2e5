using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Core;

public static partial class CoreUtils
{
    /// <summary>Where a distance-limited view begins, whatever the camera's own near clip.</summary>
    public const float FrustumNearDistance = 0.3f;

    /// <summary>
    /// Six planes facing inwards (a point is inside when its signed distance to each is zero or more) around
    /// what <paramref name="camera"/> sees from <see cref="FrustumNearDistance"/> to <paramref name="farDistance"/>;
    /// a negative distance gives the camera's own near and far clip planes instead. The order of the planes
    /// means nothing.
    /// </summary>
    public static Plane[] CalculateFrustumPlanes(Camera camera, float farDistance)
    {
        var planes = new Plane[6];
        CalculateFrustumPlanes(camera, farDistance, planes);
        return planes;
    }

    /// <summary>As <see cref="CalculateFrustumPlanes(Camera, float)"/>, into <paramref name="planes"/> (six or more), without allocating.</summary>
    public static void CalculateFrustumPlanes(Camera camera, float farDistance, Span<Plane> planes)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (planes.Length < 6)
            throw new ArgumentException("Six planes are needed.", nameof(planes));
        float near = farDistance < 0f ? camera.NearClipPlane : FrustumNearDistance;
        float far = farDistance < 0f ? camera.FarClipPlane : farDistance;

        var transform = camera.Transform;
        var position = transform.Position;
        var forward = transform.Forward;
        var up = transform.Up;
        var side = Vector3.Cross(up, forward).Normalized;
        float halfHeight = MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad * 0.5f);
        float halfWidth = halfHeight * camera.Aspect;

        planes[0] = Through(forward, position + forward * near);
        planes[1] = Through(-forward, position + forward * far);
        // Each side plane holds the eye and one edge of the view; its normal leans from the side axis toward
        // the view direction by that edge's slope.
        planes[2] = Through(side + forward * halfWidth, position);
        planes[3] = Through(-side + forward * halfWidth, position);
        planes[4] = Through(up + forward * halfHeight, position);
        planes[5] = Through(-up + forward * halfHeight, position);
    }

    private static Plane Through(Vector3 normal, Vector3 point)
    {
        var n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, point));
    }
}
