using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Rendering;

/// <summary>
/// A strip through a list of points that always faces the camera (aim lines, beams, ropes). Width and colour
/// run along its length from start (0) to end (1). Points are in world space, or in the object's space
/// when <see cref="UseWorldSpace"/> is false, so the line then moves with the object.
/// </summary>
public sealed class LineRenderer : StripRenderer
{
    private RenderRegistry? _registry;

    public LineRenderer() => SharedMaterial = DefaultMaterial;

    /// <summary>What a new line draws with until it is given a material: its colours, blended.</summary>
    public static Material DefaultMaterial { get; } = new(ShaderKind.Particles, Color.White, "Default line");
    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _positions.Length)
                Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            for (int i = _count; i < value; i++)
                _positions[i] = Vector3.Zero;
            _count = value;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            if (_count == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var first = WorldPosition(0);
            var box = new Bounds(first, Vector3.Zero);
            float widest = 0f;
            for (int i = 0; i < _count; i++)
            {
                box.Encapsulate(WorldPosition(i));
                widest = MathF.Max(widest, WidthAt(_count == 1 ? 0f : (float)i / (_count - 1)));
            }
            box.Expand(widest);
            return box;
        }
    }

    public void SetPosition(int index, Vector3 position) => _positions[Check(index)] = position;

    public Vector3 GetPosition(int index) => _positions[Check(index)];

    /// <summary>Replaces the points (and their count) with <paramref name="positions"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>Copies the points into <paramref name="target"/>; returns how many.</summary>
    public int GetPositions(Span<Vector3> target)
    {
        int n = Math.Min(_count, target.Length);
        new ReadOnlySpan<Vector3>(_positions, 0, n).CopyTo(target);
        return n;
    }

    /// <summary>The width at <paramref name="t"/> along the line (0 start, 1 end).</summary>
    public float WidthAt(float t) => MathF.Max(0f, WidthCurve.Evaluate(t) * WidthMultiplier);

    public Vector3 WorldPosition(int index) => UseWorldSpace ? _positions[Check(index)] : Transform.TransformPoint(_positions[Check(index)]);

    /// <summary>Lays the line's strip, facing <paramref name="eye"/>, into <paramref name="buffer"/>; returns the vertex count.</summary>
    public int BuildRibbon(Vector3 eye, RibbonBuffer buffer)
    {
        var (points, widths, colors) = buffer.Scratch(_count);
        var toWorld = Transform.LocalToWorldMatrix;
        for (int i = 0; i < _count; i++)
        {
            float t = _count == 1 ? 0f : (float)i / (_count - 1);
            points[i] = UseWorldSpace ? _positions[i] : Vector3.Transform(_positions[i], toWorld);
            widths[i] = WidthAt(t);
            colors[i] = ColorGradient.Evaluate(t);
        }
        return buffer.Build(_count, eye, TextureMode, Loop && _count > 2);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        (_registry ??= RenderRegistry.Of(Host)).Add(this);
    }

    protected internal override void OnDisable() => _registry?.Remove(this);

    private int Check(int index) =>
        (uint)index < (uint)_count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"'{GameObject.Name}' has {_count} line points.");
}
