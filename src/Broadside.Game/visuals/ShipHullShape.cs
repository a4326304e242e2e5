using Broadside.Engine.Maths;

namespace Broadside.Visuals;

/// <summary>
/// The lines of the demo warship: half-beam, rail height and keel depth along its length. The ship's
/// own space has the bow toward +Z and the waterline at y = 0.
/// </summary>
public static class ShipHullShape
{
    public const float Length = 26f;
    public const float HalfBeam = 3.7f;
    public const float Bulwark = 0.75f;
    public const float GunBandTop = 2.3f;
    public const float GunBandBottom = 1.05f;
    public const float Boot = 0.3f;
    public const float GunHeight = 1.65f;

    public static float SternZ => -Length / 2f;

    public static float BowZ => Length / 2f;

    /// <summary>0 at the stern, 1 at the bow.</summary>
    public static float Along(float z) => Mathf.Clamp01((z - SternZ) / Length);

    /// <summary>Half the width of the hull at <paramref name="t"/> along it: a full middle, a square stern, a fine bow.</summary>
    public static float HalfWidth(float t)
    {
        float shape = t < 0.4f
            ? 0.8f + 0.2f * MathF.Sin(t / 0.4f * MathF.PI / 2f)
            : 0.06f + 0.94f * MathF.Pow(MathF.Max(0f, MathF.Cos((t - 0.4f) / 0.6f * MathF.PI / 2f)), 0.9f);
        return HalfBeam * shape;
    }

    /// <summary>Height of the rail: the sheer rises toward the high stern and, less, toward the bow.</summary>
    public static float RailHeight(float t) => 3.1f + 1.7f * MathF.Pow(1f - t, 4f) + 1.0f * t * t * t;

    public static float DeckHeight(float t) => RailHeight(t) - Bulwark;

    /// <summary>Depth of the keel (negative): level under the body, sweeping up into the stem.</summary>
    public static float KeelDepth(float t) => -2.1f + 1.9f * Mathf.SmoothStep(0f, 1f, (t - 0.72f) / 0.28f) + 0.35f * (1f - Mathf.SmoothStep(0f, 1f, t / 0.08f));
}
