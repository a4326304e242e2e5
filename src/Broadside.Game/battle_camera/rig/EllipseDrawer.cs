using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.BattleCamera;

/// <summary>The debug outline of the orbit ellipse: its size and line settings, drawn only while its object is active.</summary>
public sealed class EllipseDrawer : Component
{
    public Vector2 Size { get; private set; }

    public float LineWidth { get; private set; }

    public int Resolution { get; private set; }

    public void Setup(Vector2 size, float lineWidth, int resolution)
    {
        Size = size;
        LineWidth = lineWidth;
        Resolution = resolution;
    }
}
