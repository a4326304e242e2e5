namespace Broadside.Visuals;

/// <summary>Plays the high-quality effect at quality 0 and the low-quality one at 1; any other level plays nothing.</summary>
public sealed class QualityDependantVisualEffect : VisualEffect
{
    public VisualEffect? HiQualityVisualEffect { get; set; }

    public VisualEffect? LowQualityVisualEffect { get; set; }

    /// <summary>0 high, 1 low.</summary>
    public int CurrentQuality { get; set; }

    public override void Play(VisualEffectParams parameters) => Current?.Play(parameters);

    public override void Stop(uint id) => Current?.Stop(id);

    public override void Reserve(int count) => Current?.Reserve(count);

    private VisualEffect? Current => CurrentQuality switch
    {
        0 => HiQualityVisualEffect,
        1 => LowQualityVisualEffect,
        _ => null,
    };
}
