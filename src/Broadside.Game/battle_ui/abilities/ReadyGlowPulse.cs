using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>
/// The breath of a ready button's glow: the warm halo swells and brightens and the gold rim follows it, once
/// every <see cref="Period"/> seconds of real time, so a slowed battle does not slow it.
/// </summary>
public sealed class ReadyGlowPulse : Behaviour
{
    public const float Period = 1.6f;

    public static readonly Color HaloColor = new(1f, 0.62f, 0.22f, 0.85f);
    public static readonly Color RimColor = new(1f, 0.86f, 0.45f, 1f);

    public Image? Halo { get; set; }

    public Image? Rim { get; set; }

    /// <summary>How far into its swell the glow is, 0 (quiet) to 1 (full).</summary>
    public float Strength { get; private set; }

    protected override void OnEnable() => Apply(Host.Time.UnscaledTime);

    protected override void Update() => Apply(Host.Time.UnscaledTime);

    private void Apply(float now)
    {
        Strength = 0.5f - 0.5f * MathF.Cos(MathF.Tau * now / Period);
        if (Halo is { } halo)
        {
            halo.Color = HaloColor with { A = HaloColor.A * (0.55f + 0.45f * Strength) };
            float s = 0.92f + 0.12f * Strength;
            halo.RectTransform.LocalScale = new Vector3(s, s, 1f);
        }
        if (Rim is { } rim)
            rim.Color = RimColor with { A = 0.45f + 0.55f * Strength };
    }
}
