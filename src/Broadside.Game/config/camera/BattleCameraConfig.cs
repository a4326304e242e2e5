using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Maths;

namespace Broadside.Config;

/// <summary>The battle camera's tuning: the rig's aim record, the swipe pane, the orbit camera's zoom, the presets by ship, the death camera and the far clip by quality.</summary>
public sealed class BattleCameraConfig
{
    public CameraSettingsData CameraSettingsData = new();

    /// <summary>The camera's field of view (degrees) to a multiplier of both swipe axes.</summary>
    public AnimationCurve ZoomMultiplierCurve = new();

    /// <summary>x multiplies horizontal swipe deltas, y vertical ones.</summary>
    public Vector2 SwipeSensitivity = new(4f, 1f);

    /// <summary>The orbit camera's field of view before any zoom, degrees.</summary>
    public float DefaultFov = 55f;

    public float ZoomTime = 1f;

    /// <summary>Ease of the field-of-view tweens.</summary>
    public AnimationCurve ZoomAnimCurve = new();

    /// <summary>Seconds since a zoom change to the 0..1 blend of the camera's place.</summary>
    public AnimationCurve ZoomPosChangeCurve = new();

    public float MaxCameraVelocity = 100f;

    /// <summary>The preset of a ship that has none of its own.</summary>
    public CameraPresetData DefaultPreset = new();

    public List<ShipCameraPresetData> ShipPresets = [];

    public float WaitAfterDeathAnimationTime = 3f;

    public List<CameraClipPlaneData> ClippingPlanes = [];

    public CameraPresetData GetPreset(string shipId)
    {
        foreach (var entry in ShipPresets)
        {
            if (entry.ShipId == shipId)
                return entry.Preset;
        }
        return DefaultPreset;
    }

    /// <summary>The far clipping distance of one quality level.</summary>
    public sealed class CameraClipPlaneData
    {
        public QualityLevel Level;

        public float ClippingPlane = 100f;
    }
}
