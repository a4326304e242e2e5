/*
 * Copies camera data into a preset component so that the battle cameras can read their values from
 * the scene. AddOrbitPreset adds the component to a holder, hands it to Fill for the values and
 * then attaches a drawer for the orbit outline; LocalShipCameraTarget calls it when a ship's view
 * brings no presets of its own. Nothing is kept between calls.
 */
using Broadside.Config;
using Broadside.Engine.Core;

namespace Broadside.BattleCamera;

/// <summary>Turns preset data into the preset components the cameras read.</summary>
public static class CameraPresets
{
    /// <summary>An orbit preset on <paramref name="holder"/> with the values of <paramref name="data"/>.</summary>
    public static MeridianCameraSetting AddOrbitPreset(GameObject holder, CameraPresetData data)
    {
        var preset = Fill(holder.AddComponent<MeridianCameraSetting>(), data);
        // The debug outline of the orbit, hidden unless the match's camera-ellipse switch shows it.
        var ellipse = new GameObject(holder.Host, "Orbit ellipse", holder.Transform, false);
        preset.EllipseRenderer = ellipse.AddComponent<EllipseDrawer>();
        return preset;
    }

    /// <summary>
    /// Copies member by member and returns the same instance, typed as T so a derived preset keeps
    /// its type for the caller. A setting added to the data reaches the cameras only once it is
    /// copied here too.
    /// </summary>
    public static T Fill<T>(T preset, CameraPresetData data)
        where T : MeridianCameraSetting
    {
        ArgumentNullException.ThrowIfNull(preset);
        ArgumentNullException.ThrowIfNull(data);
        preset.CameraName = data.CameraName;
        preset.Displ = data.Displ;
        preset.Height = data.Height;
        preset.Shift = data.Shift;
        preset.VelShift = data.VelShift;
        preset.VelLerpSpeed = data.VelLerpSpeed;
        preset.MaxVelocity = data.MaxVelocity;
        preset.MinVelocityTreshold = data.MinVelocityTreshold;
        preset.VertPosClampAngleMin = data.VertPosClampAngleMin;
        preset.VertPosClampAngleMax = data.VertPosClampAngleMax;
        preset.CameraViewMinAngle = data.CameraViewMinAngle;
        preset.CameraViewMaxAngle = data.CameraViewMaxAngle;
        preset.PosShiftMultiplier = data.PosShiftMultiplier;
        preset.XShiftByAngle = data.XShiftByAngle;
        preset.YShiftByAngle = data.YShiftByAngle;
        preset.StartAngle = data.StartAngle;
        preset.HullLength = data.HullLength;
        preset.HullWidth = data.HullWidth;
        preset.HullCenter = data.HullCenter;
        preset.ZoomHullLength = data.ZoomHullLength;
        preset.ZoomHullWidth = data.ZoomHullWidth;
        preset.ZoomHullCenter = data.ZoomHullCenter;
        // An empty scale in the data means "not given": the preset then keeps the value it already
        // has. The width below is decided separately, so data may replace just one of the two.
        if (data.ZoomScaleLengthByWeaponFOV.Length > 0)
            preset.ZoomScaleLengthByWeaponFOV = data.ZoomScaleLengthByWeaponFOV;
        if (data.ZoomScaleWidthByWeaponFOV.Length > 0)
            preset.ZoomScaleWidthByWeaponFOV = data.ZoomScaleWidthByWeaponFOV;
        var move = data.HullCenterMove;
        preset.HullCenterMove = new MeridianCameraSetting.HullCenterMoveData
        {
            Use = move.Use,
            FirstBorder = move.FirstBorder,
            SecondBorder = move.SecondBorder,
            MoveCurve = move.MoveCurve,
            UseDistanceToFinishMovement = move.UseDistanceToFinishMovement,
            DistanceToFinishMovement = move.DistanceToFinishMovement,
            MoveLerpSpeed = move.MoveLerpSpeed,
        };
        return preset;
    }
}
