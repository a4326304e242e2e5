namespace Broadside.Weapons;

/// <summary>
/// The pace of a breath's burns over the ships in its box: none until a delay from the breath's start has passed,
/// then one each time the frame times gathered since the last burn reach the tick.
/// </summary>
public static class BreathBurns
{
    /// <summary>Whether a burn falls in this frame; <paramref name="timer"/> gathers the frame times and starts again at each burn.</summary>
    public static bool Due(float elapsed, ref float timer, float delay, float tick, float deltaTime)
    {
        if (elapsed < delay)
            return false;
        timer += deltaTime;
        if (timer < tick)
            return false;
        timer = 0f;
        return true;
    }
}
