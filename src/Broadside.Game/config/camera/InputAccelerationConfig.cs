/*
 * Carries the tuning of swipe acceleration from JSON to read-only properties; the calculation that
 * uses it is done by the reader of these values. Json.NET writes the private fields, and the
 * JsonIgnore getters keep each value from being serialized twice. No range is checked here, so
 * values arrive exactly as configured.
 */
using Broadside.Engine.Maths;
using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>How swipe speed and swipe length raise the horizontal look input.</summary>
public sealed class InputAccelerationConfig
{
    [JsonProperty]
    private bool _enableAccelaration = true;

    /// <summary>
    /// With a factor of 0.5, true gives input × 0.5 and false gives input × 1.5.
    /// </summary>
    [JsonProperty]
    private bool _fullImpact = false;

    [JsonProperty]
    private AnimationCurve _accelerationCurve = new();

    [JsonProperty]
    private AnimationCurve _swipeDurationCurve = new();

    [JsonProperty]
    private float _accuracy = 180f;

    [JsonProperty]
    private float _maxInputPerFrame = 360f;

    [JsonProperty]
    private float _inputDeltaThreshold = 5f;

    [JsonProperty]
    private float _resultInputLimit = 10f;

    /// <summary>
    /// Its JSON key has no leading underscore, unlike the other fields here; adding one for
    /// consistency would change the key and leave existing data unread.
    /// </summary>
    [JsonProperty]
    private float oppositeDirectionDurationThreshold = 5f;

    /// <summary>
    /// Used by Json.NET, so keys absent from the data keep the initialisers above, such as 180 for
    /// the accuracy.
    /// </summary>
    public InputAccelerationConfig()
    {
    }

    /// <summary>A set-up in code (tests and tools).</summary>
    public InputAccelerationConfig(bool enableAccelaration, bool fullImpact, AnimationCurve accelerationCurve, AnimationCurve swipeDurationCurve,
        float accuracy = 180f, float maxInputPerFrame = 360f, float inputDeltaThreshold = 5f, float resultInputLimit = 10f, float oppositeDirectionDurationThreshold = 5f)
    {
        _enableAccelaration = enableAccelaration;
        _fullImpact = fullImpact;
        // Both curves are stored by reference, not copied, and null is not rejected.
        _accelerationCurve = accelerationCurve;
        _swipeDurationCurve = swipeDurationCurve;
        _accuracy = accuracy;
        _maxInputPerFrame = maxInputPerFrame;
        _inputDeltaThreshold = inputDeltaThreshold;
        _resultInputLimit = resultInputLimit;
        // The parameter has the same name as the field, so without "this." the line would assign
        // the parameter to itself.
        this.oppositeDirectionDurationThreshold = oppositeDirectionDurationThreshold;
    }

    [JsonIgnore]
    public bool EnableAccelaration => _enableAccelaration;

    /// <summary>When set, the input is multiplied by the acceleration factor alone, else by 1 + the factor.</summary>
    [JsonIgnore]
    public bool FullImpact => _fullImpact;

    /// <summary>Normalized swipe speed to acceleration factor.</summary>
    [JsonIgnore]
    public AnimationCurve AccelerationCurve => _accelerationCurve;

    /// <summary>Seconds the swipe has lasted to a factor.</summary>
    [JsonIgnore]
    public AnimationCurve SwipeDurationCurve => _swipeDurationCurve;

    [JsonIgnore]
    public float Accuracy => _accuracy;

    [JsonIgnore]
    public float MaxInputPerFrame => _maxInputPerFrame;

    [JsonIgnore]
    public float InputDeltaThreshold => _inputDeltaThreshold;

    [JsonIgnore]
    public float ResultInputLimit => _resultInputLimit;

    [JsonIgnore]
    public float OppositeDirectionDurationThreshold => oppositeDirectionDurationThreshold;
}
