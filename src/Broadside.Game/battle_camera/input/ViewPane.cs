using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.UI.Events;

namespace Broadside.BattleCamera;

/// <summary>
/// The full-screen, invisible touch surface under the battle HUD: it turns finger drags into two smoothed look
/// axes per frame, detects taps and pinches (the mouse wheel counts as a pinch) and reports the horizontal drag
/// direction. It computes numbers only; the camera system and the aim read them.
/// </summary>
public sealed class ViewPane : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public const float DefaultDpi = 100f;

    /// <summary>Seconds <see cref="IsMoving"/> stays true after the last non-zero axis output.</summary>
    public const float _movingThreshold = 0.3f;

    public const float ClickDistanceTolerance = 10f;

    /// <summary>Read as the screen's density when it reports none.</summary>
    public const float FallbackDpi = 96f;

    private float _lastMoveTime;
    private bool _dragged;
    private float _xPrev;
    private float _yPrev;
    private bool _inForceDrag;
    private DragState _state = DragState.Idle;
    private float _oppositeDragDuration;
    private float _totalSwipeDuration;
    private Vector2 _pointerDownPosition;
    private bool _scrolled;

    public InputAccelerationConfig _inputAccelerationConfig = new();

    /// <summary>The rig whose field of view feeds the zoom curve; may be empty.</summary>
    public IZephCameraController? _cameraController;

    /// <summary>The camera's field of view (degrees) to a multiplier of both axes.</summary>
    public AnimationCurve _zoomMultiplierCurve = AnimationCurve.Constant(0f, 180f, 1f);

    public Vector2 _sensitivity = new(4f, 1f);

    public float XAxis { get; set; }

    public float YAxis { get; set; }

    public bool IsPointDown { get; set; }

    public float PinchDifference { get; set; }

    public bool IsMoving => Host.Time.Time < _lastMoveTime;

    public bool TouchesAreHandled => IsPointDown || PinchDifference > 0f;

    public DragState State => _state;

    public float TotalSwipeDuration => _totalSwipeDuration;

    public event Action OnClick = delegate { };

    public event Action<DragState>? OnDragStateChanged;

    private DragState _dragState
    {
        get => _state;
        set
        {
            if (!Enum.IsDefined(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Not a drag state.");
            _state = value;
            OnDragStateChanged?.Invoke(value);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsPointDown = true;
        _pointerDownPosition = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        IsPointDown = false;
        if (Vector2.Distance(_pointerDownPosition, eventData.Position) <= ClickDistanceTolerance)
            OnClick();
    }

    public void OnBeginDrag(PointerEventData eventData) => Evaluate(eventData.Delta);

    public void OnDrag(PointerEventData eventData) => DragAction(eventData, false);

    /// <summary>One drag event; a game button that is being dragged forwards its drags with <paramref name="forceDrag"/> set.</summary>
    public void DragAction(PointerEventData eventData, bool forceDrag)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _inForceDrag = forceDrag;
        if (forceDrag)
        {
            IsPointDown = true;
            _dragged = true;
        }
        Evaluate(eventData.Delta);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragState = DragState.Idle;
        _oppositeDragDuration = _totalSwipeDuration = 0f;
        XAxis = YAxis = _xPrev = _yPrev = 0f;
        // A forwarded drag has no pointer-up on the pane.
        if (_inForceDrag)
            IsPointDown = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        PinchDifference = eventData.ScrollDelta.Y * 10f;
        _scrolled = true;
    }

    /// <summary>Evaluates one drag delta in pixels.</summary>
    public void Evaluate(Vector2 delta)
    {
        var config = _inputAccelerationConfig;
        float dt = FrameTime();
        float dx = Math.Clamp(delta.X, -config.MaxInputPerFrame, config.MaxInputPerFrame);
        float dy = delta.Y;
        UpdateDirection(dx, dt);
        float s = config.SwipeDurationCurve.Evaluate(_totalSwipeDuration);
        float z = _cameraController is { } rig ? _zoomMultiplierCurve.Evaluate(rig.GetCurrentFov()) : 1f;
        float a = config.EnableAccelaration ? config.AccelerationCurve.Evaluate(MathF.Abs(dx) / config.Accuracy / dt) : 0f;
        float acceleration = config.FullImpact ? a : a + 1f;
        float density = DensityScale();
        float x = Math.Clamp(density * s * acceleration * z * dx * _sensitivity.X, -config.ResultInputLimit, config.ResultInputLimit);
        float y = density * z * dy * _sensitivity.Y;
        if (!float.IsFinite(x))
            x = 0f;
        if (!float.IsFinite(y))
            y = 0f;
        XAxis = (x + _xPrev) / 2f;
        YAxis = (y + _yPrev) / 2f;
        if (XAxis != 0f || YAxis != 0f)
            _lastMoveTime = Host.Time.Time + _movingThreshold;
        _dragged = true;
        _xPrev = x;
        _yPrev = y;
    }

    protected override void Update()
    {
        MeasurePinch();
        if (!_dragged)
            XAxis = YAxis = 0f;
        _dragged = false;
    }

    protected override void OnDisable() => XAxis = YAxis = 0f;

    private void UpdateDirection(float dx, float dt)
    {
        switch (_state)
        {
            case DragState.Idle:
                _dragState = dx > 0f ? DragState.Right : DragState.Left;
                break;
            case DragState.Right:
                Oppose(dx > 0f, dx < 0f, DragState.Left, dt);
                break;
            case DragState.Left:
                Oppose(dx < 0f, dx > 0f, DragState.Right, dt);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(_state), _state, "Not a drag state.");
        }
        if (MathF.Abs(dx) > _inputAccelerationConfig.InputDeltaThreshold / dt)
            _totalSwipeDuration += dt;
    }

    private void Oppose(bool along, bool against, DragState flipTo, float dt)
    {
        if (along)
        {
            _oppositeDragDuration = 0f;
            return;
        }
        if (!against)
            return;
        _oppositeDragDuration += dt;
        if (_oppositeDragDuration >= _inputAccelerationConfig.OppositeDirectionDurationThreshold)
        {
            _dragState = flipTo;
            _oppositeDragDuration = _totalSwipeDuration = 0f;
        }
    }

    private void MeasurePinch()
    {
        var input = Host.Input;
        if (input.TouchCount != 2)
        {
            // The wheel's value stands until this frame's measurement; with no two fingers it is taken once.
            if (!_scrolled)
                PinchDifference = 0f;
            _scrolled = false;
            return;
        }
        var a = input.GetTouch(0);
        var b = input.GetTouch(1);
        PinchDifference = Vector2.Distance(a.Position, b.Position)
            - Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
    }

    private float DensityScale()
    {
        float dpi = Host.Screen.Dpi;
        if (!(dpi > 0f) || !float.IsFinite(dpi))
            dpi = FallbackDpi;
        return DefaultDpi / dpi;
    }

    private float FrameTime()
    {
        float dt = Host.Time.DeltaTime;
        if (!(dt > 0f))
            dt = Host.Time.UnscaledDeltaTime;
        return dt > 0f ? dt : 1f / 60f;
    }
}
