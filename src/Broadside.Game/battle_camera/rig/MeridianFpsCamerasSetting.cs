namespace Broadside.BattleCamera;

/// <summary>A bundle of presets for the preset cameras: pre-battle, main, sprint and one shooting view per board.</summary>
public sealed class MeridianFpsCamerasSetting : CameraSettings
{
    public MeridianFpsCameraSetting? PreBattle;

    public MeridianFpsCameraSetting? Main;

    public MeridianFpsCameraSetting? MaxSpeed;

    public MeridianFpsCameraSetting? ShootingBack;

    public MeridianFpsCameraSetting? ShootingFront;

    public MeridianFpsCameraSetting? ShootingLeft;

    public MeridianFpsCameraSetting? ShootingRight;

    public bool DisableShootingCameras = true;

    public bool DisableShootingToLockedTarget = true;
}
