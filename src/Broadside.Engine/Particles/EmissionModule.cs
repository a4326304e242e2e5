namespace Broadside.Engine.Particles;

/// <summary>How many particles are born: a rate per second, a rate per unit travelled, and bursts.</summary>
public sealed class EmissionModule
{
    private Burst[] _bursts = [];

    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second, over the system's duration.</summary>
    public MinMaxCurve RateOverTime { get; set; } = 10f;

    /// <summary>Particles per world unit the object moves (wakes, smoke from a moving ship).</summary>
    public MinMaxCurve RateOverDistance { get; set; } = 0f;

    public int BurstCount => _bursts.Length;

    public Burst GetBurst(int index) => _bursts[index];

    public void SetBurst(int index, Burst burst) => _bursts[index] = Check(burst);

    public void SetBursts(ReadOnlySpan<Burst> bursts)
    {
        foreach (var b in bursts)
            Check(b);
        _bursts = bursts.ToArray();
    }

    internal ReadOnlySpan<Burst> Bursts => _bursts;

    private static Burst Check(Burst b)
    {
        if (b.MinCount < 0 || b.MaxCount < b.MinCount)
            throw new ArgumentException($"A burst needs 0 <= min ({b.MinCount}) <= max ({b.MaxCount}).");
        if (b.Time < 0f || b.Cycles < 0 || !(b.RepeatInterval > 0f) || b.Probability is < 0f or > 1f)
            throw new ArgumentException($"A burst needs a time of 0 or more, cycles of 0 or more, a positive repeat interval and a probability in 0..1 ({b}).");
        return b;
    }
}
