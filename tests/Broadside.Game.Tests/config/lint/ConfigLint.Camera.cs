/*
 * Checks that the battle camera's tables cover what they are looked up by and that its numbers can
 * be used. CheckCamera drives it all, going from shakes to offset tables, rig, zoom, presets,
 * clipping planes and swipe input. It leaves repeated rules to CheckOffsetTables, CheckPreset and
 * CheckCurve, which take a place name so that their messages point at the right config. Coverage
 * is tested against the enums and the ship catalogue, so a new shake type, quality level or ship
 * needs its camera data added too.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Maths;

namespace Broadside.Game.Tests.Config.Lint;

// The battle camera's data: a shake for every kind, offset tables the lookup can use, a preset for every ship,
// and swipe and zoom tuning the camera can run on.
internal sealed partial class ConfigLint
{
    private void CheckCamera()
    {
        var shakes = _storage.CameraShakesConfig;
        foreach (var type in Enum.GetValues<ShakeType>())
        {
            // None is exempt because it needs no shake data; a new ShakeType member without an
            // entry is reported here.
            if (type != ShakeType.None && shakes.GetShakeData(type) is null)
                Problem("CameraShakesConfig", $"has no shake for {type}");
        }
        foreach (var shake in shakes.CameraShakeDatas)
        {
            string at = $"CameraShakesConfig {shake.ShakeType}";
            // A duration of 0 is accepted; NaN is not, since it fails the comparison inside the
            // negation.
            if (!(shake.Duration >= 0f))
                Problem(at, $"duration {shake.Duration} is negative");
            if (shake.FovImpactForPosition.Length == 0 || shake.FovImpactForRotation.Length == 0)
                Problem(at, "needs both field-of-view curves");
        }
        // Both configs go through the same row rules, so a change in CheckOffsetTables affects the
        // angle and the turn offsets alike.
        CheckOffsetTables("CameraShipAngleDeltasConfig", _storage.CameraShipAngleDeltasConfig);
        CheckOffsetTables("CameraShipTurnDeltasConfig", _storage.CameraShipTurnDeltasConfig);

        var camera = _storage.BattleCameraConfig;
        var rig = camera.CameraSettingsData;
        if (!(rig.AimSpeed > 0f))
            Problem("BattleCameraConfig", "the aim speed must be above 0");
        if (!(rig.AimHelpRadius.X > 0f) || !(rig.AimHelpRadius.Y > 0f))
            Problem("BattleCameraConfig", "the auto-aim area needs a width and a height");
        CheckCurve("BattleCameraConfig horizontal speed", rig.HorizontalSpeedMultiplier);
        CheckCurve("BattleCameraConfig vertical speed", rig.VerticalSpeedMultiplier);
        CheckCurve("BattleCameraConfig zoom multiplier", camera.ZoomMultiplierCurve);
        CheckCurve("BattleCameraConfig zoom ease", camera.ZoomAnimCurve);
        CheckCurve("BattleCameraConfig zoom position blend", camera.ZoomPosChangeCurve);
        // Both bounds are exclusive, so a field of view of exactly 10 or 120 is reported.
        if (!(camera.DefaultFov is > 10f and < 120f))
            Problem("BattleCameraConfig", $"default field of view {camera.DefaultFov} is outside 10..120");
        CheckPreset("BattleCameraConfig default preset", camera.DefaultPreset);
        foreach (var ship in _storage.Ships)
        {
            // Counting catches both mistakes at once: 0 means the ship has no preset, 2 or more
            // means the entries compete.
            var entries = camera.ShipPresets.Count(p => p.ShipId == ship.ID);
            if (entries != 1)
                Problem($"BattleCameraConfig ship {ship.ID}", $"has {entries} camera presets, not one");
        }
        // Values are checked per entry rather than per ship, so each of two duplicate presets gets
        // its own messages.
        foreach (var entry in camera.ShipPresets)
            CheckPreset($"BattleCameraConfig ship {entry.ShipId}", entry.Preset);
        foreach (var level in Enum.GetValues<QualityLevel>())
        {
            // All is also true when the list is empty, so an empty table is reported once for each
            // quality level.
            if (camera.ClippingPlanes.All(c => c.Level != level))
                Problem("BattleCameraConfig", $"quality {level} has no clipping distance");
        }

        var input = _storage.InputAccelerationConfig;
        CheckCurve("InputAccelerationConfig acceleration", input.AccelerationCurve);
        CheckCurve("InputAccelerationConfig swipe duration", input.SwipeDurationCurve);
        if (!(input.Accuracy > 0f) || !(input.MaxInputPerFrame > 0f) || !(input.ResultInputLimit > 0f))
            Problem("InputAccelerationConfig", "accuracy, the largest delta and the input limit must be above 0");
    }

    private void CheckOffsetTables(string file, CameraShipTurnDeltasConfig config)
    {
        foreach (var table in config.Data)
        {
            // Duplicates are sought inside one ship's table; two ships may list the same angle.
            foreach (var group in table.Data.GroupBy(d => d.CameraAngle).Where(g => g.Count() > 1))
                Problem($"{file} ship {table.ShipId}", $"angle {group.Key} is listed {group.Count()} times");
            // The ends -180 and 180 are both allowed, and they count as different keys in the
            // duplicate check above.
            foreach (var row in table.Data.Where(d => d.CameraAngle is < -180 or > 180))
                Problem($"{file} ship {table.ShipId}", $"angle {row.CameraAngle} is outside -180..180");
        }
    }

    private void CheckPreset(string at, CameraPresetData preset)
    {
        if (!(preset.HullLength > 0f) || !(preset.HullWidth > 0f) || !(preset.ZoomHullLength > 0f) || !(preset.ZoomHullWidth > 0f))
            Problem(at, "needs a hull length and width, normal and zoomed");
        // Equal angles are rejected too, because the range between them would have no width.
        if (!(preset.CameraViewMinAngle < preset.CameraViewMaxAngle))
            Problem(at, $"view angles {preset.CameraViewMinAngle}..{preset.CameraViewMaxAngle} are empty");
        // The curve and borders matter only when Use is set, so a preset with the switch off may
        // leave them empty.
        if (preset.HullCenterMove.Use && (preset.HullCenterMove.MoveCurve.Length == 0 || !(preset.HullCenterMove.FirstBorder < preset.HullCenterMove.SecondBorder)))
            Problem(at, "the hull-centre switch needs a curve and borders in order");
    }

    private void CheckCurve(string at, AnimationCurve curve)
    {
        // Only the presence of a key is tested; the values and times of the keys are left to the
        // config.
        if (curve.Length == 0)
            Problem(at, "curve has no keys");
    }
}
