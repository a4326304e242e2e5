namespace Broadside.Match.Modes;

/// <summary>The stand-alone match timer's length and switch.</summary>
public sealed class MatchTimerConfig
{
    public float MatchTimeInSeconds = 300f;

    public bool EnableTimer = true;
}
