using Broadside.Engine.Maths;

namespace Broadside.BattleCamera;

/// <summary>A follow preset: where the camera stands relative to its target and how it moves with pitch and speed.</summary>
public class PlayerCameraSettings : CameraSettings
{
    /// <summary>Offset along the rig's right.</summary>
    public float Displ = 3f;

    /// <summary>Height above the target's attach point (the orbit camera uses 0 in zoom).</summary>
    public float Height = 3f;

    /// <summary>Distance behind, along the horizontal view direction.</summary>
    public float Shift;

    public float VelShift;

    public float VelLerpSpeed = 1f;

    public float MaxVelocity = 30f;

    public float MinVelocityTreshold = 3f;

    public float VertPosClampAngleMin;

    public float VertPosClampAngleMax;

    public float CameraViewMinAngle = -40f;

    public float CameraViewMaxAngle = 40f;

    public float PosShiftMultiplier;

    /// <summary>Pitch value to backward shift.</summary>
    public AnimationCurve XShiftByAngle = new();

    /// <summary>Pitch value to upward shift.</summary>
    public AnimationCurve YShiftByAngle = new();
}
