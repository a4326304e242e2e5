using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.UI.Events;

namespace Broadside.Lobby;

/// <summary>
/// The touch pane over the 3D view of a lobby screen: whether it is pressed, this frame's drag (smoothed) and
/// pinch (two fingers' change of distance, or the wheel × 10), and a tap, a release within
/// <see cref="ClickRadius"/> pixels of the press. Events arrive before Update; the frame's amounts are cleared
/// after LateUpdate, so every reader in the frame sees the same values.
/// </summary>
public sealed class ViewPane : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IScrollHandler
{
    public const float ClickRadius = 10f;

    /// <summary>Pixels of drag to one unit of axis.</summary>
    public const float PixelsPerUnit = 10f;

    // Half of each frame's axis value is the new drag, half the last frame's: a jittery finger stays smooth.
    private const float Smoothing = 0.5f;

    private Vector2 _pressPosition;
    private Vector2 _frameDrag;
    private bool _draggedThisFrame;
    private float _frameScroll;
    private float _lastPinchDistance = -1f;
    private int _pointersDown;

    public bool IsPointDown => _pointersDown > 0;

    public float PinchDifference { get; private set; }

    public float XAxis { get; private set; }

    public float YAxis { get; private set; }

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
        _frameDrag += eventData.Delta;
        _draggedThisFrame = true;
    }

    public void OnScroll(PointerEventData eventData) => _frameScroll += eventData.ScrollDelta.Y;

    protected override void Update()
    {
        XAxis = _draggedThisFrame ? Smoothing * XAxis + (1f - Smoothing) * _frameDrag.X / PixelsPerUnit : 0f;
        YAxis = _draggedThisFrame ? Smoothing * YAxis + (1f - Smoothing) * _frameDrag.Y / PixelsPerUnit : 0f;
        PinchDifference = _frameScroll * 10f + TwoFingerPinch();
    }

    protected override void LateUpdate()
    {
        _frameDrag = Vector2.Zero;
        _draggedThisFrame = false;
        _frameScroll = 0f;
    }

    protected override void OnDisable()
    {
        _pointersDown = 0;
        XAxis = YAxis = PinchDifference = 0f;
        _lastPinchDistance = -1f;
    }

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
