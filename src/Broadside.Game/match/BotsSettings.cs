namespace Broadside.Match;

/// <summary>This battle's bot health and damage factors (fractions of the configured values).</summary>
public sealed record BotsSettings(float HealthFactor, float DamageFactor);
