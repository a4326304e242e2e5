using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>
/// One warning arrow: an arm turned about the screen's centre toward the danger, its icon turned back upright, and
/// a blink that quickens as the impact nears.
/// </summary>
public sealed class CollisionIndicatorView : Behaviour
{
    internal RectTransform _transform = null!;
    internal CanvasGroup _canvasGroup = null!;
    internal RectTransform _iconTransform = null!;
    private float _fadeTime;
    private float _minAlpha;
    private float _blinkTime;

    /// <summary>The period of the running blink, 0 when none.</summary>
    public float FadeTime => _fadeTime;

    public float Alpha => _canvasGroup.Alpha;

    /// <summary>The angle the arm shows, after the snap to the sides.</summary>
    public float ShownAngle { get; private set; }

    public void SetEnabled(bool shown)
    {
        _fadeTime = 0f;
        if (GameObject.ActiveSelf != shown)
            GameObject.SetActive(shown);
        if (!shown)
            _canvasGroup.Alpha = 1f;
    }

    /// <summary>Blinks down to <paramref name="minAlpha"/> and back once a <paramref name="period"/>; the same period keeps the running blink.</summary>
    public void StartFadeAnimation(float period, float minAlpha)
    {
        if (_fadeTime == period && period > 0f)
            return;
        SetEnabled(true);
        _fadeTime = period;
        _minAlpha = minAlpha;
        _blinkTime = 0f;
        _canvasGroup.Alpha = 1f;
    }

    /// <summary>Turns the arm toward a danger <paramref name="angle"/> degrees right of the camera's forward.</summary>
    public void UpdatePos(float angle)
    {
        ShownAngle = ShownFor(angle);
        _transform.LocalEulerAngles = new Vector3(0f, 0f, -ShownAngle);
        _iconTransform.LocalEulerAngles = new Vector3(0f, 0f, ShownAngle);
    }

    /// <summary>A danger ahead but out of view is shown square on the side it lies on; one behind at its true bearing.</summary>
    public static float ShownFor(float angle) => angle switch
    {
        > -90f and <= 0f => -90f,
        > 0f and < 90f => 90f,
        _ => angle,
    };

    protected override void Update()
    {
        if (_fadeTime <= 0f)
            return;
        _blinkTime = Mathf.Repeat(_blinkTime + Host.Time.DeltaTime, _fadeTime);
        float half = _fadeTime * 0.5f;
        _canvasGroup.Alpha = _blinkTime < half
            ? Mathf.Lerp(1f, _minAlpha, _blinkTime / half)
            : Mathf.Lerp(_minAlpha, 1f, (_blinkTime - half) / half);
    }
}
