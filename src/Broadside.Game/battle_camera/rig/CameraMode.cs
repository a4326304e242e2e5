namespace Broadside.BattleCamera;

/// <summary>The zoom state of a camera behaviour.</summary>
public enum CameraMode
{
    None = 0,
    Normal = 1,
    Zoom = 2,
}
