/*
 * Keeps two pointer flags and two interaction flags, derives one state from them, and fades the
 * target graphic when that state changes. Pointer handlers, the Interactable setter and the
 * per-frame canvas update change a flag and then call Evaluate, which compares the derived state
 * with the one last shown and calls Show only on a difference. Enabling registers with the UI
 * system and shows the state at once; disabling unregisters and resets the flags. Overrides of
 * these methods need to call the base for the tint to stay right.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI.Events;

namespace Broadside.Engine.UI.Widgets;

/// <summary>
/// Base of the touchable widgets: tracks whether a pointer is inside and down, and shows Normal, Highlighted
/// (pointer inside), Pressed (down and inside) or Disabled (not interactable, itself or through a canvas
/// group above) by tinting its target graphic.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ICanvasElement
{
    private bool _interactable = true;
    /// <summary>
    /// Cached answer of the canvas groups above, refreshed on enable and in each canvas update, so
    /// IsInteractable can lag a group change until the next update.
    /// </summary>
    private bool _groupsAllowInteraction = true;
    private bool _pointerInside;
    private bool _pointerDown;
    /// <summary>
    /// The -1 stands for nothing shown yet, which makes the next Evaluate apply its state instead
    /// of skipping it.
    /// </summary>
    private SelectionState _shown = (SelectionState)(-1);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            Evaluate(instant: false);
        }
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    /// <summary>The graphic tinted by the state; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            // Both flags are needed: sliding off while holding shows Normal, and sliding back in
            // shows Pressed again without a new press.
            if (_pointerDown && _pointerInside)
                return SelectionState.Pressed;
            return _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    protected bool IsPointerInside => _pointerInside;

    protected bool IsPointerDown => _pointerDown;

    /// <summary>Interactable itself and allowed by every canvas group above.</summary>
    public bool IsInteractable() => _interactable && _groupsAllowInteraction;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pointerDown = true;
        Evaluate(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        Evaluate(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        Evaluate(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        Evaluate(instant: false);
    }

    void ICanvasElement.CanvasUpdate()
    {
        bool allowed = CanvasGroup.AllowsInteraction(Transform);
        if (allowed != _groupsAllowInteraction)
        {
            _groupsAllowInteraction = allowed;
            Evaluate(instant: false);
        }
        // Runs after the group check, so overrides see the current interaction state.
        OnCanvasUpdate();
    }

    /// <summary>Runs once a frame before layout, while enabled.</summary>
    protected virtual void OnCanvasUpdate()
    {
    }

    /// <summary>
    /// A graphic assigned before Awake is kept.
    /// </summary>
    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable()
    {
        UiSystem.For(Host).Register(this);
        _groupsAllowInteraction = CanvasGroup.AllowsInteraction(Transform);
        _shown = (SelectionState)(-1);
        Evaluate(instant: true);
    }

    protected internal override void OnDisable()
    {
        UiSystem.For(Host).Unregister(this);
        // A disabled widget may miss the matching exit or up event, so the flags are dropped here;
        // otherwise it could come back looking hovered or pressed.
        _pointerInside = false;
        _pointerDown = false;
        _shown = (SelectionState)(-1);
        // Calls Show directly because Evaluate does nothing on an inactive widget.
        Show(SelectionState.Normal, instant: true);
    }

    private void Evaluate(bool instant)
    {
        if (!IsActiveAndEnabled)
            return;
        var state = CurrentSelectionState;
        if (state == _shown)
            return;
        _shown = state;
        Show(state, instant);
    }

    private void Show(SelectionState state, bool instant)
    {
        if (Transition != SelectableTransition.ColorTint || TargetGraphic is null || TargetGraphic.IsDestroyed)
            return;
        var colors = Colors;
        var tint = state switch
        {
            SelectionState.Highlighted => colors.HighlightedColor,
            SelectionState.Pressed => colors.PressedColor,
            SelectionState.Selected => colors.SelectedColor,
            SelectionState.Disabled => colors.DisabledColor,
            _ => colors.NormalColor,
        };
        float m = colors.ColorMultiplier;
        // The multiplier scales alpha along with the colour, and the fade ignores the time scale,
        // so states still blend while the game is paused.
        TargetGraphic.CrossFadeColor(new Color(tint.R * m, tint.G * m, tint.B * m, tint.A * m), instant ? 0f : colors.FadeDuration, ignoreTimeScale: true, useAlpha: true);
    }
}
