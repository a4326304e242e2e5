using Broadside.BattleCamera;
using Broadside.Engine.Maths;

namespace Broadside.Weapons;

/// <summary>
/// Moves a camera preset toward another by a factor: the follow fields always, the hull ellipse's fields only
/// when the source is an orbit preset too. Each step starts from what the last one left, so a blend run every
/// frame closes in faster than its curve and lands exactly once the factor reaches 1.
/// </summary>
public static class CameraPresetBlend
{
    public static void Step(MeridianCameraSetting into, PlayerCameraSettings from, float a)
    {
        ArgumentNullException.ThrowIfNull(into);
        ArgumentNullException.ThrowIfNull(from);
        a = Mathf.Clamp01(a);
        into.Displ = Mathf.Lerp(into.Displ, from.Displ, a);
        into.Height = Mathf.Lerp(into.Height, from.Height, a);
        into.Shift = Mathf.Lerp(into.Shift, from.Shift, a);
        into.VelShift = Mathf.Lerp(into.VelShift, from.VelShift, a);
        into.MaxVelocity = Mathf.Lerp(into.MaxVelocity, from.MaxVelocity, a);
        into.VelLerpSpeed = Mathf.Lerp(into.VelLerpSpeed, from.VelLerpSpeed, a);
        into.PosShiftMultiplier = Mathf.Lerp(into.PosShiftMultiplier, from.PosShiftMultiplier, a);
        into.MinVelocityTreshold = Mathf.Lerp(into.MinVelocityTreshold, from.MinVelocityTreshold, a);
        into.CameraViewMaxAngle = Mathf.Lerp(into.CameraViewMaxAngle, from.CameraViewMaxAngle, a);
        into.CameraViewMinAngle = Mathf.Lerp(into.CameraViewMinAngle, from.CameraViewMinAngle, a);
        into.VertPosClampAngleMax = Mathf.Lerp(into.VertPosClampAngleMax, from.VertPosClampAngleMax, a);
        into.VertPosClampAngleMin = Mathf.Lerp(into.VertPosClampAngleMin, from.VertPosClampAngleMin, a);
        if (from is not MeridianCameraSetting hull)
            return;
        into.HullWidth = Mathf.Lerp(into.HullWidth, hull.HullWidth, a);
        into.HullLength = Mathf.Lerp(into.HullLength, hull.HullLength, a);
        into.ZoomHullWidth = Mathf.Lerp(into.ZoomHullWidth, hull.ZoomHullWidth, a);
        into.ZoomHullLength = Mathf.Lerp(into.ZoomHullLength, hull.ZoomHullLength, a);
        into.HullCenter = System.Numerics.Vector3.Lerp(into.HullCenter, hull.HullCenter, a);
        into.ZoomHullCenter = System.Numerics.Vector3.Lerp(into.ZoomHullCenter, hull.ZoomHullCenter, a);
        into.StartAngle = System.Numerics.Vector3.Lerp(into.StartAngle, hull.StartAngle, a);
    }
}
