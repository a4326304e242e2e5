using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.Routines;
using Broadside.Engine.Tweening;

namespace Broadside.Ships;

/// <summary>
/// Fades the local ship's sails, masts, ropes and flags out of the camera's way: how much they fade follows the
/// angle between the camera and the heading, and the look is switched between fading on and off, at once or
/// over a time. Every other ship only gets its mark and turns this off.
/// </summary>
public sealed class SailFadeScript : Behaviour, ISailFader
{
    public const string MinOpacityProperty = "_Min_Opacity_Value";
    public const string IntensityProperty = "_Al_Intensity";
    public const string DissipationProperty = "_Dissepation";
    public const string EnemyProperty = "_Enemy";

    private readonly List<Tween> _fades = [];
    private readonly RendererInputs _inputs = new();
    private bool _zWriteAlreadySet;
    private bool _started;

    public ShipBattleView? shipView { get; set; }

    public Transform? MainCam { get; set; }

    /// <summary>Template setting: the ropes stop writing depth once the first faded change is over.</summary>
    public bool _changeZWriteForRopesOnComplete { get; set; }

    public Renderer[] _sailsRenderers { get; set; } = [];
    public Renderer[] _mastRenderers { get; set; } = [];
    public Renderer[] _ropesRenderers { get; set; } = [];
    public Renderer[] _flagsRenderers { get; set; } = [];

    public AnimationCurve? _dissepationCurve { get; set; }

    public float _startSailsMinOpacitySailMat { get; set; } = 0.35f;
    public float _startSailsMinOpacityMastMat { get; set; } = 0.5f;
    public float _startSailsMinOpacityRopesMat { get; set; } = 0.3f;
    public float _startSailsMinOpacityFlagMat { get; set; } = 0.5f;
    public float _startSailsAIIntensitySailMat { get; set; } = 1f;
    public float _startSailsAIIntensityMastMat { get; set; } = 1f;
    public float _startSailsAIIntensityRopesMat { get; set; } = 1f;
    public float _startSailsAIIntensityFlagMat { get; set; } = 1f;
    public float _disableSailsMinOpacity { get; set; } = 1f;
    public float _disableSailsAIIntensity { get; set; } = 1f;

    public bool IsEnabled => Enabled;

    /// <summary>Whether the ropes' depth write has been switched (it happens at most once).</summary>
    public bool ZWriteAlreadySet => _zWriteAlreadySet;

    public void SetDissipationCurve(AnimationCurve curve) => _dissepationCurve = curve;

    /// <summary>
    /// Folds the camera's angle off the heading to 0 when it looks along the ship (ahead or astern) and 1 when it
    /// looks straight across.
    /// </summary>
    public static float FoldedAngle(Vector3 shipForward, Vector3 cameraForward)
    {
        var ship = Flat(shipForward);
        var cam = Flat(cameraForward);
        float a = MathF.Abs(Vector3.SignedAngle(ship, cam, Vector3.UnitY));
        return a < 90f ? a / 90f : 2f - a / 90f;
    }

    public void SetSailOpacity(bool status, float changeTime)
    {
        if (changeTime <= 0f)
        {
            StopFades();
            SetAll(status);
            return;
        }
        // Fades already running are left to run: both tweens then act on the same property.
        FadeKind(_mastRenderers, MinOpacityProperty, status ? _startSailsMinOpacityMastMat : _disableSailsMinOpacity, changeTime);
        FadeKind(_sailsRenderers, MinOpacityProperty, status ? _startSailsMinOpacitySailMat : _disableSailsMinOpacity, changeTime);
        FadeKind(_ropesRenderers, MinOpacityProperty, status ? _startSailsMinOpacityRopesMat : _disableSailsMinOpacity, changeTime);
        FadeKind(_flagsRenderers, MinOpacityProperty, status ? _startSailsMinOpacityFlagMat : _disableSailsMinOpacity, changeTime);
        FadeKind(_mastRenderers, IntensityProperty, status ? _startSailsAIIntensityMastMat : _disableSailsAIIntensity, changeTime);
        FadeKind(_sailsRenderers, IntensityProperty, status ? _startSailsAIIntensitySailMat : _disableSailsAIIntensity, changeTime);
        FadeKind(_ropesRenderers, IntensityProperty, status ? _startSailsAIIntensityRopesMat : _disableSailsAIIntensity, changeTime);
        FadeKind(_flagsRenderers, IntensityProperty, status ? _startSailsAIIntensityFlagMat : _disableSailsAIIntensity, changeTime);
        StartCoroutine(SwitchRopesZWrite(changeTime));
    }

    protected override void Start()
    {
        _started = true;
        shipView ??= GetComponentInParent<ShipBattleView>(true);
        if (shipView is { IsMainPlayer: true })
        {
            MainCam ??= Camera.GetMain(Host)?.Transform;
            // Fades start from values of the ship's own, not from whatever the material last held.
            SetAll(false);
            return;
        }
        if (shipView is not null)
        {
            SetKind(_mastRenderers, EnemyProperty, 1f);
            SetKind(_ropesRenderers, EnemyProperty, 1f);
            SetKind(_flagsRenderers, EnemyProperty, 1f);
            SetKind(_sailsRenderers, EnemyProperty, 1f);
        }
        Enabled = false;
    }

    protected override void Update()
    {
        if (MainCam is null || shipView is null)
        {
            // The camera of a battle can come after the ship; look again until there is one.
            MainCam = Camera.GetMain(Host)?.Transform;
            return;
        }
        float x = FoldedAngle(shipView.Transform.Forward, MainCam.Forward);
        float v = _dissepationCurve?.Evaluate(x) ?? x;
        SetKind(_mastRenderers, DissipationProperty, v);
        SetKind(_ropesRenderers, DissipationProperty, v);
        SetKind(_flagsRenderers, DissipationProperty, v);
        SetKind(_sailsRenderers, DissipationProperty, v);
    }

    protected override void OnDisable()
    {
        if (!_started)
            return;
        StopFades();
        SetAll(false);
    }

    private void SetAll(bool status)
    {
        SetKind(_mastRenderers, MinOpacityProperty, status ? _startSailsMinOpacityMastMat : _disableSailsMinOpacity);
        SetKind(_sailsRenderers, MinOpacityProperty, status ? _startSailsMinOpacitySailMat : _disableSailsMinOpacity);
        SetKind(_ropesRenderers, MinOpacityProperty, status ? _startSailsMinOpacityRopesMat : _disableSailsMinOpacity);
        SetKind(_flagsRenderers, MinOpacityProperty, status ? _startSailsMinOpacityFlagMat : _disableSailsMinOpacity);
        SetKind(_mastRenderers, IntensityProperty, status ? _startSailsAIIntensityMastMat : _disableSailsAIIntensity);
        SetKind(_sailsRenderers, IntensityProperty, status ? _startSailsAIIntensitySailMat : _disableSailsAIIntensity);
        SetKind(_ropesRenderers, IntensityProperty, status ? _startSailsAIIntensityRopesMat : _disableSailsAIIntensity);
        SetKind(_flagsRenderers, IntensityProperty, status ? _startSailsAIIntensityFlagMat : _disableSailsAIIntensity);
    }

    private System.Collections.IEnumerator SwitchRopesZWrite(float changeTime)
    {
        yield return new WaitForSeconds(changeTime);
        if (_changeZWriteForRopesOnComplete && !_zWriteAlreadySet)
        {
            // Depth writing is render state, so it goes on the ropes' own materials rather than their overrides.
            foreach (var rope in _ropesRenderers)
            {
                foreach (var material in RendererMaterials.Own(rope))
                    material.DepthWrite = false;
            }
        }
        _zWriteAlreadySet = true;
    }

    private void StopFades()
    {
        foreach (var fade in _fades)
            fade.Kill();
        _fades.Clear();
    }

    private void FadeKind(Renderer[] renderers, string property, float target, float time)
    {
        var tweens = TweenManager.Of(Host);
        _fades.RemoveAll(static f => !f.IsActive);
        foreach (var renderer in renderers)
        {
            var value = new RendererFloat(_inputs, renderer, property);
            _fades.Add(tweens.To(value, static v => v.Get(), static (v, x) => v.Set(x), target, time).SetEase(Ease.Linear));
        }
    }

    private void SetKind(Renderer[] renderers, string property, float value)
    {
        foreach (var renderer in renderers)
            _inputs.SetFloat(renderer, property, value);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }

    private sealed class RendererFloat(RendererInputs inputs, Renderer renderer, string property)
    {
        public float Get() => inputs.GetFloat(renderer, property);

        public void Set(float value) => inputs.SetFloat(renderer, property, value);
    }
}
