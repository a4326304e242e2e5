using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.BattleCamera;

/// <summary>An orbit preset: the follow preset plus the hull ellipse the camera circles, normal and zoomed.</summary>
public class MeridianCameraSetting : PlayerCameraSettings
{
    /// <summary>x and z Euler angles of the rig when a target is attached with rotation.</summary>
    public Vector3 StartAngle;

    public float HullLength;

    public float HullWidth;

    /// <summary>Ellipse centre in the hull's frame, normal mode.</summary>
    public Vector3 HullCenter;

    public float ZoomHullLength;

    public float ZoomHullWidth;

    public Vector3 ZoomHullCenter;

    /// <summary>Weapon zoom field of view to a factor on the zoom ellipse's length.</summary>
    public AnimationCurve ZoomScaleLengthByWeaponFOV = AnimationCurve.Constant(0f, 180f, 1f);

    public AnimationCurve ZoomScaleWidthByWeaponFOV = AnimationCurve.Constant(0f, 180f, 1f);

    public HullCenterMoveData HullCenterMove = new();

    public float EllipseLineWidth = 0.1f;

    public int EllipseLineResolution = 500;

    /// <summary>Debug drawing of the orbit ellipse; none by default.</summary>
    public EllipseDrawer? EllipseRenderer;

    /// <summary>When set, the camera runs on these rails instead of the ellipse.</summary>
    public CameraCustomRails? CameraCustomRails;

    /// <summary>How the ellipse centre moves over to the other side of the hull as the view swings about.</summary>
    public sealed class HullCenterMoveData
    {
        public bool Use;

        /// <summary>Camera angles on the right of the hull, degrees.</summary>
        public float FirstBorder;

        public float SecondBorder;

        /// <summary>Degrees travelled since a switch began to the signed centre factor; its last key's time is the switch length.</summary>
        public AnimationCurve MoveCurve = new();

        public bool UseDistanceToFinishMovement;

        public float DistanceToFinishMovement;

        public float MoveLerpSpeed;
    }
}
