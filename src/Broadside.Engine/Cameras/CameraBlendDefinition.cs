using Broadside.Engine.Maths;

namespace Broadside.Engine.Cameras;

/// <summary>How to blend: a style and a time in seconds (and a curve for <see cref="CameraBlendStyle.Custom"/>).</summary>
public readonly record struct CameraBlendDefinition(CameraBlendStyle Style, float Time, AnimationCurve? CustomCurve = null)
{
    public static CameraBlendDefinition Cut => new(CameraBlendStyle.Cut, 0f);

    /// <summary>Whether the switch is immediate.</summary>
    public bool IsCut => Style == CameraBlendStyle.Cut || Time <= 0f || (Style == CameraBlendStyle.Custom && CustomCurve is null);

    /// <summary>The share of the new camera at <paramref name="t"/>, the fraction of the blend's time gone (0 to 1).</summary>
    public float Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The eased styles are Hermite curves from 0 to 1 with the named end slopes.
        return Style switch
        {
            CameraBlendStyle.Cut => 1f,
            CameraBlendStyle.EaseInOut => t * t * (3f - 2f * t),
            CameraBlendStyle.EaseIn => t * t * (2f - t),
            CameraBlendStyle.EaseOut => t * (1f + t - t * t),
            CameraBlendStyle.HardIn => t * t,
            CameraBlendStyle.HardOut => t * (2f - t),
            CameraBlendStyle.Linear => t,
            _ => CustomCurve?.Evaluate(t) ?? 1f,
        };
    }

    /// <summary>The blend's shape as a curve from (0, 0) to (1, 1), for tweens that should move in step with it.</summary>
    public AnimationCurve ToCurve() => Style switch
    {
        CameraBlendStyle.Custom when CustomCurve is not null => CustomCurve,
        CameraBlendStyle.EaseInOut => new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f)),
        CameraBlendStyle.EaseIn => new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 1f, 1f)),
        CameraBlendStyle.EaseOut => new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 0f, 0f)),
        CameraBlendStyle.HardIn => new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f)),
        CameraBlendStyle.HardOut => new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 1f, 0f, 0f)),
        CameraBlendStyle.Linear => AnimationCurve.Linear(0f, 0f, 1f, 1f),
        _ => AnimationCurve.Constant(0f, 1f, 1f),
    };
}
