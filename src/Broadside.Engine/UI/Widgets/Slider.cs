/*
 * Turns a press or drag into a value and the value into anchors for the fill and handle. Pointer
 * input goes through UpdateDrag, which finds the pointer's share of the track and assigns
 * NormalizedValue; that ends in Set, where the value is clamped, rounded, stored and announced.
 * UpdateVisuals works the other way, from value to anchors, and runs on a change, on enable and in
 * each canvas update.
 */
using System.Numerics;
using Broadside.Engine.UI.Events;

namespace Broadside.Engine.UI.Widgets;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle (stretched by its
/// anchors, or by fill amount when it is a filled image) and a handle. Pressing or dragging inside the slider
/// sets the value under the pointer, with no drag threshold; grabbing the handle keeps the grab offset.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    /// <summary>
    /// Grab point in the handle's local space, kept for the whole drag so the handle does not jump
    /// to centre itself on the pointer. It is zero when the press missed the handle.
    /// </summary>
    private Vector2 _offset;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The rectangle stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The rectangle placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // Refits the value to the new range and notifies only if it moves. Limits are applied
            // one at a time: from value 0 in 0..1, setting the minimum to 10 and then the maximum
            // to 20 reports 1 and then 10.
            Set(_value, sendCallback: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, sendCallback: true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, sendCallback: true);
        }
    }

    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, sendCallback: true);
    }

    /// <summary>The value as 0..1 of the range; 0 when the range is empty.</summary>
    public float NormalizedValue
    {
        // A range with its limits swapped works too: from 10 to 0, a value of 7 gives -3 / -10 =
        // 0.3.
        get => _maxValue == _minValue ? 0f : Math.Clamp((Value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = float.Lerp(_minValue, _maxValue, Math.Clamp(value, 0f, 1f));
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float value) => Set(value, sendCallback: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        // Checked before the base call, so a press on a slider that may not move is not recorded
        // as pressed.
        if (!MayDrag())
            return;
        base.OnPointerDown(eventData);
        _offset = Vector2.Zero;
        var camera = eventData.PointerPressRaycast.Module?.Canvas.EventCamera;
        if (HandleRect is not null && RectTransformUtility.RectangleContainsScreenPoint(HandleRect, eventData.PointerPressRaycast.ScreenPosition, camera)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(HandleRect, eventData.PointerPressRaycast.ScreenPosition, camera, out var local))
            _offset = local;
        else
            UpdateDrag(eventData, camera);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MayDrag())
            UpdateDrag(eventData, eventData.PointerPressRaycast.Module?.Canvas.EventCamera);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <summary>
    /// Repeated in each canvas update because Direction, FillRect and HandleRect are plain
    /// properties that redraw nothing when set.
    /// </summary>
    protected override void OnCanvasUpdate() => UpdateVisuals();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Set(_value, sendCallback: false);
        UpdateVisuals();
    }

    private bool MayDrag() => IsActiveAndEnabled && IsInteractable();

    private void Set(float input, bool sendCallback)
    {
        // The limits are sorted first because Math.Clamp throws when the minimum exceeds the
        // maximum.
        float v = Math.Clamp(input, MathF.Min(_minValue, _maxValue), MathF.Max(_minValue, _maxValue));
        if (_wholeNumbers)
            v = MathF.Round(v);
        // Ends here when nothing changes, so a listener that writes the same value back does not
        // start a loop.
        if (_value == v)
            return;
        _value = v;
        UpdateVisuals();
        if (sendCallback)
            OnValueChanged.Invoke(v);
    }

    private void UpdateDrag(PointerEventData eventData, ICanvasCamera? camera)
    {
        // The track is the parent of the handle, or of the fill when there is no handle. It does
        // not move with the value, so it is a steady base to measure against.
        var clickRect = (HandleRect?.Parent ?? FillRect?.Parent) as RectTransform;
        if (clickRect is null)
            return;
        var size = clickRect.Rect.Size;
        float length = Axis == 0 ? size.X : size.Y;
        if (length <= 0f)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(clickRect, eventData.Position, camera, out var local))
            return;
        // Measures from the track's start, less the grab offset. On a track 200 long that starts
        // at -100, a pointer at 30 with an offset of 5 gives 125, or 0.625.
        local -= clickRect.Rect.Position + _offset;
        float t = Math.Clamp((Axis == 0 ? local.X : local.Y) / length, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        float v = NormalizedValue;
        int axis = Axis;
        if (FillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A filled image keeps full anchors and is cut by its fill amount; other fills shrink
            // through one anchor. At 0.25 a reversed horizontal fill spans 0.75..1.
            if (FillRect.GameObject.GetComponent<Image>() is { Type: ImageType.Filled } filled)
                filled.FillAmount = v;
            else if (Reversed)
                min = axis == 0 ? new Vector2(1f - v, 0f) : new Vector2(0f, 1f - v);
            else
                max = axis == 0 ? new Vector2(v, 1f) : new Vector2(1f, v);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null)
        {
            float p = Reversed ? 1f - v : v;
            // Both anchors share p along the slider's axis, which pins the handle to that point,
            // and span 0..1 across it.
            var anchor = axis == 0 ? new Vector2(p, 0f) : new Vector2(0f, p);
            HandleRect.AnchorMin = anchor;
            HandleRect.AnchorMax = axis == 0 ? new Vector2(p, 1f) : new Vector2(1f, p);
        }
    }
}
