using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.UI.Events;

namespace Broadside.BattleUi;

/// <summary>
/// The battle HUD's touch button: click or click-out on release, press start and stop, a hold once pressed still
/// for half a second, one swipe per press once the finger travels 50 px (vertically only by default), and every
/// drag handed on to the camera swipe pane so a swipe that starts on a button still turns the camera. Two
/// pointers on it at once (the mouse and a key) hold it as one press, from the first down to the last up.
/// </summary>
public sealed class ZephButton : Behaviour, IDragHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IEndDragHandler
{
    private float _minSwipeDistance = 50f;
    private float _timeToHold = 0.5f;
    private bool _isVerticalOnlySwipe = true;
    private float _minHoldDistance = 1f;
    private bool _isShootingButton;
    private readonly HashSet<int> _pressing = [];
    private readonly HashSet<int> _over = [];
    private int _leadPointer;
    private bool _isPressed;
    private bool _swipeDetected;
    private Vector2 _startPoint;
    private Vector2 _lastPointPos;
    private float _pressStartTime;

    /// <summary>A release over the button clicks only while this is true.</summary>
    public bool Interactable { get; set; } = true;

    public float MinSwipeDistance { get => _minSwipeDistance; set => _minSwipeDistance = value; }

    public float TimeToHold { get => _timeToHold; set => _timeToHold = value; }

    public bool IsVerticalOnlySwipe { get => _isVerticalOnlySwipe; set => _isVerticalOnlySwipe = value; }

    public float MinHoldDistance { get => _minHoldDistance; set => _minHoldDistance = value; }

    /// <summary>Marks a fire button, which ignores presses while <see cref="WaitingForStart"/> says so.</summary>
    public bool IsShootingButton { get => _isShootingButton; set => _isShootingButton = value; }

    /// <summary>For a fire button: the super-fire launcher is waiting for its charge to start.</summary>
    public Func<bool>? WaitingForStart { get; set; }

    /// <summary>The camera swipe pane that drags are handed to; none outside a battle.</summary>
    public ISwipePane? SwipePane { get; set; }

    public bool IsPressed => _isPressed;

    /// <summary>A hold has been detected during the current press.</summary>
    public bool IsHolding { get; private set; }

    public bool IsSwipeDetected => _swipeDetected;

    public event Action? OnClick;

    public event Action? OnReady;

    public event Action? ClickedOut;

    public event Action? SwipeDetected;

    public event Action? PressStart;

    public event Action? PressStop;

    /// <summary>The pointer entered (true) or left (false) the button.</summary>
    public event Action<bool>? OnPointerStatusChanged;

    /// <summary>Raises <see cref="OnReady"/>: a reload behind the button has completed.</summary>
    public void SetReady() => OnReady?.Invoke();

    public void OnDrag(PointerEventData eventData)
    {
        if (Guarded)
            return;
        if (eventData.PointerId != _leadPointer)
        {
            SwipePane?.DragAction(eventData, true);
            return;
        }
        _lastPointPos = eventData.Position;
        float travel = _isVerticalOnlySwipe ? MathF.Abs(_lastPointPos.Y - _startPoint.Y) : Vector2.Distance(_lastPointPos, _startPoint);
        if (travel > _minSwipeDistance && !_swipeDetected)
        {
            _swipeDetected = true;
            SwipeDetected?.Invoke();
        }
        SwipePane?.DragAction(eventData, true);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Guarded)
            return;
        // A second pointer joins the press under way.
        if (!_pressing.Add(eventData.PointerId) || _pressing.Count > 1)
            return;
        _leadPointer = eventData.PointerId;
        PressStart?.Invoke();
        _isPressed = true;
        _startPoint = _lastPointPos = eventData.Position;
        _pressStartTime = Host.Time.Time;
        IsHolding = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressing.Remove(eventData.PointerId);
        // Another pointer still holds the button: the press goes on.
        if (_pressing.Count > 0)
            return;
        if (_over.Contains(eventData.PointerId) && Interactable)
            OnClick?.Invoke();
        else
            ClickedOut?.Invoke();
        PressStop?.Invoke();
        _isPressed = false;
        _swipeDetected = false;
        IsHolding = false;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (_over.Add(eventData.PointerId) && _over.Count == 1)
            OnPointerStatusChanged?.Invoke(true);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (_over.Remove(eventData.PointerId) && _over.Count == 0)
            OnPointerStatusChanged?.Invoke(false);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (Guarded)
            return;
        SwipePane?.OnEndDrag(eventData);
    }

    protected override void Update()
    {
        if (!_isPressed || IsHolding)
            return;
        if (Host.Time.Time >= _pressStartTime + _timeToHold && Vector2.Distance(_lastPointPos, _startPoint) <= _minHoldDistance)
            IsHolding = true;
    }

    protected override void OnDisable()
    {
        // A button hidden mid-press never hears its pointer up; it must not come back still pressed.
        _isPressed = false;
        _pressing.Clear();
        _over.Clear();
        _swipeDetected = false;
        IsHolding = false;
    }

    private bool Guarded => _isShootingButton && WaitingForStart is { } waiting && waiting();
}
