namespace Broadside.BattleCamera;

/// <summary>A camera angle (degrees, 0 to 360) and the rail position, in path units, for it.</summary>
public sealed record RailsSettings(float Angle, float PathValue);
