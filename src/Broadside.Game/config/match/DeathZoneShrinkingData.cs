namespace Broadside.Config;

/// <summary>One shrink step of the death zone.</summary>
public sealed class DeathZoneShrinkingData
{
    public float DelayBeforeStartShrink = 30f;

    public float ShrinkDuration = 10f;

    /// <summary>The new scale as a fraction of the scale when the step starts.</summary>
    public float ZoneShrinkPercentFromCurrent = 0.8f;

    /// <summary>Tick damage in percent once the step is over.</summary>
    public float NewZoneDamage = 10f;
}
