using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Tweening;

/// <summary>
/// Punch and shake: the value swings around its start through a row of peaks and settles back on it
/// exactly. A punch alternates along one direction with decaying peaks (the way back scaled by the
/// elasticity); a shake jumps between random directions, each within the randomness angle of the
/// reverse of the previous one. Peaks come at <c>vibrato</c> per second, at least two.
/// </summary>
internal sealed class VibrationTween<TTarget> : TweenCore
    where TTarget : class
{
    private TTarget? _target;
    private Func<TTarget, Vector3>? _getter;
    private Action<TTarget, Vector3>? _setter;
    private bool _isShake;
    private Vector3 _amount;
    private float _vibrato;
    private float _elasticity;
    private float _randomness;
    private bool _fadeOut;
    private Vector3 _start;
    private Vector3[] _peaks = new Vector3[8];
    private int _peakCount;

    public void SetupPunch(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter,
        Vector3 punch, float duration, float vibrato, float elasticity)
    {
        Bind(target, getter, setter, duration);
        _amount = punch;
        _vibrato = vibrato;
        _elasticity = elasticity;
    }

    public void SetupShake(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter,
        Vector3 strength, float duration, float vibrato, float randomness, bool fadeOut)
    {
        Bind(target, getter, setter, duration);
        _isShake = true;
        _amount = strength;
        _vibrato = vibrato;
        _randomness = randomness;
        _fadeOut = fadeOut;
    }

    public override void Reset()
    {
        base.Reset();
        _target = null;
        _getter = null;
        _setter = null;
        _isShake = false;
        _fadeOut = false;
        _amount = _start = default;
        _vibrato = _elasticity = _randomness = 0f;
        _peakCount = 0;
    }

    protected override void Startup()
    {
        if (TargetAlive)
            _start = _getter!(_target!);
        _peakCount = Math.Max(2, (int)(_vibrato * Duration));
        if (_peaks.Length < _peakCount)
            _peaks = new Vector3[_peakCount];
        if (_isShake)
            BuildShakePeaks(Manager.Random);
        else
            BuildPunchPeaks();
    }

    protected override void Render(int loop, float position, bool fire)
    {
        if (!TargetAlive)
            return;
        float t = Math.Clamp(EasedProgress(loop, position), 0f, 1f);
        _setter!(_target!, _start + OffsetAt(t));
    }

    private void Bind(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, float duration)
    {
        _target = target;
        _getter = getter;
        _setter = setter;
        Target = target;
        Duration = duration;
    }

    /// <summary>The swing at progress <paramref name="t"/>: peak to peak with a cosine blend, still at each peak.</summary>
    private Vector3 OffsetAt(float t)
    {
        float x = t * _peakCount;
        int segment = Math.Min((int)x, _peakCount - 1);
        Vector3 from = segment == 0 ? Vector3.Zero : _peaks[segment - 1];
        Vector3 to = _peaks[segment];
        float u = Math.Clamp(x - segment, 0f, 1f);
        float blend = 0.5f - 0.5f * MathF.Cos(u * MathF.PI);
        return from + (to - from) * blend;
    }

    private void BuildPunchPeaks()
    {
        int last = _peakCount - 1;
        for (int i = 0; i < last; i++)
        {
            float decay = (last - i) / (float)last;
            float side = (i & 1) == 0 ? 1f : -_elasticity;
            _peaks[i] = _amount * (decay * side);
        }
        _peaks[last] = Vector3.Zero;
    }

    private void BuildShakePeaks(RandomGenerator random)
    {
        int last = _peakCount - 1;
        Vector3 direction = random.OnUnitSphere;
        for (int i = 0; i < last; i++)
        {
            float decay = _fadeOut ? (last - i) / (float)last : 1f;
            _peaks[i] = direction * _amount * decay;
            var turn = Quaternion.AngleAxis(random.Range(0f, _randomness), random.OnUnitSphere);
            direction = Vector3.Normalize(Vector3.Transform(-direction, turn));
        }
        _peaks[last] = Vector3.Zero;
    }
}
