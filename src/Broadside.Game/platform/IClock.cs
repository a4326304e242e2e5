namespace Broadside.Platform;

/// <summary>The device's wall clock: offers, quest cooldowns and notification delays run on it, never on game time.</summary>
public interface IClock
{
    /// <summary>The current date and time with the device's offset.</summary>
    DateTimeOffset Now { get; }
}
