namespace Broadside.Engine.Particles;

/// <summary>
/// Other systems fired by this one's particles: at a particle's birth or death the sub-system emits its
/// burst count (or one particle when it has no bursts) at the particle's world position, optionally
/// taking the particle's colour.
/// </summary>
public sealed class SubEmittersModule
{
    private readonly List<Entry> _entries = [];

    public bool Enabled { get; set; } = true;

    public int SubEmittersCount => _entries.Count;

    public void AddSubEmitter(ParticleSystem system, SubEmitterType type, bool inheritColor = false, float probability = 1f)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (probability is < 0f or > 1f)
            throw new ArgumentOutOfRangeException(nameof(probability), probability, "A sub-emitter's probability lies in 0..1.");
        _entries.Add(new Entry(system, type, inheritColor, probability));
    }

    public void RemoveSubEmitter(int index) => _entries.RemoveAt(index);

    public ParticleSystem GetSubEmitterSystem(int index) => _entries[index].System;

    public SubEmitterType GetSubEmitterType(int index) => _entries[index].Type;

    internal bool HasAny(SubEmitterType type)
    {
        if (!Enabled)
            return false;
        foreach (var e in _entries)
        {
            if (e.Type == type)
                return true;
        }
        return false;
    }

    internal IReadOnlyList<Entry> Entries => _entries;

    internal readonly record struct Entry(ParticleSystem System, SubEmitterType Type, bool InheritColor, float Probability);
}
