using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Tweening;

/// <summary>
/// Tweens of a transform's position, rotation and scale, on the tween manager of the transform's host.
/// The transform is each tween's target: <see cref="TweenTargetExtensions.KillTweens"/> stops them, and
/// they stop by themselves when its object is destroyed. Punches and shakes work on local values.
/// </summary>
public static class TransformTweenExtensions
{
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        Manager(transform).To(transform, static t => t.Position, static (t, v) => t.Position = v, end, duration);

    public static Tween TweenMoveX(this Transform transform, float end, float duration) =>
        Manager(transform).To(transform, static t => t.Position.X, static (t, x) => t.Position = t.Position with { X = x }, end, duration);

    public static Tween TweenMoveY(this Transform transform, float end, float duration) =>
        Manager(transform).To(transform, static t => t.Position.Y, static (t, y) => t.Position = t.Position with { Y = y }, end, duration);

    public static Tween TweenMoveZ(this Transform transform, float end, float duration) =>
        Manager(transform).To(transform, static t => t.Position.Z, static (t, z) => t.Position = t.Position with { Z = z }, end, duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Manager(transform).To(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, end, duration);

    public static Tween TweenLocalMoveX(this Transform transform, float end, float duration) =>
        Manager(transform).To(transform, static t => t.LocalPosition.X,
            static (t, x) => t.LocalPosition = t.LocalPosition with { X = x }, end, duration);

    public static Tween TweenLocalMoveY(this Transform transform, float end, float duration) =>
        Manager(transform).To(transform, static t => t.LocalPosition.Y,
            static (t, y) => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration);

    public static Tween TweenLocalMoveZ(this Transform transform, float end, float duration) =>
        Manager(transform).To(transform, static t => t.LocalPosition.Z,
            static (t, z) => t.LocalPosition = t.LocalPosition with { Z = z }, end, duration);

    /// <summary>Turns the shortest way to <paramref name="end"/>.</summary>
    public static Tween TweenRotate(this Transform transform, Quaternion end, float duration) =>
        Manager(transform).To(transform, static t => t.Rotation, static (t, q) => t.Rotation = q, end, duration);

    /// <summary>Turns the shortest way to the rotation of Euler angles <paramref name="endEuler"/> (degrees).</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 endEuler, float duration) =>
        transform.TweenRotate(Quaternion.Euler(endEuler), duration);

    public static Tween TweenLocalRotate(this Transform transform, Quaternion end, float duration) =>
        Manager(transform).To(transform, static t => t.LocalRotation, static (t, q) => t.LocalRotation = q, end, duration);

    public static Tween TweenLocalRotate(this Transform transform, Vector3 endEuler, float duration) =>
        transform.TweenLocalRotate(Quaternion.Euler(endEuler), duration);

    /// <summary>
    /// Moves the Euler angles themselves from their current reading to <paramref name="end"/>, so turns of
    /// more than half a circle (a full spin: 360 relative) go the long way as asked.
    /// </summary>
    public static Tween TweenEulerAngles(this Transform transform, Vector3 end, float duration) =>
        Manager(transform).To(transform, static t => t.EulerAngles, static (t, v) => t.EulerAngles = v, end, duration);

    public static Tween TweenLocalEulerAngles(this Transform transform, Vector3 end, float duration) =>
        Manager(transform).To(transform, static t => t.LocalEulerAngles, static (t, v) => t.LocalEulerAngles = v, end, duration);

    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Manager(transform).To(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, end, duration);

    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>Knocks the local position by <paramref name="punch"/> and lets it spring back (see <see cref="TweenManager.Punch"/>).</summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        Manager(transform).Punch(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v,
            punch, duration, vibrato, elasticity);

    /// <summary>Pulses the local scale by <paramref name="punch"/> and lets it spring back.</summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        Manager(transform).Punch(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v,
            punch, duration, vibrato, elasticity);

    /// <summary>Jerks the local rotation by <paramref name="punch"/> Euler degrees and lets it spring back.</summary>
    public static Tween TweenPunchRotation(this Transform transform, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        Manager(transform).Punch(transform, static t => t.LocalEulerAngles, static (t, v) => t.LocalEulerAngles = v,
            punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local position up to <paramref name="strength"/> per axis (see <see cref="TweenManager.Shake"/>).</summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, Vector3 strength, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true) =>
        Manager(transform).Shake(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v,
            duration, strength, vibrato, randomness, fadeOut);

    public static Tween TweenShakePosition(this Transform transform, float duration, float strength = 1f, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation up to <paramref name="strength"/> Euler degrees per axis.</summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, Vector3 strength, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true) =>
        Manager(transform).Shake(transform, static t => t.LocalEulerAngles, static (t, v) => t.LocalEulerAngles = v,
            duration, strength, vibrato, randomness, fadeOut);

    public static Tween TweenShakeRotation(this Transform transform, float duration, float strength = 90f, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale up to <paramref name="strength"/> per axis.</summary>
    public static Tween TweenShakeScale(this Transform transform, float duration, Vector3 strength, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true) =>
        Manager(transform).Shake(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v,
            duration, strength, vibrato, randomness, fadeOut);

    public static Tween TweenShakeScale(this Transform transform, float duration, float strength = 1f, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    private static TweenManager Manager(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return TweenManager.Of(transform.Host);
    }
}
