using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Visuals;

/// <summary>
/// Flies its object along a ballistic arc from <see cref="From"/> to <see cref="To"/> and starts over,
/// so a scene shows balls in the air without a battle. <see cref="Landed"/> fires at each arrival.
/// </summary>
public sealed class BallFlight : Behaviour
{
    private float _t;

    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    /// <summary>Seconds from muzzle to splash.</summary>
    public float FlightTime { get; set; } = 2f;

    /// <summary>How far above the straight line the arc rises at its middle.</summary>
    public float ArcHeight { get; set; } = 6f;

    /// <summary>Where in the flight it starts, 0..1, so a volley does not move in lockstep.</summary>
    public float Phase { get; set; }

    public event Action<BallFlight>? Landed;

    /// <summary>The point of the arc at <paramref name="t"/> (0 at the muzzle, 1 at the target).</summary>
    public Vector3 PointAt(float t) => Vector3.Lerp(From, To, t) + new Vector3(0f, 4f * ArcHeight * t * (1f - t), 0f);

    protected override void Start()
    {
        _t = Mathf.Clamp01(Phase);
        Transform.Position = PointAt(_t);
    }

    protected override void Update()
    {
        _t += Host.Time.DeltaTime / MathF.Max(FlightTime, 0.05f);
        if (_t >= 1f)
        {
            Transform.Position = To;
            Landed?.Invoke(this);
            _t -= 1f;
            // A new shot starts at the muzzle, so the trail must not streak back across the sea.
            GameObject.GetComponent<Engine.Rendering.TrailRenderer>()?.Clear();
        }
        Transform.Position = PointAt(_t);
    }
}
