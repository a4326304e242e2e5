using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Lobby;

/// <summary>The match search's turning compass rose, with a slow breathing pulse; switched off, it freezes.</summary>
public sealed class SearchSpinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 90f;

    public Transform? Pulse { get; set; }

    protected override void Update()
    {
        Transform.LocalEulerAngles = new Vector3(0f, 0f, Transform.LocalEulerAngles.Z - DegreesPerSecond * Host.Time.DeltaTime);
        if (Pulse is not null)
        {
            float s = 1f + 0.06f * MathF.Sin(Host.Time.Time * 3f);
            Pulse.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
