using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>Plays the effect of the first pair whose charges reach the request, tinted and sized by the pair.</summary>
public sealed class ChargeDependantVisualEffect : VisualEffect
{
    public List<EffectsPair> Effects { get; set; } = [];

    /// <summary>The first pair's effect, unchanged; nothing without pairs.</summary>
    public override void Play(VisualEffectParams parameters)
    {
        if (Effects.Count > 0)
            Effects[0].EffectToPlay?.Play(parameters);
    }

    /// <summary>The first pair (in order) with at least <paramref name="charges"/>; a charge above every pair plays nothing.</summary>
    public void Play(VisualEffectParams parameters, int charges)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        foreach (var pair in Effects)
        {
            if (pair.Charges < charges)
                continue;
            var c = pair.ColorMod;
            float k = pair.Intensity;
            parameters.Color = new Color(c.R * k, c.G * k, c.B * k, c.A * k);
            parameters.Size = pair.SizeMod;
            pair.EffectToPlay?.Play(parameters);
            return;
        }
    }

    public override void Stop(uint id)
    {
        foreach (var pair in Effects)
            pair.EffectToPlay?.Stop(id);
    }

    public override void Reserve(int count)
    {
        foreach (var pair in Effects)
            pair.EffectToPlay?.Reserve(count);
    }
}
