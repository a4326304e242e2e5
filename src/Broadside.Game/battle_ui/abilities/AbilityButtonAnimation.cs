/*
 * Runs one replaceable tween sequence, driven by the button's click and ready events. Both
 * handlers go through Pop, which hides the face, shows the flash, then swaps them back and scales
 * the face to 1. The references must be assigned before Awake, which subscribes only if the button
 * is set.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>
/// The small pops of an ability button: a click shrinks the face behind a brief flash and lets it grow back, and
/// becoming ready does the same from larger with a glow. A click pops only once until the button is ready again.
/// </summary>
public sealed class AbilityButtonAnimation : Behaviour
{
    internal Image? _flashImage;
    internal RectTransform? _objectToScale;
    internal float _minScale = 0.7f;
    internal float _maxScale = 1.3f;
    internal float _animDuration = 1f;
    internal float _flashDuration = 0.1f;
    internal ZephButton? _button;
    internal GameObject? _vfxEffect;
    /// <summary>
    /// Cleared by the first click; set again by the ready event or by the object being enabled.
    /// </summary>
    private bool _ready;
    private Sequence? _pop;

    /// <summary>Whether a click would pop.</summary>
    public bool Ready => _ready;

    protected override void Awake()
    {
        ResetLook();
        if (_button is null)
            return;
        _button.OnClick += OnClick;
        _button.OnReady += OnReady;
    }

    /// <summary>
    /// Disabling can cut a pop short, so each enable restores full scale and accepts a click again.
    /// </summary>
    protected override void OnEnable() => ResetLook();

    protected override void OnDestroy()
    {
        _pop?.Kill();
        if (_button is null)
            return;
        _button.OnClick -= OnClick;
        _button.OnReady -= OnReady;
    }

    private void ResetLook()
    {
        // Killing a pop during its flash would leave the face hidden, hence the explicit restore
        // below.
        _pop?.Kill();
        _pop = null;
        _flashImage?.GameObject.SetActive(false);
        if (_objectToScale is { } face)
        {
            face.GameObject.SetActive(true);
            face.LocalScale = Vector3.One;
        }
        _vfxEffect?.SetActive(false);
        _ready = true;
    }

    private void OnClick()
    {
        if (!_ready)
            return;
        _ready = false;
        Pop(_minScale, glow: false);
    }

    private void OnReady()
    {
        _ready = true;
        Pop(_maxScale, glow: true);
    }

    private void Pop(float scale, bool glow)
    {
        if (_objectToScale is not { } face)
            return;
        // A pop still running would otherwise fire its callback and reveal the face during the new
        // flash.
        _pop?.Kill();
        face.GameObject.SetActive(false);
        face.LocalScale = new Vector3(scale);
        if (_flashImage is { } flash)
        {
            flash.RectTransform.LocalScale = new Vector3(scale);
            flash.GameObject.SetActive(true);
        }
        _vfxEffect?.SetActive(false);
        var tweens = TweenManager.Of(Host);
        // With the defaults a click flashes for 0.1, then the face grows from 0.7 to 1 over 1,
        // taking 1.1 in all; ready shrinks it from 1.3.
        _pop = tweens.CreateSequence()
            .AppendInterval(_flashDuration)
            .AppendCallback(() =>
            {
                _flashImage?.GameObject.SetActive(false);
                face.GameObject.SetActive(true);
                if (glow)
                    _vfxEffect?.SetActive(true);
            })
            .Append(face.TweenScale(1f, _animDuration));
    }
}
