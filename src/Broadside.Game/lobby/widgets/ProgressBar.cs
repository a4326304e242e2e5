/*
 * Shows a number on a slider and, optionally, in a text label, either at once or by animation.
 * Setting Value, directly or through Init, moves the slider and rewrites the label in the same
 * call. AnimateValue instead runs a tween sequence for the bar and a separate counter for the
 * label, and the sequence's kill step brings both to the target. While it runs, the pending target
 * is held apart from the slider, so readers of Value see where the bar is heading.
 */
using System.Globalization;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>
/// A slider with a number that can animate to a new value: the bar glides over
/// <see cref="AnimationDuration"/> seconds of game time while the number counts alongside.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    public const float TextUpdateInterval = 0.01f;

    private Tween _animationTween;
    private CounterParameters? _counterParameters;
    /// <summary>
    /// Target of the running animation; a negative number means none is pending, so a negative
    /// target would read as the slider's value.
    /// </summary>
    private float _tempValue = -1f;

    public Slider? Slider { get; set; }

    public Text? ValueText { get; set; }

    public ValueFormat Format { get; set; }

    public float AnimationDuration { get; set; } = 0.8f;

    /// <summary>The target of a running animation, else the slider's value.</summary>
    public float Value
    {
        get => _tempValue >= 0f ? _tempValue : Slider?.Value ?? 0f;
        set
        {
            if (Slider is null)
                return;
            Slider.Value = value;
            if (ValueText is not null)
                ValueText.Value = ((int)Slider.Value).ToString(CultureInfo.InvariantCulture);
            // Replaces the plain number just written when the format adds the maximum; with None
            // that plain number stays.
            UpdateText();
        }
    }

    public void Init(float max) => Init(0f, max, 0f);

    public void Init(float min, float max, float value)
    {
        if (Slider is not null)
        {
            // The bounds come before the value because the label may print the maximum as Value is
            // set.
            Slider.MinValue = min;
            Slider.MaxValue = max;
        }
        Value = value;
        _tempValue = -1f;
    }

    /// <summary>Glides to <paramref name="target"/> after <paramref name="delay"/> seconds, then calls <paramref name="onComplete"/>.</summary>
    public void AnimateValue(float target, float delay, Action? onComplete = null)
    {
        if (Slider is not { } slider)
            return;
        // The old animation's end-of-life step runs as it is killed; the new target is taken after it, so
        // the old step cannot clear it.
        if (_animationTween.IsActive)
            _animationTween.Kill();
        _tempValue = target;

        var tweens = TweenManager.Of(Host);
        var sequence = tweens.CreateSequence().SetTarget(this);
        sequence.AppendInterval(Math.Max(0f, delay));
        sequence.Append(tweens.To(() => slider.Value, v => slider.Value = v, target, AnimationDuration));
        // Also runs when the sequence is killed early: the bar then jumps to its target and
        // onComplete is still called. The pending target is cleared first, so a callback that
        // reads Value gets the slider's own value.
        sequence.OnKill(() =>
        {
            slider.Value = target;
            if (ValueText is not null)
                ValueText.Value = ((int)slider.Value).ToString(CultureInfo.InvariantCulture);
            _tempValue = -1f;
            UpdateText();
            onComplete?.Invoke();
        });
        _animationTween = sequence;

        if (ValueText is null || Format == ValueFormat.None)
            return;
        _counterParameters ??= new CounterParameters
        {
            Delay = delay,
            CounterType = CounterType.Uniform,
            AnimationTime = AnimationDuration,
            Interval = TextUpdateInterval,
        };
        _counterParameters.StartValue = (int)slider.Value;
        _counterParameters.Value = (int)target;
        // A maximum of 50 gives "{0}/50", leaving {0} for the running count.
        _counterParameters.Format = Format == ValueFormat.OnlyValue
            ? "{0}"
            : "{0}/" + slider.MaxValue.ToString(CultureInfo.InvariantCulture);
        ValueText.AnimateCounter(_counterParameters);
    }

    protected override void OnDestroy()
    {
        // Killing here runs the end step, so a waiting onComplete is called on destruction too.
        if (_animationTween.IsActive)
            _animationTween.Kill();
    }

    private void UpdateText()
    {
        if (ValueText is null || Slider is null)
            return;
        switch (Format)
        {
            case ValueFormat.None:
                break;
            case ValueFormat.OnlyValue:
                ValueText.Value = ((int)Slider.Value).ToString(CultureInfo.InvariantCulture);
                break;
            case ValueFormat.WithMaxValue:
                // The casts drop the fraction: 37.9 of 50 reads "37/50".
                ValueText.Value = string.Create(CultureInfo.InvariantCulture, $"{(int)Slider.Value}/{(int)Slider.MaxValue}");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(Format), Format, "[ProgressBar] Unknown value format.");
        }
    }
}
