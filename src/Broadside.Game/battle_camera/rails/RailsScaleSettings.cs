namespace Broadside.BattleCamera;

/// <summary>A camera angle (degrees) and the rail's vertical scale for it.</summary>
public sealed record RailsScaleSettings(float Angle, float ScaleValue = 1f);
