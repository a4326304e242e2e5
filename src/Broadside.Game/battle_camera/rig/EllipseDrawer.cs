using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.BattleCamera;

/// <summary>
/// The debug outline of the orbit ellipse: a looped line of its size in its object's local plane, drawn only
/// while its object is active (the match's camera-ellipse switch shows it).
/// </summary>
public sealed class EllipseDrawer : Component
{
    private LineRenderer? _line;

    public Vector2 Size { get; private set; }

    public float LineWidth { get; private set; }

    public int Resolution { get; private set; }

    public void Setup(Vector2 size, float lineWidth, int resolution)
    {
        if (size == Size && lineWidth == LineWidth && resolution == Resolution && _line is not null)
            return;
        Size = size;
        LineWidth = lineWidth;
        Resolution = Math.Clamp(resolution, 8, 2000);
        _line ??= GetComponent<LineRenderer>() ?? GameObject.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.Loop = true;
        });
        _line.WidthMultiplier = lineWidth;
        _line.PositionCount = Resolution;
        for (int i = 0; i < Resolution; i++)
        {
            float a = i * MathF.PI * 2f / Resolution;
            _line.SetPosition(i, new Vector3(MathF.Sin(a) * size.X, 0f, MathF.Cos(a) * size.Y));
        }
    }
}
