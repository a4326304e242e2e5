using Broadside.Engine.Maths;

namespace Broadside.Config;

/// <summary>Camera offsets at one viewing angle: per axis a curve over the turn share 0..1 and a scale.</summary>
public sealed class CameraShipTurnDeltaData
{
    /// <summary>Degrees, −180 to 180.</summary>
    public int CameraAngle;

    public AnimationCurve PositionX = new();

    public float ScalePosX = 1f;

    public AnimationCurve PositionY = new();

    public float ScalePosY = 1f;

    public AnimationCurve PositionZ = new();

    public float ScalePosZ = 1f;

    public AnimationCurve RotationX = new();

    public float ScaleRotX = 1f;

    public AnimationCurve RotationY = new();

    public float ScaleRotY = 1f;

    public AnimationCurve RotationZ = new();

    public float ScaleRotZ = 1f;
}
