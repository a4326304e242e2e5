using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Lobby;

/// <summary>
/// The animation that drives a ship glow: over its clip it raises and lowers the glow's opacity and emissive
/// power and scrolls it, writing the values into <see cref="Values"/> each frame for a screen to copy onto the
/// glow's materials. It stands in for an animation controller on a hidden mesh; <see cref="Speed"/> scales its
/// time and <see cref="Loop"/> repeats the clip.
/// </summary>
public sealed class GlowDriver : Behaviour
{
    private float _time;

    /// <summary>The glow's opacity over the clip's seconds.</summary>
    public AnimationCurve Opacity { get; set; } = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.85f), new Keyframe(1.6f, 0.35f), new Keyframe(2.4f, 0f));

    public AnimationCurve EmissivePower { get; set; } = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 2.5f), new Keyframe(2.4f, 0f));

    public float Speed { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Scroll speeds of the glow's texture.</summary>
    public float SpeedX { get; set; } = 0.3f;

    public float SpeedY { get; set; } = 0.6f;

    /// <summary>The animated values of the current frame.</summary>
    public MaterialPropertyBlock Values { get; } = new();

    /// <summary>Seconds into the clip.</summary>
    public float Time => _time;

    public float Length => MathF.Max(Opacity.LastKeyTime, EmissivePower.LastKeyTime);

    /// <summary>Starts the clip again from its beginning (advancing it by 0).</summary>
    public void Play()
    {
        _time = 0f;
        Sample();
    }

    /// <summary>Jumps to the clip's end.</summary>
    public void JumpToEnd()
    {
        _time = Length;
        Sample();
    }

    protected override void Awake() => Sample();

    protected override void Update()
    {
        _time += Host.Time.DeltaTime * Speed;
        if (Loop && Length > 0f && _time > Length)
            _time %= Length;
        Sample();
    }

    private void Sample()
    {
        float t = Math.Min(_time, Length);
        Values.SetFloat(ShipGlow.OpacityKey, Opacity.Evaluate(t));
        Values.SetFloat(ShipGlow.EmissivePowerKey, EmissivePower.Evaluate(t));
        Values.SetFloat(ShipGlow.SpeedXKey, SpeedX * t);
        Values.SetFloat(ShipGlow.SpeedYKey, SpeedY * t);
    }
}
