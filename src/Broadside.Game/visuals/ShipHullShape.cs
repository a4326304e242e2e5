using Broadside.Engine.Maths;

namespace Broadside.Visuals;

/// <summary>
/// The lines of a wooden warship: half-beam, rail height and keel depth along its length, scaled from
/// a length, a beam and a height factor. The ship's own space has the bow toward +Z and the waterline at
/// y = 0. Every model of the kit (hull, rig, guns) reads its dimensions from here.
/// </summary>
public sealed class ShipHullShape
{
    /// <summary>The demo warship: a 26-unit frigate.</summary>
    public static readonly ShipHullShape Frigate = new(26f, 7.4f, 1f);

    /// <summary>A small, light two-master.</summary>
    public static readonly ShipHullShape Brig = new(18f, 5.6f, 0.85f);

    /// <summary>A heavy ship of the line.</summary>
    public static readonly ShipHullShape ShipOfTheLine = new(32f, 9f, 1.25f);

    public ShipHullShape(float length, float beam, float height, int tiers = 1, ShipPaint? paint = null, int? masts = null, int? ports = null)
    {
        if (!(length >= 6f) || !(beam >= 1.5f) || !(height >= 0.4f) || beam > length / 2f)
            throw new ArgumentOutOfRangeException(nameof(length), $"A hull needs a length of 6 or more, a beam of 1.5 or more and at most half the length, and a height factor of 0.4 or more (got {length}, {beam}, {height}).");
        if (tiers is < 1 or > 3)
            throw new ArgumentOutOfRangeException(nameof(tiers), tiers, "A hull carries one to three tiers of guns.");
        if (masts is < 1 or > 3)
            throw new ArgumentOutOfRangeException(nameof(masts), masts, "A hull carries one to three masts.");
        Length = length;
        HalfBeam = beam / 2f;
        Height = height;
        Tiers = tiers;
        Paint = paint ?? ShipPaint.Default;
        _masts = masts;
        if (ports is < 1 or > 12)
            throw new ArgumentOutOfRangeException(nameof(ports), ports, "A gun deck has one to twelve ports a side.");
        _ports = ports;
    }

    private readonly int? _ports;

    /// <summary>Whether the port count was given rather than worked out from the length.</summary>
    public bool HasOwnPorts => _ports is not null;

    /// <summary>Gun ports along each side of each gun deck: as given, else one every 2.5 units of the middle body.</summary>
    public int Ports => _ports ?? Math.Max(2, (int)MathF.Floor(Length * 0.29f * 2f / 2.5f) + 1);

    private readonly int? _masts;

    /// <summary>Gun decks, one above the other; each raises the freeboard by <see cref="TierHeight"/>.</summary>
    public int Tiers { get; }

    /// <summary>The hull's paint scheme.</summary>
    public ShipPaint Paint { get; }

    public float TierHeight => 1.1f * Height;

    private float Raise => (Tiers - 1) * TierHeight;

    public float Length { get; }

    public float HalfBeam { get; }

    /// <summary>Scales every height: freeboard, gun band, keel.</summary>
    public float Height { get; }

    public float Bulwark => 0.75f * Height;

    public float GunBandTop => 2.3f * Height + Raise;

    public float GunBandBottom => 1.05f * Height;

    public float Boot => 0.3f * Height;

    public float GunHeight => 1.65f * Height;

    /// <summary>Height of the ports of gun deck <paramref name="tier"/>, 0 the lowest.</summary>
    public float TierGunHeight(int tier) => GunHeight + tier * TierHeight;

    public float SternZ => -Length / 2f;

    public float BowZ => Length / 2f;

    /// <summary>Masts the hull carries: as given, else two under 22 units and three from there.</summary>
    public int MastCount => _masts ?? (Length < 22f ? 2 : 3);

    /// <summary>0 at the stern, 1 at the bow.</summary>
    public float Along(float z) => Mathf.Clamp01((z - SternZ) / Length);

    /// <summary>Half the width of the hull at <paramref name="t"/> along it: a full middle, a square stern, a fine bow.</summary>
    public float HalfWidth(float t)
    {
        float shape = t < 0.4f
            ? 0.8f + 0.2f * MathF.Sin(t / 0.4f * MathF.PI / 2f)
            : 0.06f + 0.94f * MathF.Pow(MathF.Max(0f, MathF.Cos((t - 0.4f) / 0.6f * MathF.PI / 2f)), 0.9f);
        return HalfBeam * shape;
    }

    /// <summary>Height of the rail: the sheer rises toward the high stern and, less, toward the bow.</summary>
    public float RailHeight(float t) => (3.1f + 1.7f * MathF.Pow(1f - t, 4f) + 1.0f * t * t * t) * Height + Raise;

    public float DeckHeight(float t) => RailHeight(t) - Bulwark;

    /// <summary>Depth of the keel (negative): level under the body, sweeping up into the stem.</summary>
    public float KeelDepth(float t) =>
        (-2.1f + 1.9f * Mathf.SmoothStep(0f, 1f, (t - 0.72f) / 0.28f) + 0.35f * (1f - Mathf.SmoothStep(0f, 1f, t / 0.08f))) * Height;
}
