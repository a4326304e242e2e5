/*
 * Carries the aim and swipe values of the camera rig from JSON to read-only properties. Json.NET
 * fills the private fields marked JsonProperty, and the getters, marked JsonIgnore, hand out the
 * same values without being serialized a second time.
 */
using System.Numerics;
using Broadside.Engine.Maths;
using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>The camera rig's aim and swipe tuning.</summary>
public sealed class CameraSettingsData
{
    /// <summary>
    /// The field name, underscore included, is the JSON key, so renaming the field stops existing
    /// data from reaching it.
    /// </summary>
    [JsonProperty]
    private Vector2 _aimHelpRadius = Vector2.Zero;

    [JsonProperty]
    private float _aimSpeed = 0f;

    [JsonProperty]
    private AnimationCurve _horizontalSpeedMultiplier = new();

    [JsonProperty]
    private AnimationCurve _verticalSpeedMultiplier = new();

    /// <summary>
    /// Defaults to 1, which leaves a product unchanged when the key is absent.
    /// </summary>
    [JsonProperty]
    private float _aimHorizontalSpeedMultiplier = 1f;

    [JsonProperty]
    private float _aimVerticalSpeedMultiplier = 1f;

    /// <summary>
    /// Json.NET creates the record through this constructor, so a key missing from the data leaves
    /// the field initialiser's value in place.
    /// </summary>
    public CameraSettingsData()
    {
    }

    /// <summary>A record made in code (tests and tools).</summary>
    public CameraSettingsData(Vector2 aimHelpRadius, float aimSpeed, AnimationCurve horizontalSpeedMultiplier, AnimationCurve verticalSpeedMultiplier,
        float aimHorizontalSpeedMultiplier = 1f, float aimVerticalSpeedMultiplier = 1f)
    {
        _aimHelpRadius = aimHelpRadius;
        _aimSpeed = aimSpeed;
        // The curve is kept by reference, so a later change to the caller's object shows here too.
        _horizontalSpeedMultiplier = horizontalSpeedMultiplier;
        _verticalSpeedMultiplier = verticalSpeedMultiplier;
        _aimHorizontalSpeedMultiplier = aimHorizontalSpeedMultiplier;
        _aimVerticalSpeedMultiplier = aimVerticalSpeedMultiplier;
    }

    [JsonIgnore]
    public Vector2 AimHelpRadius => _aimHelpRadius;

    [JsonIgnore]
    public float AimSpeed => _aimSpeed;

    /// <summary>Field of view (degrees) to horizontal swipe-speed factor.</summary>
    [JsonIgnore]
    public AnimationCurve HorizontalSpeedMultiplier => _horizontalSpeedMultiplier;

    [JsonIgnore]
    public AnimationCurve VerticalSpeedMultiplier => _verticalSpeedMultiplier;

    [JsonIgnore]
    public float AimHorizontalSpeedMultiplier => _aimHorizontalSpeedMultiplier;

    [JsonIgnore]
    public float AimVerticalSpeedMultiplier => _aimVerticalSpeedMultiplier;
}
