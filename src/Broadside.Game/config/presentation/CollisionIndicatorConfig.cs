namespace Broadside.Config;

/// <summary>Warnings of a predicted collision.</summary>
public sealed class CollisionIndicatorConfig
{
    /// <summary>Seconds: a collision predicted within this time shows a warning.</summary>
    public float TimeToShowIndicator;

    public float TimeToCheckCollisions;

    public float IndicatorMinAlpha;

    public float IndicatorFadeTimeSlow;

    public float IndicatorFadeTimeFast;
}
