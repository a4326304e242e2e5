namespace Broadside.BattleCamera;

/// <summary>The nearest ratio rows below and at-or-above a cart position.</summary>
public readonly record struct RatioRange(CameraToViewPointRatio Min, CameraToViewPointRatio Max);
