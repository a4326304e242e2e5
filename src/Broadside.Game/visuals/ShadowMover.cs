using System.Numerics;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// The harbour's light spot: while a building is chosen the town outside a circle around it sinks into shadow,
/// easing in and out. The spot fades away while the camera blends between two buildings and grows back once it
/// arrives, so the light never slides across the town.
/// </summary>
public sealed class ShadowMover : Behaviour
{
    public const string ProgressProperty = "CustomShadowProgress";
    public const string MaskPositionProperty = "MaskPosition";
    public const string MaskSizeProperty = "ShadowMaskSize";
    public const string ColorProperty = "CustomShadowColor";

    private PortLightSpotSettings? _lightSpotSettings;
    private float _currentShadowValue;

    /// <summary>The brain of the camera that looks at the harbour; null when the camera has none.</summary>
    public CameraBrain? Brain { get; set; }

    public float ShadowChangeSpeed { get; set; } = 7f;

    public float ShadowProgressActive { get; set; } = 1f;

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 1f);

    public float CurrentShadowValue => _currentShadowValue;

    public PortLightSpotSettings? LightSpotSettings => _lightSpotSettings;

    /// <summary>The spot to light; null lets the shadow fade out.</summary>
    public void SetNewSettings(PortLightSpotSettings? settings) => _lightSpotSettings = settings;

    protected override void Awake() => _currentShadowValue = 0f;

    protected override void Update()
    {
        float k = Mathf.Clamp01(Host.Time.DeltaTime * ShadowChangeSpeed);
        var globals = ShaderGlobals.Of(Host);
        var spot = _lightSpotSettings?.LightSpot;
        if (spot is null || !spot.IsAlive() || (Brain is not null && Brain.IsBlending))
        {
            _currentShadowValue = Mathf.Lerp(_currentShadowValue, 0f, k);
            globals.SetFloat(ProgressProperty, _currentShadowValue);
            return;
        }
        _currentShadowValue = Mathf.Lerp(_currentShadowValue, ShadowProgressActive, k);
        var position = spot.Position;
        globals.SetVector(MaskPositionProperty, new Vector4(position, 0f));
        globals.SetFloat(ProgressProperty, _currentShadowValue);
        globals.SetFloat(MaskSizeProperty, _lightSpotSettings!.LightMaskSize);
        globals.SetColor(ColorProperty, ShadowColor);
    }
}
