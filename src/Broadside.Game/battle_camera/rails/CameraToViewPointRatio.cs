namespace Broadside.BattleCamera;

/// <summary>A position of the camera cart and the look-at rail position that goes with it.</summary>
public sealed record CameraToViewPointRatio(float CameraCartPoint, float ViewAtRailsPoint);
