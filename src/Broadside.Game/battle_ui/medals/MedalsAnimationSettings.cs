using Broadside.Engine.Maths;

namespace Broadside.BattleUi;

/// <summary>
/// How a medal toast grows, settles, slides and fades. All scales are factors of the toast's own picture and title
/// sizes; durations are seconds of unscaled time.
/// </summary>
public sealed class MedalsAnimationSettings
{
    public float StartMedalSize = 2.5f;
    public float StartLabelSize = 2f;

    /// <summary>The base length of every stage, and the spacing between two toasts.</summary>
    public float AllAnimationDuration = 0.3f;

    public float DelayBeforeDisappear = 3f;
    public float EndMedalAppearScale = 0.8f;
    public float EndLabelAppearScale = 0.8f;
    public float EndMedalAppearAlpha = 1f;
    public float EndLabelAppearAlpha = 1f;

    /// <summary>The picture's fade-in over its first stage: quick at first, so the big picture is seen as it shrinks.</summary>
    public AnimationCurve MedalApperFadeCurve = new(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 1f, 0f, 0f));

    public float EndMedalPostApperScale = 1.1f;
    public float EndLabelPostApperScale = 1.1f;
    public float PostAppearAnimationSpeedMultiplier = 2f;
    public float EndMedalLastApperScale = 1f;
    public float EndLabelLastApperScale = 1f;
    public float LastAppearAnimationSpeedMultiplier = 2f;
    public float EndMedalDisappearScale = 0.5f;
    public float EndMedalDisappearAlpha;
    public float EndLabelDisappearScale = 0.3f;
    public float EndLabelDisappearAlpha;
    public float DistanceBetweenMedals = 210f;
    public int MaxMedalsOnTheScreen = 3;
    public float MoveRightMainScale = 0.7f;
    public float MoveOutUpDistance = 100f;
    public float MoveOutMedalEndAlpha;
    public float MoveOutLabelEndAlpha;
    public float MoveOutEndScale = 0.3f;
}
