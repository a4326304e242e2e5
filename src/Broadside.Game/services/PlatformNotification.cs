namespace Broadside.Services;

/// <summary>A local notification the app was opened from; <see cref="Data"/> is the go-back notification's id.</summary>
public sealed record PlatformNotification(string Data);
