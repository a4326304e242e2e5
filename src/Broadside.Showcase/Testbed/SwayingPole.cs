using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Visuals;

/// <summary>A pole that swings its head from side to side, for the pennant on it to stream after.</summary>
public sealed class SwayingPole : Behaviour
{
    public float Degrees { get; set; } = 70f;

    public float Period { get; set; } = 3f;

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.Euler(0f, Degrees * MathF.Sin(Host.Time.Time * 2f * MathF.PI / Period), 0f);
}
