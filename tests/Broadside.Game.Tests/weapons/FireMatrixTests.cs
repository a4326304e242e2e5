/*
 * Checks how the launcher spreads a board's muzzles around an aim point, and how wide that spread
 * is at a given distance. The matrix tests build a ship with a chosen number of muzzles and lines,
 * have the launcher fill a FireMatrix, and look up the aim of each muzzle in it. The ship's spawn
 * points holder supplies the same muzzles, grouped by line, as keys for that lookup. The last test
 * skips the matrix and asks for the spread directly.
 */
using System.Numerics;
using Broadside.Ships;
using Broadside.Config;
using Broadside.Core;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons;

public class FireMatrixTests
{
    /// <summary>
    /// Only the first spread setting is changed, and it must be done before the rig is built from
    /// the data.
    /// </summary>
    private static WeaponData Gun(SpreadCalculation calculation, float h, float v)
    {
        var data = TestGuns.Gun();
        data.SpreadCalculation = calculation;
        data.SpreadSettings[0].SpreadHorizontal = h;
        data.SpreadSettings[0].SpreadVertical = v;
        return data;
    }

    /// <summary>
    /// The aims are centred on the point and 2 apart. With five muzzles the third sits in the
    /// middle, so the offsets run 4, 2, 0, -2, -4 in the order of the line. Both calculations must
    /// agree when there is just one line.
    /// </summary>
    [Theory]
    [InlineData(SpreadCalculation.ByLines)]
    [InlineData(SpreadCalculation.ByBatteries)]
    public void OneLineOfFiveGunsSpreadsAcrossTheLineOfFireAtTheSpreadSpacing(SpreadCalculation calculation)
    {
        using var rig = new GunneryRig(Gun(calculation, 2f, 0f));
        var ship = rig.Ship(1, Team.TeamA, new Vector3(0f, 5f, 0f), GunName.Rank2_HumFrigMG, [5]);
        // Level with the ship, 80 off the left board.
        var point = new Vector3(-80f, 5f, 0f);
        var matrix = new FireMatrix();
        var (built, _) = ship.Launcher.GetFireMatrix(ship.Gun, point, matrix);
        Assert.True(built);
        // The sideways direction comes from the launcher's own axes, so the signs of the offsets
        // follow its convention.
        var lateral = WeaponSlotBallLauncher.Axes(ship.View.Transform.Position - point, onWater: false).Unit;
        var line = ship.View.GetComponent<ShipSpawnPointsHolder>()!.GetSlotBoard(GunType.ManualGun, Board.LeftBoard)!.SpawnPointsByLines[0];
        var offsets = new List<float>();
        foreach (var muzzle in line)
        {
            Assert.True(matrix.TryGetPoint(muzzle, out var aim));
            // The vertical spread is 0 here, so each aim stays level with the point.
            Assert.True(MathF.Abs(aim.Y - point.Y) < 1e-4f);
            offsets.Add(MathF.Round(Vector3.Dot(aim - point, lateral), 3));
        }
        Assert.Equal([4f, 2f, 0f, -2f, -4f], offsets);
    }

    [Theory]
    [InlineData(false, 0.75f, -0.75f)]
    [InlineData(true, 0.75f, -0.75f)]
    public void TwoLinesStackAboveAndBelowThePointOrAlongTheLineOfFireOnTheWater(bool onWater, float first, float second)
    {
        using var rig = new GunneryRig(Gun(SpreadCalculation.ByBatteries, 1f, 1.5f));
        float y = onWater ? 0f : 5f;
        // The tags split the six muzzles into two lines of three.
        var ship = rig.Ship(1, Team.TeamA, new Vector3(0f, y, 0f), GunName.Rank2_HumFrigMG, [6], lineTags: i => i < 3 ? "Line1" : "Line2");
        var point = new Vector3(-80f, y, 0f);
        var matrix = new FireMatrix();
        ship.Launcher.GetFireMatrix(ship.Gun, point, matrix);
        var lines = ship.View.GetComponent<ShipSpawnPointsHolder>()!.GetSlotBoard(GunType.ManualGun, Board.LeftBoard)!.SpawnPointsByLines;
        Assert.Equal(2, lines.Count);
        // Off the water a line's height above the point; on it, how much farther from the ship it lands.
        var away = Vector3.Normalize(point - ship.View.Transform.Position);
        float Measure(Vector3 aim) => onWater ? Vector3.Dot(aim - point, away) : aim.Y - point.Y;
        foreach (var muzzle in lines[0])
        {
            matrix.TryGetPoint(muzzle, out var aim);
            Assert.Equal(first, Measure(aim), 3);
        }
        foreach (var muzzle in lines[1])
        {
            matrix.TryGetPoint(muzzle, out var aim);
            Assert.Equal(second, Measure(aim), 3);
        }
    }

    /// <summary>
    /// A line of one has no gaps between muzzles to share the spread over, so it needs a defined
    /// middle. Only the sideways offset is expected to be 0, as the line may still be shifted along
    /// the line of fire.
    /// </summary>
    [Theory]
    [InlineData(SpreadCalculation.ByLines)]
    [InlineData(SpreadCalculation.ByBatteries)]
    public void ALineOfOneMuzzleAimsAtTheMiddleOfTheSpreadNeverAtNaN(SpreadCalculation calculation)
    {
        using var rig = new GunneryRig(Gun(calculation, 2f, 1f));
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [4], lineTags: i => i < 3 ? "Line1" : "Line2");
        var point = new Vector3(-80f, 0f, 0f);
        var matrix = new FireMatrix();
        ship.Launcher.GetFireMatrix(ship.Gun, point, matrix);
        // Of the four muzzles, the last alone is tagged Line2, so it is the only one in the second
        // line.
        var lone = ship.View.GetComponent<ShipSpawnPointsHolder>()!.GetSlotBoard(GunType.ManualGun, Board.LeftBoard)!.SpawnPointsByLines[1][0];
        Assert.True(matrix.TryGetPoint(lone, out var aim));
        Assert.False(float.IsNaN(aim.X) || float.IsNaN(aim.Y) || float.IsNaN(aim.Z));
        // The ship is at the origin, so the negated point is the direction from the point back to
        // the ship.
        var lateral = WeaponSlotBallLauncher.Axes(-point, onWater: true).Unit;
        Assert.Equal(0f, Vector3.Dot(aim - point, lateral), 3);
    }

    [Fact]
    public void ABoardWithoutASlotBoardBuildsNoMatrix()
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        // The ship's slot keeps only its left board; the point lies off the right one.
        var holder = ship.View.GetComponent<ShipSpawnPointsHolder>()!;
        var left = holder.GetSlotWeapon(GunType.ManualGun)!.Boards[0];
        // Setup replaces the slots, while the nose and side points are passed back unchanged, so
        // the right board can still be chosen but has no muzzles.
        holder.Setup([new WeaponSlotView { GunType = GunType.ManualGun, Boards = [left] }], holder.Nose!, holder.LeftBoardPoint!, holder.LeftBackBoardPoint!);
        var matrix = new FireMatrix();
        var (built, dispersion) = ship.Launcher.GetFireMatrix(ship.Gun, new Vector3(80f, 0f, 0f), matrix);
        Assert.False(built);
        Assert.Equal(0, matrix.Count);
        Assert.Equal(Vector3.Zero, dispersion);
    }

    /// <summary>
    /// The base spread is (2, 1) and the near one (0.5, 0.2). At 10, half way in, the result is
    /// their mean, (1.25, 0.6). Adding the extra (2, 1) there would give (3.25, 1.6), which is
    /// clamped to (1.5, 0.8); at 50 the same extra gives (4, 2) with no clamp.
    /// </summary>
    public static TheoryData<string, float, Vector2, Vector2> Spreads => new()
    {
        { "beyond the minimum distance the base spread", 50f, Vector2.Zero, new Vector2(2f, 1f) },
        { "beyond it the extra spread adds unclamped", 50f, new Vector2(2f, 1f), new Vector2(4f, 2f) },
        { "half way inside it eases toward the near spread", 10f, Vector2.Zero, new Vector2(1.25f, 0.6f) },
        { "inside it the maxima clamp", 10f, new Vector2(2f, 1f), new Vector2(1.5f, 0.8f) },
        { "at the muzzle the near spread", 0f, Vector2.Zero, new Vector2(0.5f, 0.2f) },
    };

    [Theory]
    [MemberData(nameof(Spreads))]
    public void TheSpreadEasesToTheNearSpreadInsideTheMinimumDistance(string name, float distance, Vector2 extra, Vector2 expected)
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        var gun = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]).Gun;
        // Extra spread is kept per board, so it has to be set on the board that is asked for
        // below.
        gun.ExtraSpread[Board.LeftBoard] = extra;
        var spread = WeaponSlotBallLauncher.GetSpreadForWeapon(gun, Board.LeftBoard, distance);
        Assert.True(Vector2.Distance(spread, expected) < 1e-4f, $"{name}: {spread}");
    }
}
