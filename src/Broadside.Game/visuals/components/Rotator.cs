using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Visuals;

/// <summary>A spinner that starts tipped at its own random angle and turns 3° a drawn frame about its own axis.</summary>
public sealed class Rotator : Behaviour
{
    public const float DegreesPerFrame = 3f;

    public Vector3 rotationVector { get; set; } = new(0f, 0f, 1f);

    protected override void Awake()
    {
        // A whole number of degrees from -180 to -1, from the scene's own stream: the battle's draws stay as they were.
        int tip = SceneLifeRandom.Of(Host).Range(-180, 0);
        Transform.EulerAngles = new Vector3(tip, 0f, 0f);
        rotationVector = new Vector3(0f, 0f, 1f);
    }

    // Per frame, not per second: a faster window spins it faster, as it always did.
    protected override void Update() => Transform.Rotate(rotationVector * DegreesPerFrame);
}
