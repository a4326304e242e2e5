using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Pooling;

namespace Broadside.Visuals;

/// <summary>
/// The base of the effect kinds: an effect placed in a template can play itself once when its object appears, or
/// again and again in a loop. A one-shot removes its object after playing, unless a pool owns the object. Either
/// plays at its object's scale, so a spawner or a scene that scales the object scales the effect.
/// </summary>
public abstract class VisualEffect : Behaviour, IPoolable
{
    private float _timePassed;
    private VisualEffectParams? _param;
    private bool _playPending;
    private bool _pooled;

    public float LoopTime { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool Loop { get; set; }

    public bool AttachAsChild { get; set; }

    /// <summary>Template setting: pieces each copy reserves in the library's pools when it is made (a pool's reserve builds the copies at load).</summary>
    public int ReserveOnCreate { get; set; }

    /// <summary>The record the effect plays itself with; made when the object is created with play-on-awake.</summary>
    public VisualEffectParams? Param => _param;

    /// <summary>The next effect id of the host's effects: 1, 2, 3 ...</summary>
    public static uint GetId(Engine.Hosting.EngineHost host) => VisualEffectManager.Instance(host).NextId();

    public virtual EffectInstance? GetInstances(uint id) => null;

    public abstract void Reserve(int count);

    public abstract void Play(VisualEffectParams parameters);

    public abstract void Stop(uint id);

    protected VisualEffectManager Manager => VisualEffectManager.Instance(Host);

    protected override void Awake()
    {
        if (ReserveOnCreate > 0)
            Reserve(ReserveOnCreate);
        if (!PlayOnAwake)
            return;
        _param = new VisualEffectParams { HoldLinks = false, Velocity = Vector3.Zero, Id = 0 };
        if (AttachAsChild)
            _param.TransformToAttach = Transform;
        else
            Place(_param);
    }

    protected override void OnEnable()
    {
        // A one-shot plays after the frame's updates, so that whoever placed it (a spawner that scales it too) is done.
        if (_param is not null && !Loop && !AttachAsChild)
            _playPending = true;
    }

    protected override void LateUpdate()
    {
        if (_playPending)
        {
            _playPending = false;
            Place(_param!);
            _param!.Size = Transform.LossyScale;
            Play(_param);
            if (!_pooled)
                Destroy(GameObject);
            return;
        }
        if (!Loop || _param is null)
            return;
        _timePassed += Host.Time.DeltaTime;
        if (_timePassed > LoopTime && LoopTime > float.Epsilon)
        {
            _param.Direction = Transform.Forward;
            _param.HoldLinks = false;
            _param.Position = Transform.Position;
            _param.Velocity = Vector3.Zero;
            _param.Size = Transform.LossyScale;
            Play(_param);
            while (_timePassed > LoopTime)
                _timePassed -= LoopTime;
        }
    }

    void IPoolable.OnSpawned() => _pooled = true;

    void IPoolable.OnDespawned()
    {
    }

    private void Place(VisualEffectParams p)
    {
        p.Direction = Transform.Forward;
        p.Up = Transform.Up;
        p.Position = Transform.Position;
    }
}
