/*
 * Moves Content inside a view by writing its anchored position, from three sources: drags, wheel
 * steps, and the spring and glide that LateUpdate runs once the finger is off. These sources write
 * through SetContentAnchoredPosition, while the normalised setters write the local position
 * directly. UpdateBounds caches the view and content boxes in the view's local space, and
 * CalculateOffset reads that cache, so the boxes must be fresh before an offset is asked for.
 * LateUpdate also turns drag movement into the velocity that the glide starts from, and raises
 * OnValueChanged when the position or either box differs from the last frame.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.UI.Events;

namespace Broadside.Engine.UI.Widgets;

/// <summary>
/// A viewport that the finger drags its content through. Content that is smaller than the view stays put;
/// past the edges it stretches elastically and springs back, or is clamped; released content glides on and
/// slows by <see cref="DecelerationRate"/> per second. The wheel scrolls too. Positions are the content's
/// anchored position; the normalised position runs 0..1 from the content's left and bottom edges. Drag and
/// frame operations are virtual so a snapping list can extend them.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Pointer position in the view's local space when the drag began. With _contentStart it
    /// anchors the whole drag: positions are computed from these two, not accumulated per event, so
    /// rounding does not build up.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// Set by a wheel event and cleared at the end of LateUpdate, where it softens the spring for
    /// that one frame.
    /// </summary>
    private bool _scrolling;
    /// <summary>
    /// Position at the end of the last LateUpdate. It serves both the drag velocity and the change
    /// check, so it may only be refreshed after both have used it.
    /// </summary>
    private Vector2 _prevPosition;
    private Rect _prevViewBounds;
    private Rect _prevContentBounds;
    private Rect _viewBounds;
    private Rect _contentBounds;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping view; the scroll rect's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 1f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    public RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>
    /// Kills a running glide before the drag itself begins, so the content holds still under the
    /// finger.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
            return;
        UpdateBounds();
        // If the pointer cannot be mapped onto the view, _dragging is not set, and OnDrag then
        // ignores the moves that follow.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, EventCamera(), out _pointerStart))
            return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActiveAndEnabled || Content is null)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, EventCamera(), out var local))
            return;
        UpdateBounds();
        // Where the content would sit if it followed the finger exactly. The offset below is then
        // the way back to the edge from there, measured relative to the content's current position
        // because the cached boxes describe that position.
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            // Adding the offset has put the content at the edge; taking away the damped overshoot
            // lets it stretch past again, by less than the finger moved. With a 400 wide view and
            // a pull 100 past the edge, RubberDelta gives about 48.
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Leaves _velocity alone: the speed gathered during the drag is what LateUpdate glides on
    /// with.
    /// </summary>
    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
            return;
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // Up on the wheel moves the content down, like dragging it.
        delta.Y = -delta.Y;
        // On a one-axis view the stronger wheel axis drives the axis that can move. A wheel delta
        // of (3, 1) becomes (3, -1) after the flip and then (0, 3), so a sideways wheel still
        // scrolls a vertical list.
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
                delta.Y = delta.X;
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                delta.X = delta.Y;
            delta.Y = 0f;
        }
        if (eventData.IsScrolling)
            _scrolling = true;
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Only the clamped type is corrected here. An elastic view may overshoot, and LateUpdate
        // springs it back.
        if (MovementType == ScrollMovementType.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <summary>Springs back, glides and reports movement; real time, so a paused game still scrolls.</summary>
    protected internal override void LateUpdate()
    {
        if (Content is null)
            return;
        UpdateBounds();
        float dt = Host.Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // Spring and glide wait while a drag is on, or they would pull against the finger. A zero
        // time step is skipped, since no time has passed to move in.
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0f)
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float speed = axis == 0 ? _velocity.X : _velocity.Y;
                float pos = axis == 0 ? position.X : position.Y;
                // Each axis is decided by itself, so one can spring back while the other still
                // glides.
                if (MovementType == ScrollMovementType.Elastic && off != 0f)
                {
                    // A wheel step this frame makes the spring three times slower, so that it
                    // fights further steps less.
                    float smoothTime = _scrolling ? Elasticity * 3f : Elasticity;
                    // The current speed goes in by reference, so a glide that runs past the edge
                    // flows into the spring without a jump.
                    pos = Mathf.SmoothDamp(pos, pos + off, ref speed, smoothTime, float.PositiveInfinity, dt);
                    if (MathF.Abs(speed) < 1f)
                        speed = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to the time step makes the slowdown independent of the
                    // frame rate. From 1000 units per second at 0.135, half a second leaves about
                    // 367 and a full second 135.
                    speed *= MathF.Pow(DecelerationRate, dt);
                    // The decay alone only approaches zero, so speeds under 1 unit per second are
                    // cut to 0 to let the content come to rest.
                    if (MathF.Abs(speed) < 1f)
                        speed = 0f;
                    pos += speed * dt;
                }
                else
                {
                    speed = 0f;
                }
                if (axis == 0)
                {
                    position.X = pos;
                    _velocity.X = speed;
                }
                else
                {
                    position.Y = pos;
                    _velocity.Y = speed;
                }
            }
            if (MovementType == ScrollMovementType.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (_dragging && Inertia && dt > 0f)
        {
            // Speed since the last frame, blended in to smooth out jitter. At 1/60 second the new
            // sample weighs about 0.17; from 0.1 second upwards it replaces the old speed
            // entirely.
            var newVelocity = (Content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        // The boxes are compared too, so resizing the view or the content is reported even when
        // the position stays the same.
        if (_viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || Content.AnchoredPosition != _prevPosition)
        {
            OnValueChanged.Invoke(NormalizedPosition);
            // Stored after the listeners have run, so a move that a listener makes itself is taken
            // as seen and not reported again next frame.
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _prevPosition = Content.AnchoredPosition;
        }
        _scrolling = false;
    }

    /// <summary>
    /// The common exit for drag, wheel, spring and glide, and the place for a subclass to intercept
    /// them. An axis that is switched off keeps its current coordinate whatever the caller asks
    /// for.
    /// </summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null)
            return;
        var current = Content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position != current)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>Refreshes the view and content boxes, in the view's local space.</summary>
    protected void UpdateBounds()
    {
        _viewBounds = ViewRect.Rect;
        if (Content is null)
        {
            _contentBounds = default;
            return;
        }
        var content = ContentBoundsInView();
        // Content smaller than the view counts as the view's size, kept where its pivot puts it.
        var size = content.Size;
        var centre = content.Center;
        var pivot = Content.Pivot;
        var excess = _viewBounds.Size - size;
        if (excess.X > 0f)
        {
            // Shifts the centre so that the widened box grows away from the pivot. Content 100
            // wide with pivot 0 in a 400 wide view has an excess of 300: its centre moves right by
            // 150, which leaves the left edge where it was.
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }
        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }
        _contentBounds = new Rect(centre - size * 0.5f, size);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit inside the edges.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted)
            return offset;
        // Uses the boxes from the last UpdateBounds, so delta must be relative to the position the
        // content had then.
        var min = _contentBounds.Min;
        var max = _contentBounds.Max;
        if (Horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            // A gap on the left gives a negative offset, a gap on the right a positive one. For a
            // view of 0..400 and content of 0..1000, a delta of 50 returns -50, and a delta of
            // -650 returns 50.
            if (min.X > _viewBounds.XMin)
                offset.X = _viewBounds.XMin - min.X;
            else if (max.X < _viewBounds.XMax)
                offset.X = _viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            if (max.Y < _viewBounds.YMax)
                offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.YMin)
                offset.Y = _viewBounds.YMin - min.Y;
        }
        return offset;
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        float viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        float contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        float viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        // Nothing is hidden, so there is no range to divide by; the answer is just one end or the
        // other.
        if (contentSize <= viewSize + 1e-4f)
            return viewMin > contentMin ? 1f : 0f;
        // Hidden part before the view's edge over the whole hidden part. A view of 0..400 on
        // content of -150..850 gives 150 / 600 = 0.25.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
            return;
        UpdateBounds();
        float hidden = axis == 0 ? _contentBounds.Width - _viewBounds.Width : _contentBounds.Height - _viewBounds.Height;
        float viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        // The inverse of GetNormalizedPosition: 0.25 with 600 hidden puts the content's edge 150
        // before the view's. The value is not clamped, so one outside 0..1 places the content past
        // an edge.
        float targetMin = viewMin - value * hidden;
        var local = Content.LocalPosition;
        float current = axis == 0 ? local.X : local.Y;
        float next = current + targetMin - contentMin;
        // Shifts of 0.01 or less are ignored, and then the glide speed is kept as well.
        if (MathF.Abs(current - next) <= 0.01f)
            return;
        Content.LocalPosition = axis == 0 ? local with { X = next } : local with { Y = next };
        // Stops the glide on this axis, which would otherwise carry the content away from the
        // position just set.
        if (axis == 0)
            _velocity.X = 0f;
        else
            _velocity.Y = 0f;
        UpdateBounds();
    }

    /// <summary>
    /// Takes the smallest upright box around the four transformed corners, so scaled or rotated
    /// content is measured as well. Content must not be null; UpdateBounds checks that first.
    /// </summary>
    private Rect ContentBoundsInView()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var toView = ViewRect.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private ICanvasCamera? EventCamera() => GetComponentInParent<Canvas>()?.EventCamera;

    /// <summary>
    /// Damps an overshoot so that it nears the view's size but never passes it, keeping the sign of
    /// the input. An empty view gives 0, which also avoids dividing by zero.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
}
