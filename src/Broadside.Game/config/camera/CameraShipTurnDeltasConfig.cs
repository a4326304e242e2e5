using System.Numerics;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>Camera offsets per ship, by viewing angle or by steering (the holder keeps one of each).</summary>
public sealed class CameraShipTurnDeltasConfig
{
    [JsonProperty]
    private bool _debugMaxTurnEnable = false;

    [JsonProperty]
    private List<ShipCameraShipTurnDeltaData> _data = [];

    [JsonIgnore]
    private Dictionary<string, List<CameraShipTurnDeltaData>>? _dataByShipIdByAngle;

    [JsonIgnore]
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    /// <summary>When set, every lookup uses a turn share of 1.</summary>
    [JsonIgnore]
    public bool DebugMaxTurnEnable
    {
        get => _debugMaxTurnEnable;
        set => _debugMaxTurnEnable = value;
    }

    [JsonIgnore]
    public IReadOnlyList<ShipCameraShipTurnDeltaData> Data => _data;

    /// <summary>The offsets at <paramref name="angle"/> with a full turn share.</summary>
    public CameraShipTurnDeltaResult GetForAngle(string shipId, float angle) => GetForAngle(shipId, 1f, angle);

    /// <summary>
    /// The offsets of <paramref name="shipId"/> at the signed camera angle <paramref name="angle"/> (degrees) and
    /// the turn share <paramref name="turn"/> (0..1), blended between the two entries around the angle. A ship
    /// without a table gets no offset: the camera must not stop for a missing row, so it is logged once instead.
    /// </summary>
    public CameraShipTurnDeltaResult GetForAngle(string shipId, float turn, float angle)
    {
        _dataByShipIdByAngle ??= BuildCache();
        if (!_dataByShipIdByAngle.TryGetValue(shipId ?? "", out var list) || list.Count == 0)
        {
            if (_reportedMissing.Add(shipId ?? ""))
                Log.Warning($"[CameraShipTurnDeltasConfig] No camera offsets for ship \"{shipId}\"; it gets none.");
            return CameraShipTurnDeltaResult.Zero;
        }
        if (!float.IsFinite(angle))
            angle = 0f;
        if (angle == -180f)
            angle = 180f;
        CameraShipTurnDeltaData lower, upper;
        float lowerAngle, t;
        int whole = (int)angle;
        int exact = -1;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].CameraAngle == whole)
            {
                exact = i;
                break;
            }
        }
        if (exact >= 0)
        {
            lower = upper = list[exact];
            t = 0f;
        }
        else
        {
            int index = -1;
            for (int i = 0; i < list.Count - 1; i++)
            {
                if (list[i].CameraAngle <= angle && angle < list[i + 1].CameraAngle)
                {
                    index = i;
                    break;
                }
            }
            if (index >= 0)
            {
                lower = list[index];
                upper = list[index + 1];
                lowerAngle = lower.CameraAngle;
            }
            else
            {
                // Past either end the table wraps: the last entry stands on the far side, its angle negated.
                lower = list[^1];
                upper = list[0];
                lowerAngle = -lower.CameraAngle;
            }
            float span = upper.CameraAngle - lowerAngle;
            t = span == 0f ? 0f : (angle - lowerAngle) / span;
        }
        if (_debugMaxTurnEnable)
            turn = 1f;
        t = Mathf.Clamp01(t);
        var position = new Vector3(
            Blend(lower.PositionX, lower.ScalePosX, upper.PositionX, upper.ScalePosX, turn, t),
            Blend(lower.PositionY, lower.ScalePosY, upper.PositionY, upper.ScalePosY, turn, t),
            Blend(lower.PositionZ, lower.ScalePosZ, upper.PositionZ, upper.ScalePosZ, turn, t));
        var rotation = new Vector3(
            Blend(lower.RotationX, lower.ScaleRotX, upper.RotationX, upper.ScaleRotX, turn, t),
            Blend(lower.RotationY, lower.ScaleRotY, upper.RotationY, upper.ScaleRotY, turn, t),
            Blend(lower.RotationZ, lower.ScaleRotZ, upper.RotationZ, upper.ScaleRotZ, turn, t));
        return new CameraShipTurnDeltaResult(position, rotation);
    }

    private static float Blend(AnimationCurve a, float scaleA, AnimationCurve b, float scaleB, float turn, float t) =>
        Mathf.Lerp(a.Evaluate(turn) * scaleA, b.Evaluate(turn) * scaleB, t);

    private Dictionary<string, List<CameraShipTurnDeltaData>> BuildCache()
    {
        var cache = new Dictionary<string, List<CameraShipTurnDeltaData>>(StringComparer.Ordinal);
        foreach (var table in _data)
        {
            var sorted = new List<CameraShipTurnDeltaData>(table.Data);
            sorted.Sort(static (a, b) => a.CameraAngle.CompareTo(b.CameraAngle));
            cache[table.ShipId] = sorted;
        }
        return cache;
    }
}
