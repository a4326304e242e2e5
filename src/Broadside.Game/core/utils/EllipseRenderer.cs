using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Core;

/// <summary>Draws a closed ellipse with the line renderer on the same object (range rings, target marks).</summary>
public sealed class EllipseRenderer : Behaviour
{
    private LineRenderer _lineRenderer = null!;

    protected override void Awake() =>
        _lineRenderer = GetComponent<LineRenderer>()
            ?? throw new InvalidOperationException($"[EllipseRenderer] \"{Name}\" has no line renderer.");

    /// <summary>
    /// An ellipse of half-axes <paramref name="size"/> in the object's XY plane, <paramref name="resolution"/>
    /// segments long; the last point repeats the first so the line closes.
    /// </summary>
    public void Setup(Vector2 size, float width, int resolution)
    {
        if (resolution < 1)
            throw new ArgumentOutOfRangeException(nameof(resolution), resolution, "An ellipse needs at least one segment.");
        _lineRenderer.SetWidths(width, width);
        _lineRenderer.PositionCount = resolution + 1;
        for (int i = 0; i <= resolution; i++)
        {
            float a = i / (float)resolution * 2f * MathF.PI;
            _lineRenderer.SetPosition(i, new Vector3(size.X * MathF.Cos(a), size.Y * MathF.Sin(a), 0f));
        }
    }

    public void SetPosition(Vector3 point) => Transform.LocalPosition = point;
}
