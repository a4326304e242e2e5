using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Bench;

/// <summary>A typical small per-frame script: turns its object and bobs it, reading the clock each frame.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected internal override void Update()
    {
        var t = Transform;
        float dt = Host.Time.DeltaTime;
        t.Rotate(0f, DegreesPerSecond * dt, 0f);
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, Mathf.Sin(Host.Time.Time + p.X), p.Z);
    }
}
