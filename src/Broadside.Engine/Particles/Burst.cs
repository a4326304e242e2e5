namespace Broadside.Engine.Particles;

/// <summary>
/// A number of particles released at once, <paramref name="Time"/> seconds into each cycle of the system;
/// it repeats <paramref name="Cycles"/> times (0 = for the rest of the cycle) every <paramref name="RepeatInterval"/>
/// seconds, each time with chance <paramref name="Probability"/>. The count lies between min and max.
/// </summary>
public readonly record struct Burst(float Time, short MinCount, short MaxCount, int Cycles = 1, float RepeatInterval = 0.01f, float Probability = 1f)
{
    public Burst(float time, short count)
        : this(time, count, count)
    {
    }
}
