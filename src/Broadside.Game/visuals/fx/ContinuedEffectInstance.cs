using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Visuals;

/// <summary>
/// A long-lived effect kept up by playing it again and again: it fades in while plays keep coming within its life
/// time and fades out on its own after the last one. Kinds override the hooks to show the alpha.
/// </summary>
public class ContinuedEffectInstance : Behaviour
{
    private float _elapsedTime = float.PositiveInfinity;
    private float _progress;

    public float FadeInTime { get; set; } = 0.2f;

    public float FadeOutTime { get; set; } = 0.2f;

    public float LifeTime { get; set; } = 0.2f;

    public AnimationCurve AlphaCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public float Alpha { get; private set; }

    public float Progress => _progress;

    /// <summary>Raised when the instance has faded out completely.</summary>
    public event Action<ContinuedEffectInstance>? OnFade;

    public void Play(VisualEffectParams parameters)
    {
        SetParameters(parameters);
        _elapsedTime = 0f;
    }

    public void Stop() => _elapsedTime = float.PositiveInfinity;

    public virtual void SetParameters(VisualEffectParams parameters)
    {
    }

    public virtual void OnAlphaChange()
    {
    }

    public virtual void OnAppear()
    {
    }

    /// <summary>Advances the fade; the base rises over the fade-out time and falls over the fade-in time, as the effects were tuned.</summary>
    public virtual void OnUpdate()
    {
        float dt = Host.Time.DeltaTime;
        float before = _progress;
        // The rise uses the fade-out time and the fall the fade-in time; the shipped effects were tuned that way.
        _progress = _elapsedTime < LifeTime ? _progress + dt / FadeOutTime : _progress - dt / FadeInTime;
        _progress = Math.Clamp(_progress, 0f, 1f);
        if (_progress == before)
            return;
        float alpha = AlphaCurve.Evaluate(_progress);
        if (alpha != Alpha)
        {
            Alpha = alpha;
            OnAlphaChange();
        }
        if (_progress == 0f)
            OnFade?.Invoke(this);
    }

    public virtual void OnLateUpdate()
    {
    }

    protected override void OnEnable()
    {
        _elapsedTime = float.PositiveInfinity;
        OnAppear();
    }

    protected override void Update()
    {
        OnUpdate();
        _elapsedTime += Host.Time.DeltaTime;
    }

    protected override void LateUpdate() => OnLateUpdate();
}
