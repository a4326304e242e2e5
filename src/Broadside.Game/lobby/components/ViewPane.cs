using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.UI.Events;

namespace Broadside.Lobby;

/// <summary>
/// The touch pane over the 3D view of a lobby screen: whether it is pressed, this frame's drag (smoothed) and
/// pinch (two fingers' change of distance, or the wheel × 10), and a tap, a release within
/// <see cref="ClickRadius"/> pixels of the press. Pointer events arrive before Update and are kept with the frame
/// they came in, so every reader of that frame sees the same amounts whatever the order of updates.
/// </summary>
public sealed class ViewPane : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IScrollHandler
{
    public const float ClickRadius = 10f;

    /// <summary>Pixels of drag to one unit of axis.</summary>
    public const float PixelsPerUnit = 10f;

    private const float Smoothing = 0.5f;

    private Vector2 _pressPosition;
    private int _eventFrame = -1;
    private Vector2 _drag;
    private bool _dragged;
    private float _scroll;
    private Vector2 _previousAxes;
    private int _pinchFrame = -1;
    private float _pinch;
    private float _lastPinchDistance = -1f;
    private int _pointersDown;

    public bool IsPointDown => _pointersDown > 0;

    public float PinchDifference
    {
        get
        {
            int frame = Host.Time.FrameCount;
            if (_pinchFrame != frame)
            {
                _pinchFrame = frame;
                _pinch = TwoFingerPinch();
            }
            return _pinch + (_eventFrame == frame ? _scroll * 10f : 0f);
        }
    }

    public float XAxis => Axes().X;

    public float YAxis => Axes().Y;

    /// <summary>A tap: a pointer released close to where it was pressed.</summary>
    public event Action<Vector2>? OnClick;

    public void OnPointerDown(PointerEventData eventData)
    {
        _pointersDown++;
        if (_pointersDown == 1)
            _pressPosition = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pointersDown = Math.Max(0, _pointersDown - 1);
        if (_pointersDown == 0 && Vector2.Distance(eventData.Position, _pressPosition) <= ClickRadius)
            OnClick?.Invoke(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        BeginEvents();
        _drag += eventData.Delta;
        _dragged = true;
    }

    public void OnScroll(PointerEventData eventData)
    {
        BeginEvents();
        _scroll += eventData.ScrollDelta.Y;
    }

    protected override void OnDisable()
    {
        _pointersDown = 0;
        _eventFrame = -1;
        _lastPinchDistance = -1f;
    }

    // This frame's drag, half new and half the last frame's, so a jittery finger stays smooth; 0 without a drag.
    private Vector2 Axes() => Axes(Host.Time.FrameCount);

    // The first event of a frame starts that frame's amounts, keeping the last frame's axes for the smoothing.
    private void BeginEvents()
    {
        int frame = Host.Time.FrameCount;
        if (frame == _eventFrame)
            return;
        _previousAxes = _eventFrame == frame - 1 ? Axes(frame - 1) : Vector2.Zero;
        _eventFrame = frame;
        _drag = Vector2.Zero;
        _dragged = false;
        _scroll = 0f;
    }

    private Vector2 Axes(int frame) =>
        _eventFrame == frame && _dragged ? Smoothing * _previousAxes + (1f - Smoothing) * _drag / PixelsPerUnit : Vector2.Zero;

    private float TwoFingerPinch()
    {
        var input = Host.Input;
        if (input.TouchCount < 2)
        {
            _lastPinchDistance = -1f;
            return 0f;
        }
        float distance = Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position);
        float change = _lastPinchDistance < 0f ? 0f : distance - _lastPinchDistance;
        _lastPinchDistance = distance;
        return change;
    }
}
