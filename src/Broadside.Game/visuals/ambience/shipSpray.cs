using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// Spray thrown up at a ship's bow: the faster the ship, the bigger and faster the drops. It measures its own
/// speed from where it stood last step, starting from the world's origin; without a camera it rests.
/// </summary>
#pragma warning disable CS8981 // The scene component keeps the name the ship templates know it by.
public sealed class shipSpray : Behaviour
#pragma warning restore CS8981
{
    public float size { get; set; } = 1f;

    public float startSpeed { get; set; } = 1f;

    /// <summary>Size factor by speed / 15.</summary>
    public AnimationCurve curve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public float speed { get; private set; }

    public Vector3 lastPosition { get; private set; }

    public ParticleSystem? ps { get; set; }

    protected override void Awake() => ps ??= GetComponent<ParticleSystem>();

    protected override void FixedUpdate()
    {
        if (Camera.GetMain(Host) is null)
            return;
        Step(Host.Time.FixedDeltaTime);
    }

    public void Step(float seconds)
    {
        var position = Transform.Position;
        speed = seconds > 0f ? Vector3.Distance(position, lastPosition) / seconds : 0f;
        lastPosition = position;
        if (ps is null)
            return;
        ps.Main.StartSize = size * curve.Evaluate(speed / 15f);
        float s = speed * startSpeed;
        ps.Main.StartSpeed = new MinMaxCurve(-s, s);
    }
}
