using System.Numerics;
using Broadside.Ships;
using Broadside.Config;
using Broadside.Engine.Maths;

namespace Broadside.Weapons;

// The fire matrix: one aim point per muzzle, spread across and stacked down so a broadside lands as a pattern.
public sealed partial class WeaponSlotBallLauncher
{
    /// <summary>
    /// The spread (horizontal, vertical) of <paramref name="gun"/> on <paramref name="board"/> at a distance: the
    /// board's base spread plus the extra spread of recent shots; inside the gun's minimum distance it eases toward
    /// the near spread and is clamped by the maxima. A super-fire charge narrows it by the gun's curve.
    /// </summary>
    public static Vector2 GetSpreadForWeapon(ShipWeapon gun, Board board, float distance)
    {
        ArgumentNullException.ThrowIfNull(gun);
        var data = gun.WeaponData;
        if (data.SpreadSettings.Length == 0)
            return Vector2.Zero;
        float factor = 1f;
        float percent = gun.HoldWeaponLogic.LeftTimePercent;
        if (data.IsSuperFireSupported && percent > 0f && data.SpreadReduceByTime.Length > 0)
            factor = data.SpreadReduceByTime.Evaluate(percent);
        var s = data.GetSpread(gun.ActiveBoard);
        var e = gun.ExtraSpread.TryGetValue(board, out var extra) ? extra : Vector2.Zero;
        float h = e.X + s.SpreadHorizontal;
        float v = e.Y + s.SpreadVertical;
        if (distance > data.MinDistance)
            return new Vector2(factor * h, factor * v);
        // A gun without a minimum distance is at the near end only at the muzzle itself.
        float t = data.MinDistance > 0f ? 1f - distance / data.MinDistance : 1f;
        h += (s.SpreadHorizontal_MinDistance - h) * t;
        v += (s.SpreadVertical_MinDistance - v) * t;
        return new Vector2(factor * MathF.Min(s.MaxSpreadH, h), factor * MathF.Min(s.MaxSpreadV, v));
    }

    /// <summary>
    /// Builds into <paramref name="matrix"/> the aim point of every muzzle of the board that faces
    /// <paramref name="point"/>; false (and an empty matrix) when the gun's slot has no such board. Also sets the
    /// gun's slot and the spread corners of the aim preview.
    /// </summary>
    public (bool Built, Vector3 Dispersion) GetFireMatrix(ShipWeapon gun, Vector3 point, FireMatrix matrix)
    {
        ArgumentNullException.ThrowIfNull(gun);
        ArgumentNullException.ThrowIfNull(matrix);
        matrix.Clear();
        var board = GetBoard(point, gun);
        var slot = _mounts?.GetSlotWeapon(gun.WeaponData.GunType);
        gun.SetActiveSlot(slot);
        if (slot is null || !slot.GetBoard(board, out var slotBoard) || slotBoard is null)
            return (false, Vector3.Zero);
        var batteries = slotBoard.SpawnPoints;
        int n = slotBoard.SortedPlainSpawnPoints.Count;
        var lines = slotBoard.SpawnPointsByLines;
        int lineCount = lines.Count;

        float distance = Vector3.Distance(Transform.Position, point);
        var d = gun.WeaponData.GetDispersion(distance);
        bool onWater = MathF.Abs(point.Y - _waterY) < _gapFromWater;
        var dispersion = onWater ? new Vector3(d.X, 0f, d.Y) : new Vector3(d.X, d.Y, 0f);
        var spread = GetSpreadForWeapon(gun, board, distance);
        float h = spread.X, v = spread.Y;

        var axes = Axes(Transform.Position - point, onWater);
        var lateral = axes.Lateral;
        var unit = axes.Unit;
        var stack = axes.Stack;
        float stackHeight = v * (lineCount - 1);
        if (gun.WeaponData.SpreadCalculation == SpreadCalculation.ByBatteries)
        {
            int widest = 1;
            var largest = Largest(batteries);
            if (largest is not null)
            {
                foreach (var line in slotBoard.BatteryLines(largest))
                    widest = Math.Max(widest, line.Value.Count);
            }
            float half = h * (widest - 1) / 2f;
            SetCorners(point + lateral * half, point - lateral * half, point - stack * stackHeight / 2f, point + stack * stackHeight / 2f);
            foreach (var battery in batteries)
            {
                var map = matrix.AddMap();
                foreach (var line in slotBoard.BatteryLines(battery))
                {
                    int m = line.Value.Count;
                    var start = point + lateral * (h * (m - 1) / 2f);
                    var drop = stack * (v * line.Key - stackHeight / 2f);
                    for (int j = 0; j < m; j++)
                        map[line.Value[j]] = start - unit * (h * j) + drop;
                }
            }
        }
        else if (lineCount > 0)
        {
            float width = h * (n - 1);
            var left = point + lateral * (width / 2f);
            SetCorners(left, point - lateral * (width / 2f), point - stack * stackHeight / 2f, point + stack * stackHeight / 2f);
            for (int i = 0; i < lineCount; i++)
            {
                var map = matrix.AddMap();
                var line = lines[i];
                int m = line.Count;
                var drop = stack * (v * i - stackHeight / 2f);
                // A line of one muzzle has no step across; it takes the middle of the spread.
                if (m == 1)
                {
                    map[line[0]] = point + drop;
                    continue;
                }
                float step = width / (m - 1);
                for (int j = 0; j < m; j++)
                    map[line[j]] = left - unit * (step * j) + drop;
            }
        }
        _dispersion = dispersion;
        return (true, dispersion);
    }

    /// <summary>
    /// The matrix axes: across the line of fire (toward the ship turned a quarter clockwise seen from above, flat
    /// unless on the water), its unit length, and the stacking direction (down, or on the water toward the ship).
    /// </summary>
    internal static (Vector3 Lateral, Vector3 Unit, Vector3 Stack) Axes(Vector3 toShip, bool onWater)
    {
        var n = toShip.LengthSquared() > 0f ? Vector3.Normalize(toShip) : Vector3.UnitZ;
        // A quarter turn about the vertical takes +Z to +X: (x, y, z) becomes (z, y, -x).
        var lateral = new Vector3(n.Z, n.Y, -n.X);
        if (!onWater)
            lateral.Y = 0f;
        var unit = lateral.LengthSquared() > 0f ? Vector3.Normalize(lateral) : Vector3.UnitX;
        var stack = onWater ? n : -Vector3.UnitY;
        return (lateral, unit, stack);
    }

    private static List<BallSpawnPoint>? Largest(IReadOnlyList<List<BallSpawnPoint>> batteries)
    {
        List<BallSpawnPoint>? largest = null;
        foreach (var battery in batteries)
        {
            if (largest is null || battery.Count > largest.Count)
                largest = battery;
        }
        return largest;
    }

    private void SetCorners(Vector3 left, Vector3 right, Vector3 upper, Vector3 bottom)
    {
        _targetPosLeft = left;
        _targetPosRight = right;
        _targetPosUpper = upper;
        _targetPosBottom = bottom;
    }
}
