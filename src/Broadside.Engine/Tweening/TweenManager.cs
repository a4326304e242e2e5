using System.Numerics;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Tweening;

/// <summary>
/// Runs every tween of one host, once a frame after the async continuations and before animation. Tweens
/// start playing when created and take their first step in the next tween pass (the current frame's, when
/// created before it), so a tween made in Update has moved by that frame's delta by LateUpdate. Tweens
/// created during the pass itself wait for the next frame. Finished and killed tweens go back to a pool;
/// the handles given out for them then read as inactive. Running tweens allocate nothing per frame.
/// A tween whose target is a destroyed engine object is killed quietly (OnKill only) at its next step,
/// and a tween that throws is killed and logged.
/// </summary>
public sealed class TweenManager : IEngineSystem
{
    /// <summary>Seed of the cosmetic stream that shakes draw from when none is given.</summary>
    public const int DefaultSeed = 0x7EE9;

    private readonly List<TweenCore> _active = new(128);
    private readonly List<TweenCore> _dead = new(32);
    private readonly Dictionary<Type, Stack<TweenCore>> _pools = [];

    public TweenManager(RandomGenerator? random = null) => Random = random ?? new RandomGenerator(DefaultSeed);

    public FramePhase Phase => FramePhase.Tweens;

    /// <summary>Ease given to every new tween; sequences always start linear. Out-quad unless changed.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Cosmetic random stream of the shakes; never used by game rules.</summary>
    public RandomGenerator Random { get; }

    /// <summary>Top-level tweens alive right now (nested ones count with their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var core in _active)
            {
                if (core.IsActive && core.Parent is null)
                    count++;
            }
            return count;
        }
    }

    /// <summary>Adds a tween manager to <paramref name="host"/> (or returns the one it has) and registers it as a service.</summary>
    public static TweenManager Install(EngineHost host, RandomGenerator? random = null)
    {
        var existing = host.Services.Get<TweenManager>();
        if (existing is not null)
            return existing;
        var manager = new TweenManager(random);
        host.AddSystem(manager);
        host.Services.Set(manager);
        return manager;
    }

    /// <summary>The tween manager installed on <paramref name="host"/>.</summary>
    public static TweenManager Of(EngineHost host) => host.Services.Require<TweenManager>();

    /// <summary>
    /// Tweens whatever <paramref name="getter"/> reads and <paramref name="setter"/> writes from its value when
    /// the tween begins to <paramref name="end"/>. The tween has no target unless given one with SetTarget.
    /// </summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) => Free(getter, setter, end, duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Free(getter, setter, end, duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Free(getter, setter, end, duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Free(getter, setter, end, duration);

    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Free(getter, setter, end, duration);

    /// <summary>
    /// Tweens a value of <paramref name="target"/> through accessors that take the target, so static lambdas
    /// can be used and nothing is captured. The tween's target is <paramref name="target"/>. Values may be
    /// float, Vector2, Vector3, Color or Quaternion.
    /// </summary>
    public Tween To<TTarget, TValue>(TTarget target, Func<TTarget, TValue> getter, Action<TTarget, TValue> setter,
        TValue end, float duration)
        where TTarget : class
        where TValue : struct
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        RequireSupported<TValue>();
        var core = Rent<BoundValueTween<TTarget, TValue>>(duration);
        core.Bind(target, getter, setter);
        core.Setup(end, duration);
        return Track(core);
    }

    /// <summary>
    /// Punches a Vector3 of <paramref name="target"/>: it swings out by <paramref name="punch"/> and back,
    /// <paramref name="vibrato"/> swings a second, each return overshooting by <paramref name="elasticity"/>
    /// (0: never past the start, 1: as far as the swing), and ends exactly where it started.
    /// </summary>
    public Tween Punch<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter,
        Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f)
        where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        RequireRange(vibrato, 0f, float.MaxValue, nameof(vibrato));
        RequireRange(elasticity, 0f, 1f, nameof(elasticity));
        var core = Rent<VibrationTween<TTarget>>(duration);
        core.SetupPunch(target, getter, setter, punch, duration, vibrato, elasticity);
        return Track(core);
    }

    /// <summary>
    /// Shakes a Vector3 of <paramref name="target"/> by up to <paramref name="strength"/> on each axis,
    /// <paramref name="vibrato"/> jolts a second, each within <paramref name="randomness"/> degrees (0..180)
    /// of the reverse of the last; with <paramref name="fadeOut"/> the jolts die down. Ends where it started.
    /// </summary>
    public Tween Shake<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter,
        float duration, Vector3 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true)
        where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        RequireRange(vibrato, 0f, float.MaxValue, nameof(vibrato));
        RequireRange(randomness, 0f, 180f, nameof(randomness));
        var core = Rent<VibrationTween<TTarget>>(duration);
        core.SetupShake(target, getter, setter, strength, duration, vibrato, randomness, fadeOut);
        return Track(core);
    }

    /// <summary>An empty sequence, playing; fill it before the next tween pass.</summary>
    public Sequence CreateSequence()
    {
        var core = Rent<SequenceCore>(0f);
        core.Ease = Ease.Linear;
        _active.Add(core);
        return new Sequence(core);
    }

    /// <summary>Runs <paramref name="callback"/> once <paramref name="delay"/> seconds have passed (game time unless unscaled).</summary>
    public Tween DelayedCall(float delay, Action callback, bool unscaledTime = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        RequireRange(delay, 0f, float.MaxValue, nameof(delay));
        var core = Rent<CallbackTween>(0f);
        core.Setup(callback);
        core.Delay = delay;
        core.DelayComplete = delay <= 0f;
        core.Unscaled = unscaledTime;
        return Track(core);
    }

    /// <summary>Kills every top-level tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        int killed = 0;
        // Callbacks run by completion may add tweens; those are not this call's business.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var core = _active[i];
            if (core.IsActive && core.Parent is null && Matches(core, targetOrId))
            {
                core.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>Completes every top-level tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Complete(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        int completed = 0;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var core = _active[i];
            if (core.IsActive && !core.IsComplete && core.Parent is null && Matches(core, targetOrId))
            {
                core.Complete();
                completed++;
            }
        }
        return completed;
    }

    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var core = _active[i];
            if (core.IsActive && core.Parent is null)
            {
                core.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>True while a top-level tween with this target or id is alive and playing.</summary>
    public bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        foreach (var core in _active)
        {
            if (core.IsActive && core.IsPlaying && !core.IsComplete && core.Parent is null && Matches(core, targetOrId))
                return true;
        }
        return false;
    }

    public void Run(EngineHost host) => Update(host.Time.DeltaTime, host.Time.UnscaledDeltaTime);

    /// <summary>One pass: steps every playing top-level tween, then drops the dead and the nested ones from the list.</summary>
    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var core = _active[i];
            if (!core.IsActive || core.Parent is not null)
                continue;
            try
            {
                // Paused and finished-but-kept tweens go too, or they would hold their dead target forever.
                if (!core.TargetAlive)
                    core.Kill(complete: false);
                else if (core.IsPlaying && !core.IsComplete)
                    core.UpdateRoot(core.Unscaled ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception e)
            {
                Log.Error($"A tween (target {core.Target?.ToString() ?? "none"}) threw and was killed: {e}");
                if (core.IsActive)
                    core.MarkKilled(fireCallbacks: false);
            }
        }
        Compact();
    }

    internal T Rent<T>(float duration)
        where T : TweenCore, new()
    {
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more seconds.");
        T core = _pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Pop() : new T();
        core.Manager = this;
        core.IsActive = true;
        core.IsPlaying = true;
        core.AutoKill = true;
        core.DelayComplete = true;
        core.Ease = DefaultEase;
        return core;
    }

    internal void Recycle(TweenCore core)
    {
        if (core is SequenceCore sequence)
            sequence.ReleaseChildren(this);
        core.Reset();
        var type = core.GetType();
        if (!_pools.TryGetValue(type, out var pool))
        {
            pool = new Stack<TweenCore>();
            _pools[type] = pool;
        }
        pool.Push(core);
    }

    private static bool Matches(TweenCore core, object targetOrId) =>
        ReferenceEquals(core.Target, targetOrId) || (core.Id is not null && core.Id.Equals(targetOrId));

    private static void RequireRange(float value, float min, float max, string name)
    {
        if (!(value >= min && value <= max))
            throw new ArgumentOutOfRangeException(name, value, FormattableString.Invariant($"Expected a value from {min} to {max}."));
    }

    private static void RequireSupported<TValue>()
        where TValue : struct
    {
        if (!TweenValueOps<TValue>.IsSupported)
            throw new NotSupportedException($"Tweens animate float, Vector2, Vector3, Color and Quaternion values, not {typeof(TValue).Name}.");
    }

    private Tween Free<T>(Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = Rent<FreeValueTween<T>>(duration);
        core.Bind(getter, setter);
        core.Setup(end, duration);
        return Track(core);
    }

    private Tween Track(TweenCore core)
    {
        _active.Add(core);
        return new Tween(core);
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            var core = _active[read];
            // Nested tweens leave the list when adopted; their sequence recycles them.
            if (core.Parent is not null)
                continue;
            if (!core.IsActive)
            {
                _dead.Add(core);
                continue;
            }
            _active[write++] = core;
        }
        if (write < _active.Count)
            _active.RemoveRange(write, _active.Count - write);
        // Only now: a dead sequence may own tweens that were still in the list a moment ago.
        foreach (var core in _dead)
            Recycle(core);
        _dead.Clear();
    }
}
