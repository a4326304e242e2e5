/*
 * Runs a medal toast as a set of MedalStage timers held in one list, which Update ticks and prunes
 * each frame. SetParts must come first, then Init resets the toast for a medal, and
 * PlayAppearAnimation starts the growth and the timer that leads to Disappear. MoveRight and
 * MoveOut may cut in while those stages run, so the stages they must replace are kept in fields
 * and stopped first. Both ways out, the fade and the slide, end in RaiseHide.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>
/// One medal toast: the picture grows in and settles in three stages, the title follows one stage later, and a
/// few seconds on both shrink and fade. A newer toast slides it one place right (shrinking it once); the oldest of
/// a full row slides out. <see cref="OnHide"/> is raised once, when it is gone either way.
/// </summary>
public sealed class MedalView : Behaviour
{
    /// <summary>
    /// Stages run side by side and are ticked in the order they were added, so when two write the
    /// same property the later one wins the frame.
    /// </summary>
    private readonly List<MedalStage> _stages = [];
    private LocalizationManager? _localizationManager;
    private bool _localizationLooked;
    private MedalsAnimationSettings _settings = new();
    /// <summary>
    /// Base sizes and places as they were when SetParts ran. Scale factors are applied to these and
    /// not to the current size, so repeated resizing does not compound.
    /// </summary>
    private Vector2 _medalImageSizeDelta;
    private Vector2 _labelSizeDelta;
    private Vector2 _medalStartAnchoredPosition;
    private Vector2 _labelStartAnchoredPosition;
    private MedalStage? _medalAppearScaleAnimation;
    private MedalStage? _labelAppearScaleAnimation;
    private MedalStage? _labelAppearFadeAnimation;
    private MedalStage? _medalPostAppearScaleAnimation;
    private MedalStage? _labelPostAppearScaleAnimation;
    private MedalStage? _medalLastAppearScaleAnimation;
    private MedalStage? _labelLastAppearScaleAnimation;
    private MedalStage? _disappearCoroutine;
    private MedalStage? _move;
    /// <summary>
    /// The end point of the latest slide; MoveBy reads it only while _move is still running.
    /// </summary>
    private Vector2 _moveTarget;
    private bool _moveRightSizeAlreadyApplied;
    private bool _hidden;

    public RectTransform MainRectTransform { get; private set; } = null!;
    public RectTransform MedalImageRectTransform { get; private set; } = null!;
    public Image MedalImage { get; private set; } = null!;
    public CanvasGroup ImageCanvasGroup { get; private set; } = null!;
    public RectTransform LabelRectTransform { get; private set; } = null!;
    public CanvasGroup LabelCanvasGroup { get; private set; } = null!;
    public Text MedalName { get; private set; } = null!;

    /// <summary>Where every toast starts, in its parent.</summary>
    public Vector2 StartAnchoredPosition { get; set; }

    /// <summary>The toast is gone (faded or slid out).</summary>
    public event Action<MedalView>? OnHide;

    /// <summary>Sliding out of the row, to hide at the end of the slide.</summary>
    public bool IsMovingOut { get; private set; }

    /// <summary>The picture's and the title's base sizes.</summary>
    public Vector2 MedalImageBaseSize => _medalImageSizeDelta;

    public Vector2 LabelBaseSize => _labelSizeDelta;

    /// <summary>Hands the template's parts over and records their base sizes and places.</summary>
    public void SetParts(RectTransform main, RectTransform imageRect, Image image, CanvasGroup imageGroup, RectTransform labelRect, CanvasGroup labelGroup, Text label)
    {
        MainRectTransform = main;
        MedalImageRectTransform = imageRect;
        MedalImage = image;
        ImageCanvasGroup = imageGroup;
        LabelRectTransform = labelRect;
        LabelCanvasGroup = labelGroup;
        MedalName = label;
        _medalImageSizeDelta = imageRect.SizeDelta;
        _labelSizeDelta = labelRect.SizeDelta;
        _medalStartAnchoredPosition = imageRect.AnchoredPosition;
        _labelStartAnchoredPosition = labelRect.AnchoredPosition;
    }

    /// <summary>
    /// Prepares the toast for another use by dropping the previous run's stages and restoring its
    /// sizes and places. The alphas are left for PlayAppearAnimation to set, and OnHide
    /// subscriptions stay in place.
    /// </summary>
    public void Init(Sprite sprite, string key, string? soundName, MedalsAnimationSettings settings)
    {
        StopAll();
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        MedalImage.Sprite = sprite;
        // The key itself is shown when there is no localization manager.
        MedalName.Value = Localization()?.GetLocalization(key) ?? key;
        MainRectTransform.AnchoredPosition = StartAnchoredPosition;
        MedalImageRectTransform.SizeDelta = _medalImageSizeDelta;
        LabelRectTransform.SizeDelta = _labelSizeDelta;
        MedalImageRectTransform.AnchoredPosition = _medalStartAnchoredPosition;
        LabelRectTransform.AnchoredPosition = _labelStartAnchoredPosition;
        _moveRightSizeAlreadyApplied = false;
        _hidden = false;
        IsMovingOut = false;
    }

    public void PlayAppearAnimation()
    {
        // On an inactive object nothing is started, the disappear timer included, so the toast has
        // to be active before this call.
        if (!GameObject.ActiveInHierarchy)
            return;
        var s = _settings;
        float d = s.AllAnimationDuration;
        MedalImageRectTransform.SizeDelta = _medalImageSizeDelta * s.StartMedalSize;
        ImageCanvasGroup.Alpha = 0f;
        LabelRectTransform.SizeDelta = _labelSizeDelta * s.StartLabelSize;
        LabelCanvasGroup.Alpha = 0f;
        // Each further stage is created in the completion of the one before, because Size reads
        // its starting size when it is called. The title's chain begins only when the picture's
        // first stage ends. The multipliers divide the time: with a duration of 0.2 and a
        // multiplier of 2, the second stage lasts 0.1.
        _medalAppearScaleAnimation = Size(MedalImageRectTransform, _medalImageSizeDelta * s.EndMedalAppearScale, d, () =>
        {
            _medalPostAppearScaleAnimation = Size(MedalImageRectTransform, _medalImageSizeDelta * s.EndMedalPostApperScale, d / s.PostAppearAnimationSpeedMultiplier,
                () => _medalLastAppearScaleAnimation = Size(MedalImageRectTransform, _medalImageSizeDelta * s.EndMedalLastApperScale, d / s.LastAppearAnimationSpeedMultiplier));
            _labelAppearScaleAnimation = Size(LabelRectTransform, _labelSizeDelta * s.EndLabelAppearScale, d, () =>
                _labelPostAppearScaleAnimation = Size(LabelRectTransform, _labelSizeDelta * s.EndLabelPostApperScale, d / s.PostAppearAnimationSpeedMultiplier,
                    () => _labelLastAppearScaleAnimation = Size(LabelRectTransform, _labelSizeDelta * s.EndLabelLastApperScale, d / s.LastAppearAnimationSpeedMultiplier)));
            _labelAppearFadeAnimation = Fade(LabelCanvasGroup, s.EndLabelAppearAlpha, d);
        });
        Fade(ImageCanvasGroup, s.EndMedalAppearAlpha, d, s.MedalApperFadeCurve);
        // This stage applies nothing and serves as a timer. It counts from the start of the
        // appearance, not from its end.
        _disappearCoroutine = Start(new MedalStage(static _ => { }, s.DelayBeforeDisappear, done: Disappear));
    }

    /// <summary>Slides one place right; the first time it also shrinks the toast and goes a quarter further.</summary>
    public void MoveRight()
    {
        var s = _settings;
        float d = s.AllAnimationDuration;
        float distance = s.DistanceBetweenMedals;
        // A stopped stage never runs its completion, so stopping these also keeps the rest of the
        // chain from starting and working against the new size. The title may not have begun to
        // fade in by then, which is why it gets a fade to full alpha of its own.
        if (!_moveRightSizeAlreadyApplied)
        {
            _medalAppearScaleAnimation?.Stop();
            _medalPostAppearScaleAnimation?.Stop();
            _medalLastAppearScaleAnimation?.Stop();
            _labelAppearScaleAnimation?.Stop();
            _labelPostAppearScaleAnimation?.Stop();
            _labelLastAppearScaleAnimation?.Stop();
            _labelAppearFadeAnimation?.Stop();
            Fade(LabelCanvasGroup, 1f, d);
            _moveRightSizeAlreadyApplied = true;
            ResizeAll(s.MoveRightMainScale);
            distance *= 1.25f;
        }
        // The slide is added after the resize, so within a frame Realign reads the size already
        // updated for that frame, the final one included.
        MoveBy(new Vector2(distance, 0f), d, Realign, null);
    }

    /// <summary>Slides out up and to the right and hides, whatever stage the toast is in.</summary>
    public void MoveOut()
    {
        var s = _settings;
        float d = s.AllAnimationDuration;
        // Whatever stage it is in, the slide alone decides when it is gone; a slide right still running hands over.
        IsMovingOut = true;
        _disappearCoroutine?.Stop();
        foreach (var stage in _stages)
        {
            // The running slide is spared here so that MoveBy can still see it as running and take
            // over its end point; MoveBy then stops it.
            if (!ReferenceEquals(stage, _move))
                stage.Stop();
        }
        MoveBy(new Vector2(s.DistanceBetweenMedals, s.MoveOutUpDistance), d, null, RaiseHide);
        Fade(ImageCanvasGroup, s.MoveOutMedalEndAlpha, d);
        Fade(LabelCanvasGroup, s.MoveOutLabelEndAlpha, d);
        ResizeAll(s.MoveOutEndScale);
    }

    protected override void Update()
    {
        if (_stages.Count == 0)
            return;
        // A stage started by one that ends runs from this same frame, as a routine started from another would.
        float delta = Host.Time.UnscaledDeltaTime;
        // The index loop reads Count afresh on each pass, which lets a completion append stages
        // while the list is being walked; a foreach would throw. Ended stages are removed after
        // the loop so that indices do not shift under it.
        for (int i = 0; i < _stages.Count; i++)
            _stages[i].Tick(delta);
        _stages.RemoveAll(static stage => !stage.Running);
    }

    private void Disappear()
    {
        var s = _settings;
        float d = s.AllAnimationDuration;
        Size(LabelRectTransform, _labelSizeDelta * s.EndLabelDisappearScale, d);
        // The picture starts to shrink and fade only once the title has faded, and the picture's
        // fade is what reports the toast as gone.
        Fade(LabelCanvasGroup, s.EndLabelDisappearAlpha, d, done: () =>
        {
            Size(MedalImageRectTransform, _medalImageSizeDelta * s.EndMedalDisappearScale, d);
            Fade(ImageCanvasGroup, s.EndMedalDisappearAlpha, d, done: RaiseHide);
        });
    }

    private void RaiseHide()
    {
        if (_hidden)
            return;
        // Set before the event is raised, so that a handler which calls Init for reuse does not
        // have its reset overwritten.
        _hidden = true;
        OnHide?.Invoke(this);
    }

    private void ResizeAll(float factor)
    {
        float d = _settings.AllAnimationDuration;
        Size(MedalImageRectTransform, _medalImageSizeDelta * factor, d);
        Size(LabelRectTransform, _labelSizeDelta * factor, d * 0.5f);
    }

    // A slide still running when the next one starts hands over its end point, so places never drift.
    private void MoveBy(Vector2 by, float duration, Action? onUpdate, Action? done)
    {
        var from = MainRectTransform.AnchoredPosition;
        if (_move is { Running: true } running)
        {
            running.Stop();
            from = _moveTarget;
        }
        // The motion starts from where the toast is now, but its end is counted from the old
        // target. With a step of 100, a toast at -150 on its way to -85 now heads for 15, not -50.
        var start = MainRectTransform.AnchoredPosition;
        var to = from + by;
        _moveTarget = to;
        _move = Start(new MedalStage(t =>
        {
            MainRectTransform.AnchoredPosition = Vector2.Lerp(start, to, t);
            onUpdate?.Invoke();
        }, duration, done: done));
    }

    private void Realign()
    {
        // Closes the gap left by a shrunken picture. If the height drops from 132 to 99, d is 33:
        // the picture goes up 16.5, which keeps its top edge in place, and the title goes up the
        // full 33. At base size or larger, nothing is moved.
        float d = _medalImageSizeDelta.Y - MedalImageRectTransform.SizeDelta.Y;
        if (d <= 0f)
            return;
        MedalImageRectTransform.AnchoredPosition = _medalStartAnchoredPosition + new Vector2(0f, d / 2f);
        LabelRectTransform.AnchoredPosition = _labelStartAnchoredPosition + new Vector2(0f, d);
    }

    private MedalStage Size(RectTransform rt, Vector2 end, float duration, Action? done = null)
    {
        var from = rt.SizeDelta;
        return Start(new MedalStage(t => rt.SizeDelta = Vector2.Lerp(from, end, t), duration, done: done));
    }

    /// <summary>
    /// The curve's value replaces the linear fraction, at the end too: a curve that ends at 0.9
    /// takes a fade from 0 to 1 only as far as 0.9.
    /// </summary>
    private MedalStage Fade(CanvasGroup group, float end, float duration, Engine.Maths.AnimationCurve? curve = null, Action? done = null)
    {
        float from = group.Alpha;
        return Start(new MedalStage(t => group.Alpha = from + (end - from) * t, duration, curve, done));
    }

    private MedalStage Start(MedalStage stage)
    {
        _stages.Add(stage);
        return stage;
    }

    private void StopAll()
    {
        foreach (var stage in _stages)
            stage.Stop();
        _stages.Clear();
        // Clearing _move matters for reuse, as the next slide must count from the reset position
        // and not from an old target.
        _medalAppearScaleAnimation = _labelAppearScaleAnimation = _labelAppearFadeAnimation = null;
        _medalPostAppearScaleAnimation = _labelPostAppearScaleAnimation = null;
        _medalLastAppearScaleAnimation = _labelLastAppearScaleAnimation = null;
        _disappearCoroutine = _move = null;
    }

    private LocalizationManager? Localization()
    {
        if (!_localizationLooked)
        {
            // Set whatever the search finds, so a missing manager is not searched for again on
            // each Init.
            _localizationLooked = true;
            _localizationManager = Host.Objects.FindObjectOfType<LocalizationManager>();
        }
        return _localizationManager;
    }
}
