using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>One hit-direction arrow: a pivot turned toward the attacker, and its fade.</summary>
public sealed class DamageDirection
{
    public RectTransform Pivot { get; init; } = null!;

    public CanvasGroup CanvasGroup { get; init; } = null!;

    /// <summary>Whether the arrow is fading out after a hit.</summary>
    public bool IsFading { get; internal set; }

    /// <summary>Seconds the current fade has run.</summary>
    public float FadeElapsed { get; internal set; }

    /// <summary>The frame the current fade began; it takes its first step at once and the next one frame later.</summary>
    internal int FadeStartFrame { get; set; }

    public Vector3 LastDirection { get; set; }

    /// <summary>Turns the arrow about the screen axis by the flat angle between the camera's forward and the attacker.</summary>
    public void UpdateRotation(Vector3 cameraForward)
    {
        var flat = cameraForward with { Y = 0f };
        float angle = Vector3.Angle(flat, LastDirection);
        float sign = Vector3.Cross(LastDirection, flat).Y < 0f ? -1f : 1f;
        Pivot.LocalRotation = Quaternion.Euler(0f, 0f, sign * angle);
    }
}
