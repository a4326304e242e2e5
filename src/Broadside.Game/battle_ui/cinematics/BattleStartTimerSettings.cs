using Broadside.Engine.Maths;

namespace Broadside.BattleUi;

/// <summary>How the start countdown comes up and goes: a wait, then a fade in; a fade out at its end.</summary>
public sealed class BattleStartTimerSettings
{
    public float DelayBeforeStart;

    /// <summary>Seconds the countdown takes to show (its alpha to 1).</summary>
    public float FadeOutDuration = 1f;

    public AnimationCurve? FadeOutCurve;

    /// <summary>Seconds the countdown takes to go (its alpha to 0).</summary>
    public float FadeInDuration = 1f;

    public AnimationCurve? FadeInCurve;
}
