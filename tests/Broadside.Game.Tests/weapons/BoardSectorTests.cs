/*
 * Checks which board of a ship faces a point and whether that board may fire there. The tests
 * alter the weapon data first, build a one-ship rig from it, and then ask either the launcher for
 * the board or the guns for the pair of availability and board. The ship is not turned, so a
 * point's X and Z give its bearing directly. The side angle is centred on the beam, which means
 * that half of it lies toward the bow and half toward the stern.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;

namespace Broadside.Game.Tests.Weapons;

/// <summary>
/// A point's angle off the beam decides its board: (50, 40) is 38.7 degrees off and stays on the
/// side, (50, 60) is 50.2 degrees off and goes to the bow. The border itself, at 45 degrees, still
/// counts as the side.
/// </summary>
public class BoardSectorTests
{
    // The ship stands at the origin, bow along +Z: left is −X, right is +X.
    public static TheoryData<string, float, float, Board> Points => new()
    {
        { "abeam to the right", 50f, 0f, Board.RightBoard },
        { "abeam to the left", -50f, 0f, Board.LeftBoard },
        { "right, inside the sector", 50f, 40f, Board.RightBoard },
        { "right, past the sector toward the bow", 50f, 60f, Board.FrontBoard },
        { "right, past the sector toward the stern", 50f, -60f, Board.BackBoard },
        { "left, past the sector toward the bow", -50f, 60f, Board.FrontBoard },
        { "left, past the sector toward the stern", -50f, -60f, Board.BackBoard },
        { "dead ahead", 0f, 80f, Board.FrontBoard },
        { "dead astern", 0f, -80f, Board.BackBoard },
        { "on the sector border belongs to the side", 50f, 50f, Board.RightBoard },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void GetBoardTakesTheSideUnlessThePointLiesPastHalfTheSideAngle(string name, float x, float z, Board expected)
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        Assert.True(expected == ship.Launcher.GetBoard(new Vector3(x, 0f, z), ship.Gun), name);
    }

    /// <summary>
    /// Half the side angle is the limit. At 120 the limit is 60 degrees, so (50, 60) at 50.2 stays
    /// on the side while (50, 95) at 62.2 goes to the bow. At 30 the limit is 15, and (50, 20) at
    /// 21.8 is already past it.
    /// </summary>
    [Theory]
    [InlineData(90f, 50f, 60f, Board.FrontBoard)]
    [InlineData(120f, 50f, 60f, Board.RightBoard)]
    [InlineData(120f, 50f, 95f, Board.FrontBoard)]
    [InlineData(30f, 50f, 20f, Board.FrontBoard)]
    public void AWiderSideAngleKeepsMoreOfTheCircleOnTheSide(float sideAngle, float x, float z, Board expected)
    {
        var data = TestGuns.Gun();
        data.SideAreaAngle = sideAngle;
        using var rig = new GunneryRig(data);
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        Assert.Equal(expected, ship.Launcher.GetBoard(new Vector3(x, 0f, z), ship.Gun));
    }

    [Fact]
    public void AGunWithOneShootingLineUsesItsDefaultBoardsSide()
    {
        var data = TestGuns.Gun();
        data.ShootingSettings = [new() { Board = Board.LeftBoard, Settings = [TestGuns.Line(2)] }];
        using var rig = new GunneryRig(data);
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        // The slot's first board is the left one: a point on the right still counts from the left side, so a point
        // abeam right and a little aft lies past the left sector toward the stern, a little forward toward the bow.
        Assert.Equal(Board.LeftBoard, ship.Launcher.GetBoard(new Vector3(-50f, 0f, 0f), ship.Gun));
        // A step of 1 aft or forward is enough to swap the result, because the point lies almost
        // opposite the left beam.
        Assert.Equal(Board.BackBoard, ship.Launcher.GetBoard(new Vector3(50f, 0f, -1f), ship.Gun));
        Assert.Equal(Board.FrontBoard, ship.Launcher.GetBoard(new Vector3(50f, 0f, 1f), ship.Gun));
    }

    /// <summary>
    /// The board is reported even when it may not fire, so a caller must read the flag as well. The
    /// side row shows that a point abeam needs no dragon.
    /// </summary>
    [Theory]
    [InlineData(false, false, Board.FrontBoard, false)]
    [InlineData(false, true, Board.FrontBoard, true)]
    [InlineData(true, false, Board.FrontBoard, true)]
    [InlineData(true, false, Board.RightBoard, true)]
    public void TheFrontBoardIsAvailableToAGunThatCannotFireForwardOnlyWithADragonAboard(bool frontSupported, bool dragon, Board board, bool available)
    {
        var data = TestGuns.Gun();
        data.FrontShootingSupported = frontSupported;
        using var rig = new GunneryRig(data);
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3], dragon: dragon);
        // The point is dead ahead for the front board and abeam to the right otherwise, so the
        // expected board follows from the position.
        var point = board == Board.FrontBoard ? new Vector3(0f, 0f, 80f) : new Vector3(80f, 0f, 0f);
        Assert.Equal((available, board), ship.Guns.IsBoardAvailable(null, point));
    }

    /// <summary>
    /// The point lies off the right side, yet the answer is the left board: without reloading by
    /// boards, neither the bearing nor the lack of side shooting counts.
    /// </summary>
    [Fact]
    public void AGunThatDoesNotReloadByBoardsIsAlwaysAvailableOnItsDefaultBoard()
    {
        var data = TestGuns.Gun();
        data.ReloadingByBoards = false;
        data.SideShootingSupported = false;
        using var rig = new GunneryRig(data);
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        Assert.Equal((true, Board.LeftBoard), ship.Guns.IsBoardAvailable(null, new Vector3(80f, 0f, 0f)));
    }

    [Fact]
    public void WithoutACameraNoBoardIsAvailableForTheCrosshair()
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        // This overload takes no point and depends on the camera for one. Without it the result is
        // the back board marked as unavailable, not an exception.
        Assert.Equal((false, Board.BackBoard), ship.Guns.IsBoardAvailable());
    }
}
