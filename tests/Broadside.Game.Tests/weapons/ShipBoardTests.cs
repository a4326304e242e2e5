/*
 * Checks the state a gun keeps per board: reload window, clip refill, muzzle cursor, battery
 * choice and which board is active. The tests call the board and the gun directly instead of
 * firing, so no salvo runs and each result follows from the calls shown. Reload windows are given
 * in game time, so where progress matters the clock is moved first.
 */
using System.Numerics;
using Broadside.Ships;
using Broadside.Config;
using Broadside.Core;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons;

public class ShipBoardTests
{
    /// <summary>
    /// Half way is (2 − 1) / (3 − 1) = 0.5, and times outside the window are held to 0 or 1. A
    /// window of no length counts as complete even before its start, which also avoids dividing
    /// zero by zero.
    /// </summary>
    [Theory]
    [InlineData("before the window", 0.5f, 1f, 3f, 0f)]
    [InlineData("half way", 2f, 1f, 3f, 0.5f)]
    [InlineData("past the end", 3.5f, 1f, 3f, 1f)]
    [InlineData("a window of no length", 2f, 2f, 2f, 1f)]
    [InlineData("a window of no length, at its start", 1f, 2f, 2f, 1f)]
    public void ReloadProgressIsTheElapsedShareOfTheWindow(string name, float now, float start, float end, float expected)
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        rig.RunUntil(now);
        var board = ship.Gun.GetBoard(Board.LeftBoard)!;
        board.Reload(start, end, ship.Gun);
        float progress = board.ReloadProgress;
        Assert.False(float.IsNaN(progress), name);
        // The clock moves in whole frames, so the share may be slightly off the exact figure.
        Assert.True(MathF.Abs(progress - expected) < 0.02f, $"{name}: {progress}");
    }

    /// <summary>
    /// An empty clip goes from 0 to the maximum of 3, while a clip with 2 left keeps its 2. The
    /// captured targets are cleared and the bursts left come to 3 in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 2)]
    public void AReloadRefillsOnlyAnEmptyClip(int ammoLeft, int expected)
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        var gun = ship.Gun;
        gun.MaxAmmoInClip = 3;
        gun.AmmoInClip = ammoLeft;
        // Any transform will do here; it only makes the list non-empty, so that the clearing can
        // be seen.
        gun.CapturedTargets.Add(ship.View.Transform);
        gun.GetBoard(Board.LeftBoard)!.Reload(0f, 1f, gun);
        Assert.Equal(expected, gun.AmmoInClip);
        Assert.Empty(gun.CapturedTargets);
        Assert.Equal(3, gun.BurstsLeftInClip);
    }

    [Fact]
    public void TheMuzzleCursorWalksABatteryFromItsSecondPointAndStartsOverOnAnotherBattery()
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3, 2]);
        var gun = ship.Gun;
        gun.SetActiveSlot(ship.View.GetComponent<ShipSpawnPointsHolder>()!.GetSlotWeapon(GunType.ManualGun));
        var board = gun.GetBoard(Board.LeftBoard)!;
        var ids = new List<int>();
        // The first battery holds points 0 to 2. The cursor moves before it reads, so the first
        // answer is 1 and the walk wraps to 0 after 2.
        for (int i = 0; i < 5; i++)
            ids.Add(board.GetNextSpawnPoint(Board.LeftBoard, 0, gun)!.ID);
        // The second battery holds points 3 and 4. Changing to it puts the cursor on its first
        // point, unlike a fresh cursor, which begins at the second.
        ids.Add(board.GetNextSpawnPoint(Board.LeftBoard, 1, gun)!.ID);
        ids.Add(board.GetNextSpawnPoint(Board.LeftBoard, 1, gun)!.ID);
        Assert.Equal([1, 2, 0, 1, 2, 3, 4], ids);
    }

    /// <summary>
    /// Point ids run on through the batteries, so battery 1 begins at id 3 after the three points
    /// of battery 0. Both 2, one past the end, and -1 fall back to battery 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    [InlineData(-1, 0)]
    public void ABatteryIndexOutsideTheBoardSelectsTheFirstBattery(int battery, int firstId)
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3, 2]);
        var gun = ship.Gun;
        gun.SetActiveSlot(ship.View.GetComponent<ShipSpawnPointsHolder>()!.GetSlotWeapon(GunType.ManualGun));
        Assert.Equal(firstId, gun.GetBoard(Board.LeftBoard)!.GetActiveLinePoints(Board.LeftBoard, battery, gun)[0].ID);
    }

    [Fact]
    public void AGunThatDoesNotReloadByBoardsSharesOneReloadWhicheverBoardIsActive()
    {
        var data = TestGuns.Gun();
        data.ReloadingByBoards = false;
        using var rig = new GunneryRig(data);
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        var gun = ship.Gun;
        // The reload starts on the left board, active on a fresh gun, and lasts until 5 s. The
        // clock is not run here, so it cannot finish before the checks.
        gun.GetActiveBoard().Reload(0f, 5f, gun);
        foreach (var board in new[] { Board.RightBoard, Board.FrontBoard, Board.BackBoard, Board.LeftBoard })
        {
            gun.SetActiveBoard(board);
            Assert.True(gun.IsReloading, board.ToString());
        }
    }

    [Fact]
    public void SettingTheActiveBoardToItselfRaisesNoChange()
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        var gun = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]).Gun;
        var changes = new List<Board>();
        gun.BoardChanged += changes.Add;
        // Left is already active, so this raises nothing; the change to right raises one event and
        // the repeat none.
        gun.SetActiveBoard(Board.LeftBoard);
        gun.SetActiveBoard(Board.RightBoard);
        gun.SetActiveBoard(Board.RightBoard);
        Assert.Equal([Board.RightBoard], changes);
    }
}
