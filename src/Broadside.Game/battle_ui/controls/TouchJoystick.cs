/*
 * Turns one finger's drag into two axis values read straight from the stick's position, so they
 * also follow it as it glides home. Start resolves the rectangles and sets _ready; until then the
 * pointer handlers and Update do nothing. OnPointerDown claims the finger in lastId and passes its
 * event on to OnDrag, which places the stick; OnPointerUp frees the finger and sets isFree, on
 * which Update runs the glide. They share DeathArea, the rest point, which Capture must read again
 * after the base moves.
 */
using System.Collections;
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.Routines;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;

namespace Broadside.BattleUi;

/// <summary>
/// The on-screen stick. The first touch moves the base under the finger (within 24 × <see cref="Radio"/> of its
/// rest), dragging moves the stick within 5 × <see cref="Radio"/> of the rest point, and releasing lets it glide
/// back. The axes are the stick's offset divided by <see cref="Radio"/>, so they run from -5 to 5, with no dead
/// zone. One finger is tracked; others neither move the stick nor end its press.
/// </summary>
public sealed class TouchJoystick : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private const int NoFinger = -2;

    private Vector3 DeathArea;
    private Vector3 currentVelocity;
    private bool isFree;
    private int lastId = NoFinger;
    private Image? stickImage;
    private Image? backImage;
    /// <summary>
    /// Length of DeathArea at the last Capture; Update refreshes DeathArea but not this.
    /// </summary>
    private float diff;
    private Vector3 PressScaleVector;
    private RectTransform baseRect = null!;
    /// <summary>
    /// Set once a touch has placed the base, so a second finger can't move it during the press.
    /// </summary>
    private bool _posApllyied;
    private Coroutine? _scaleRoutine;
    private bool _ready;

    public float Radio { get; set; } = 5f;

    /// <summary>
    /// Taken from 1 to give the damping time, so a larger value glides back faster: 0.8 damps over
    /// 0.2.
    /// </summary>
    public float SmoothTime { get; set; } = 0.5f;

    public float OnPressScale { get; set; } = 1.5f;

    public Color NormalColor { get; set; } = Color.White;

    public Color PressColor { get; set; } = Color.White;

    public float Duration { get; set; } = 1f;

    public RectTransform? StickRect { get; set; }

    public RectTransform? CenterReference { get; set; }

    public RectTransform? Background { get; set; }

    public float Horizontal => StickRect is null ? 0f : (StickRect.AnchoredPosition.X - DeathArea.X) / Radio;

    public float Vertical => StickRect is null ? 0f : (StickRect.AnchoredPosition.Y - DeathArea.Y) / Radio;

    /// <summary>The tracked finger's id, or -2 when none is tracked.</summary>
    public int TrackedFinger => lastId;

    public bool IsFree => isFree;

    /// <summary>The index, in the frame's touch list, of the tracked finger's touch; -1 when there is none.</summary>
    public int GetTouchID()
    {
        var input = Host.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).FingerId == lastId)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Zero right after Capture; later it widens both limits by the change in the reference's
    /// distance from its local origin: 30 captured and 32 now adds 2.
    /// </summary>
    private float CorrectionTerm => CenterReference is null ? 0f : MathF.Abs(diff - CenterReference.LocalPosition.Length());

    private float StickLimit => 5f * Radio + CorrectionTerm;

    private float RootLimit => 24f * Radio + CorrectionTerm;

    protected override void Start()
    {
        if (StickRect is null)
        {
            Log.Error("Please add the stick for joystick work!.");
            Enabled = false;
            return;
        }
        var root = Transform.Root.GameObject;
        if ((root.GetComponent<Canvas>() ?? root.GetComponentInChildren<Canvas>()) is null)
        {
            Log.Error("Required at lest one canvas for joystick work.!");
            Enabled = false;
            return;
        }
        baseRect = (RectTransform)Transform;
        Background ??= baseRect;
        Background.Pivot = new Vector2(0.5f, 0.5f);
        // With this default the rest point moves along with the base.
        CenterReference ??= Background;
        Capture();
        // Computed once, so a later change of OnPressScale does not reach the presses.
        PressScaleVector = new Vector3(OnPressScale);
        backImage = GameObject.GetComponent<Image>();
        // Without an image on this object the stick's colour does not fade either.
        if (backImage is not null)
        {
            stickImage = StickRect.GameObject.GetComponent<Image>();
            CrossFade(NormalColor, 0.1f);
        }
        _ready = true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_ready || !IsActiveAndEnabled)
            return;
        if (!_posApllyied)
        {
            var p = TouchJoystickUtils.TouchPosition(Host, baseRect, IndexOf(eventData.PointerId));
            var flat = new Vector3(DeathArea.X, DeathArea.Y, 0f);
            // With a limit of 120 and the rest point at the origin, a touch at (200, 0) puts the
            // base at (120, 0).
            var local = Vector3.Distance(flat, p) < RootLimit ? p : flat + RootLimit * Vector3.Normalize(p - flat);
            Background!.LocalPosition = new Vector3(local.X, local.Y, 0f);
            _posApllyied = true;
        }
        if (lastId != NoFinger)
            return;
        // Has to follow the move of the base, or the drag below would measure from the old rest
        // point.
        Capture();
        lastId = eventData.PointerId;
        Rescale(increase: true);
        // The stick jumps to the finger at once; lastId must be set by now, or OnDrag would ignore
        // the event.
        OnDrag(eventData);
        if (backImage is not null)
            CrossFade(PressColor, Duration);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_ready || eventData.PointerId != lastId)
            return;
        // Ends a running glide, so Update doesn't pull the stick away from the finger.
        isFree = false;
        var pos = TouchJoystickUtils.TouchPosition(Host, Background!, GetTouchID());
        var rest = new Vector2(DeathArea.X, DeathArea.Y);
        var at = new Vector2(pos.X, pos.Y);
        float limit = StickLimit;
        // Past the limit the stick stays on the circle in the finger's direction: with Radio 5 and
        // no correction, a finger 40 to the right leaves it at 25, and Horizontal reads 5.
        StickRect!.AnchoredPosition = Vector2.Distance(rest, at) < limit ? at : rest + limit * Vector2.Normalize(at - rest);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_ready)
            return;
        isFree = true;
        currentVelocity = Vector3.Zero;
        if (eventData.PointerId != lastId)
            return;
        Background!.AnchoredPosition = Vector2.Zero;
        _posApllyied = false;
        // Read after the base has gone back to its anchor, so that the glide heads for the rest
        // point there.
        Capture();
        lastId = NoFinger;
        Rescale(increase: false);
        if (backImage is not null)
            CrossFade(NormalColor, Duration);
    }

    protected override void Update()
    {
        if (!_ready)
            return;
        DeathArea = CenterReference!.LocalPosition;
        if (!isFree)
            return;
        var stick = StickRect!;
        var current = new Vector3(stick.AnchoredPosition, 0f);
        var next = Vector3.SmoothDamp(current, DeathArea, ref currentVelocity, 1f - SmoothTime, Mathf.Infinity, Host.Time.DeltaTime);
        stick.AnchoredPosition = new Vector2(next.X, next.Y);
        // Damping only creeps towards the rest point, so within 0.1 the stick is put exactly on
        // it: the axes read 0 and the glide ends.
        if (Vector3.Distance(new Vector3(stick.AnchoredPosition, 0f), DeathArea) < 0.1f)
        {
            isFree = false;
            stick.AnchoredPosition = new Vector2(DeathArea.X, DeathArea.Y);
        }
    }

    private void Capture()
    {
        DeathArea = CenterReference!.LocalPosition;
        diff = DeathArea.Length();
    }

    private int IndexOf(int fingerId)
    {
        var input = Host.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).FingerId == fingerId)
                return i;
        }
        return -1;
    }

    private void CrossFade(Color color, float duration)
    {
        backImage?.CrossFadeColor(color, duration, ignoreTimeScale: true, useAlpha: true);
        stickImage?.CrossFadeColor(color, duration, ignoreTimeScale: true, useAlpha: true);
    }

    private void Rescale(bool increase)
    {
        // After a quick tap, two running routines would pull the scale in opposite directions.
        if (_scaleRoutine is not null)
            StopCoroutine(_scaleRoutine);
        _scaleRoutine = StartCoroutine(Scale(increase));
    }

    private IEnumerator Scale(bool increase)
    {
        float elapsed = 0f;
        var target = increase ? PressScaleVector : Vector3.One;
        while (elapsed < Duration)
        {
            var current = StickRect!.LocalScale;
            // The fraction applies to the gap still left: the first pass moves nothing, and a pass
            // at half of Duration closes half of what remains.
            StickRect.LocalScale = current + (target - current) * Math.Clamp(elapsed / Duration, 0f, 1f);
            elapsed += Host.Time.DeltaTime;
            yield return null;
        }
    }
}
