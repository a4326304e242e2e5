using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Cameras;

/// <summary>
/// Sits on the real camera's object and shows the live virtual camera: the enabled one of highest priority
/// (among equals, the one enabled last) whose object's layer is in <see cref="CullingMask"/>. When the live
/// camera changes it blends from what it showed to the new one, with the custom blend for that pair or the
/// default blend; a blend cut short by another switch becomes the start of the next. Every frame after
/// LateUpdate it moves its own transform to the result and publishes the lens; a <see cref="Camera"/> on the
/// same object takes the lens's field of view and clip planes (its far plane stays with the quality level when
/// it follows it), so what is drawn is what the live virtual camera asked for.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private CameraSystem? _system;
    private VirtualCamera? _live;
    private CameraBlend? _blend;
    // Blends over: a switch takes one of them instead of building its own (and a blend cut short keeps the ones it
    // started from until it is over itself).
    private readonly Stack<CameraBlend> _spareBlends = new(4);
    private bool _hasOutput;
    private Camera? _camera;

    /// <summary>The blend for switches the custom list does not name. Two seconds, eased, as a start.</summary>
    public CameraBlendDefinition DefaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 2f);

    public CameraBlendSettings? CustomBlends { get; set; }

    /// <summary>Blend on unscaled time, so camera moves go on while the game is paused.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Layers whose virtual cameras this brain may show; all by default.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>The live virtual camera, or null when none is enabled.</summary>
    public VirtualCamera? ActiveVirtualCamera => _live;

    /// <summary>True from the frame a switch starts a blend until the frame it completes.</summary>
    public bool IsBlending => _blend is not null;

    public CameraBlend? ActiveBlend => _blend;

    /// <summary>What the brain showed at its last update.</summary>
    public CameraState OutputState { get; private set; }

    public LensSettings OutputLens => OutputState.Lens;

    public float FieldOfView => OutputState.Lens.FieldOfView;

    /// <summary>A camera went live: (new camera, camera live before it or null).</summary>
    public event Action<VirtualCamera, VirtualCamera?>? CameraActivated;

    /// <summary>The view changed without a blend (the first camera, or a cut).</summary>
    public event Action<CameraBrain>? CameraCut;

    /// <summary>Raised after every update with the new output.</summary>
    public event Action<CameraBrain>? CameraUpdated;

    /// <summary>Runs one update now with <paramref name="deltaTime"/>; the camera system does this every frame.</summary>
    public void ManualUpdate(float deltaTime)
    {
        _blend?.Advance(deltaTime);
        if (_blend is { IsComplete: true })
            EndBlend();

        var top = _system?.Top(CullingMask);
        if (top != _live)
            Switch(top, deltaTime);

        if (_live is null)
            return;
        if (_blend is not null)
        {
            _blend.RefreshCameras(deltaTime);
            _blend.Refresh();
            OutputState = _blend.State;
        }
        else
        {
            _live.Refresh(deltaTime);
            OutputState = _live.State;
        }
        _hasOutput = true;
        Transform.SetPositionAndRotation(OutputState.Position, OutputState.Rotation);
        ApplyLens(OutputState.Lens);
        CameraUpdated?.Invoke(this);
    }

    // A few blends made with the brain: a switch during a blend blends from that blend, and keeps it.
    protected internal override void Awake()
    {
        for (int i = 0; i < 4; i++)
            _spareBlends.Push(new CameraBlend());
    }

    protected internal override void OnEnable()
    {
        _system = CameraSystem.Install(Host);
        _system.Add(this);
    }

    protected internal override void OnDisable()
    {
        _system?.Remove(this);
        _live = null;
        EndBlend();
        _hasOutput = false;
    }

    private void ApplyLens(in LensSettings lens)
    {
        if (!_camera.IsAlive())
            _camera = GetComponent<Camera>();
        if (_camera is null)
            return;
        _camera.FieldOfView = lens.FieldOfView;
        _camera.NearClipPlane = lens.NearClipPlane;
        if (!_camera.FollowsQualityFarClip)
            _camera.FarClipPlane = lens.FarClipPlane;
    }

    private void EndBlend()
    {
        for (var blend = _blend; blend is not null; blend = blend.From as CameraBlend)
            _spareBlends.Push(blend);
        _blend = null;
    }

    internal void Tick(float unscaledDelta, float scaledDelta) => ManualUpdate(IgnoreTimeScale ? unscaledDelta : scaledDelta);

    private void Switch(VirtualCamera? incoming, float deltaTime)
    {
        var outgoing = _live;
        ICameraSource? shown = (ICameraSource?)_blend ?? outgoing;
        _live = incoming;
        if (incoming is null)
        {
            EndBlend();
            return;
        }
        incoming.OnBecameLive(shown);
        bool cut = true;
        if (_hasOutput && shown is not null)
        {
            var definition = CustomBlends?.Find(outgoing?.Name ?? "", incoming.Name, DefaultBlend) ?? DefaultBlend;
            if (!definition.IsCut)
            {
                float duration = definition.Time;
                // Going back to where a blend came from takes no longer than the way there took.
                if (_blend is not null && _blend.From == incoming)
                    duration = MathF.Min(duration, _blend.Elapsed);
                if (duration > 0f)
                {
                    var blend = _spareBlends.Count > 0 ? _spareBlends.Pop() : new CameraBlend();
                    blend.Begin(shown, incoming, definition, duration);
                    _blend = blend;
                    cut = false;
                }
            }
        }
        if (cut)
            EndBlend();
        // The new camera's state must be this frame's before anything blends from or shows it.
        incoming.Refresh(deltaTime);
        CameraActivated?.Invoke(incoming, outgoing);
        if (cut)
            CameraCut?.Invoke(this);
    }
}
