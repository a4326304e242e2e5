using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.BattleCamera;

/// <summary>
/// A distance-based stress accumulator on the camera's object: a blast near the camera adds more stress than a
/// far one. It only gathers the stress; the preset shakes are what move the camera.
/// </summary>
public sealed class CameraShake : Component
{
    private RandomGenerator _random = new(0xC5A3);

    /// <summary>Distance ÷ <see cref="maxDistance"/> to a stress factor.</summary>
    public AnimationCurve distanceDissipation = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    public float maxDistance;

    public Vector3 maximumTranslationShake = Vector3.One;

    public Vector3 maximumAngularShake = new(15f, 15f, 15f);

    public float frequency = 25f;

    public float traumaExponent = 1f;

    public float recoverySpeed = 1f;

    public float trauma;

    public float seed;

    protected override void Awake() => seed = _random.Value;

    public void UseRandom(RandomGenerator random) => _random = random ?? throw new ArgumentNullException(nameof(random));

    public void InduceStress(float distance, float stress)
    {
        // A blast at no known distance adds nothing; a zero maximum distance would divide by zero, so then every
        // blast counts as at the camera.
        if (!float.IsFinite(distance) || !float.IsFinite(stress))
            return;
        float ratio = maxDistance > 0f ? distance / maxDistance : 0f;
        float s = Mathf.Clamp01(distanceDissipation.Evaluate(ratio) * stress);
        if (s > trauma)
            seed = _random.Value;
        trauma = MathF.Max(trauma, s);
    }
}
