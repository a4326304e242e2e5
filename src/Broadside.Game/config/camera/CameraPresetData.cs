using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Config;

/// <summary>The values of one orbit camera preset as the designer writes them; the camera builds its preset from them.</summary>
public class CameraPresetData
{
    public string CameraName = "";
    public float Displ = 3f;
    public float Height = 3f;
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
    public AnimationCurve XShiftByAngle = new();
    public AnimationCurve YShiftByAngle = new();
    public Vector3 StartAngle;
    public float HullLength;
    public float HullWidth;
    public Vector3 HullCenter;
    public float ZoomHullLength;
    public float ZoomHullWidth;
    public Vector3 ZoomHullCenter;
    public AnimationCurve ZoomScaleLengthByWeaponFOV = new();
    public AnimationCurve ZoomScaleWidthByWeaponFOV = new();
    public HullCenterMoveSettings HullCenterMove = new();

    /// <summary>How the ellipse centre moves to the other side of the hull.</summary>
    public sealed class HullCenterMoveSettings
    {
        public bool Use;
        public float FirstBorder;
        public float SecondBorder;
        public AnimationCurve MoveCurve = new();
        public bool UseDistanceToFinishMovement;
        public float DistanceToFinishMovement;
        public float MoveLerpSpeed;
    }
}
