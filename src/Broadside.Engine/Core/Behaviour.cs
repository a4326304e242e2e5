using Broadside.Engine.Routines;

namespace Broadside.Engine.Core;

/// <summary>
/// A component with per-frame callbacks and timed routines. Only the callbacks a type overrides are
/// scheduled, so an object without an Update costs nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private CancellationTokenSource? _destroyCts;

    /// <summary>Routines hosted here; they die when the object is deactivated or destroyed.</summary>
    internal readonly List<Coroutine> Routines = [];

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (GameObject is { ActiveInHierarchy: true, IsDestroyed: false } && Awoken)
            {
                if (value)
                    Host.Objects.Activate(this);
                else
                    Host.Objects.Deactivate(this);
            }
        }
    }

    public override bool IsEnabledSelf => _enabled;

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal bool Started { get; set; }

    internal BehaviourCallbacks Callbacks { get; set; }

    /// <summary>Cancelled when this behaviour is destroyed; awaits tied to the object use it.</summary>
    public CancellationToken DestroyCancellationToken => (_destroyCts ??= new CancellationTokenSource()).Token;

    /// <summary>Runs <paramref name="routine"/> now up to its first yield, then resumes it each frame as it asks.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => Host.Routines.Start(this, routine);

    /// <summary>
    /// Runs <paramref name="routine"/> like <see cref="StartCoroutine"/> but keeps no handle for the caller, so
    /// the engine reuses its bookkeeping and a steady stream of such routines allocates nothing. The routine is
    /// disposed when it ends or is stopped, if it is <see cref="IDisposable"/>.
    /// </summary>
    public void RunCoroutine(System.Collections.IEnumerator routine) => Host.Routines.Run(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
            Host.Routines.Stop(routine);
    }

    /// <summary>Stops every routine of this behaviour; one that calls this keeps running to its next yield.</summary>
    public void StopAllCoroutines() => Host.Routines.StopAll(this);

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    internal void CancelDestroyToken()
    {
        if (_destroyCts is null)
            return;
        _destroyCts.Cancel();
        _destroyCts.Dispose();
    }
}
