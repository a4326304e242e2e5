using System.Numerics;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Lobby;

/// <summary>
/// The glow that plays on a building just raised: every mesh of its level object wears the glow material over
/// its own, a burst of sparks rises in front of the building's camera, and the glow's four values follow the
/// effect's curve every late frame until the glow is cleared (another building chosen, another upgrade, or the
/// harbour left).
/// </summary>
public sealed class PortControllerUpgradeAnimation : Behaviour
{
    public const string OpacityProperty = "_Opacity";
    public const string EmissivePowerProperty = "_EmissivePower";
    public const string SpeedXProperty = "_SpeedX";
    public const string SpeedYProperty = "_SpeedY";
    public const string MainTextureProperty = "_MainTexture";
    public const string MainTexProperty = "_MainTex";
    public const string GlowOpacityProperty = "_GlowOpacity";
    public const string EmissionStrengthProperty = "_EmissionStrength";

    private readonly List<GameObject> _createdParticles = [];
    private readonly List<MeshRenderer> _renderers = [];
    private readonly Dictionary<MeshRenderer, Material?> _ownMaterials = [];
    private readonly MaterialPropertyBlock _values = new();
    private bool _effectAnimatorEnabled;
    private float _effectTime;

    /// <summary>The glow: its colour is the light the building gives off.</summary>
    public Material AnimationMaterial { get; set; } = DefaultGlow();

    /// <summary>The sparks' template; none plays no sparks.</summary>
    public ObjectTemplate? ParticleEffect { get; set; }

    /// <summary>Where the sparks appear, local to the building's camera.</summary>
    public Vector3 EffectPosition { get; set; } = new(-12.2f, 14.6f, 18.4f);

    /// <summary>The glow's opacity over time since the upgrade; held at its last key.</summary>
    public AnimationCurve OpacityCurve { get; set; } = new(new Keyframe(0f, 0f), new Keyframe(0.35f, 1f), new Keyframe(1.6f, 0.55f));

    public float EmissivePower { get; set; } = 1.6f;

    public bool EffectAnimatorEnabled => _effectAnimatorEnabled;

    /// <summary>The renderers that carry the glow now.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<GameObject> CreatedParticles => _createdParticles;

    /// <summary>The animated glow values, as the effect's curve gives them now.</summary>
    public MaterialPropertyBlock MeshAnimation => _values;

    public void Init() => _effectAnimatorEnabled = false;

    public void PlayAnimation(PortBuilding building)
    {
        ArgumentNullException.ThrowIfNull(building);
        ClearEffect(building);
        _renderers.Clear();
        if (building.CurrentBuilding is { } level)
        {
            foreach (var renderer in level.GameObject.GetComponentsInChildren<MeshRenderer>())
            {
                _renderers.Add(renderer);
                ApplyGlow(renderer);
            }
        }
        if (ParticleEffect is not null && building.VirtualCamera is { } camera)
        {
            var sparks = Host.Resources.Instantiate(ParticleEffect, camera.Transform);
            sparks.Transform.LocalPosition = EffectPosition;
            _createdParticles.Add(sparks);
        }
        _effectAnimatorEnabled = true;
        _effectTime = 0f;
        SampleCurve();
    }

    /// <summary>Takes the glow off the building; stops at once when its first mesh does not wear the glow.</summary>
    public void ClearEffect(PortBuilding? building)
    {
        if (!building.IsAlive() || building!.CurrentBuilding is not { } level)
            return;
        _renderers.Clear();
        foreach (var renderer in level.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.SharedMaterial is not { } material || !material.HasProperty(EmissivePowerProperty))
                return;
            if (_ownMaterials.Remove(renderer, out var own))
                renderer.SharedMaterial = own;
        }
        foreach (var sparks in _createdParticles)
        {
            if (sparks.IsAlive())
                Host.Objects.Destroy(sparks);
        }
        _createdParticles.Clear();
        _effectAnimatorEnabled = false;
    }

    protected override void LateUpdate()
    {
        if (!_effectAnimatorEnabled)
            return;
        _effectTime += Host.Time.DeltaTime;
        SampleCurve();
        float opacity = _values.GetFloat(OpacityProperty);
        float power = _values.GetFloat(EmissivePowerProperty);
        float speedX = _values.GetFloat(SpeedXProperty);
        float speedY = _values.GetFloat(SpeedYProperty);
        foreach (var renderer in _renderers)
        {
            if (!renderer.IsAlive())
            {
                Log.Error("Null renderer");
                continue;
            }
            if (renderer.SharedMaterial is not { } material)
                continue;
            // The glow's opacity is its own: our surface shader reads "_Opacity" as the building's, so the glow
            // shows as emission in the glow's colour at that strength instead.
            material.SetFloat(GlowOpacityProperty, opacity);
            material.SetFloat(EmissivePowerProperty, power);
            material.SetFloat(SpeedXProperty, speedX);
            material.SetFloat(SpeedYProperty, speedY);
            material.SetFloat(EmissionStrengthProperty, opacity * power * 0.45f);
        }
    }

    // Our renderers draw one material, so the glow copy carries the building's own colour and texture with the
    // glow values over them, and the building's material is kept to be put back when the glow is cleared.
    private void ApplyGlow(MeshRenderer renderer)
    {
        var own = renderer.SharedMaterial;
        _ownMaterials[renderer] = own;
        var glow = AnimationMaterial.Clone();
        if (own is not null)
        {
            glow.Shader = own.Shader;
            glow.Color = own.Color;
            var texture = own.HasProperty(MainTextureProperty) ? own.GetTexture(MainTextureProperty)
                : own.HasProperty(MainTexProperty) ? own.GetTexture(MainTexProperty) : null;
            if (texture is not null)
                glow.SetTexture(MainTexProperty, texture);
        }
        glow.SetFloat(GlowOpacityProperty, 0f);
        glow.SetFloat(EmissivePowerProperty, 0f);
        renderer.SharedMaterial = glow;
    }

    private void SampleCurve()
    {
        // A slow shimmer rides on the curve once the glow has come up.
        float shimmer = 1f + 0.2f * MathF.Sin(_effectTime * 5f);
        _values.SetFloat(OpacityProperty, OpacityCurve.Evaluate(_effectTime) * (_effectTime > 0.35f ? shimmer : 1f));
        _values.SetFloat(EmissivePowerProperty, EmissivePower);
        _values.SetFloat(SpeedXProperty, 0.2f);
        _values.SetFloat(SpeedYProperty, 0.6f);
    }

    private static Material DefaultGlow()
    {
        var glow = new Material(ShaderKind.Lit, Color.White, "Upgrade glow");
        glow.SetColor(Material.EmissionColorProperty, new Color(1f, 0.78f, 0.35f));
        return glow;
    }
}
