namespace Broadside.Core;

/// <summary>Delays and durations of the screen fader, in seconds.</summary>
public sealed class ScreensFadeSettings
{
    public float DisappearDelay = 0.2f;
    public float DisappearDuration = 0.3f;
    public float AppearDelay = 0.1f;
    public float AppearDuration = 0.3f;
}
