namespace Broadside.Visuals;

/// <summary>The link from an effect to one particle of a shared emitter: the particle's seed and the seconds it has left.</summary>
public sealed class EffectParticle
{
    private EmittableVisualEffectProvider? _provider;
    private float _timeToLive;

    public uint Id { get; private set; }

    public float TimeToLive => _timeToLive;

    internal void Init(EmittableVisualEffectProvider provider, float timeToLive, uint id)
    {
        _provider = provider;
        _timeToLive = timeToLive;
        Id = id;
    }

    /// <summary>Counts down; at 0 the provider releases the particle.</summary>
    internal void Tick(float dt)
    {
        _timeToLive -= dt;
        if (_timeToLive <= 0f)
            _provider?.ReleaseParticle(Id);
    }

    /// <summary>Ends the link's time, so it is released in the next frame.</summary>
    internal void Expire() => _timeToLive = 0f;
}
