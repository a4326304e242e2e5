/*
 * Checks how a slot board turns the muzzle objects below it into numbered, sorted and line-grouped
 * spawn points. The constructor builds a bare ship with three reference points, and the Board
 * helper hangs tagged muzzles on it, so expected orders can be worked out from plain coordinates.
 * Muzzles are named M0, M1 and so on in creation order, and the tests compare those names. The
 * last test covers the slot and the holder that pass the reference points on to their boards.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Ships;
using Side = Broadside.Config.Board;

namespace Broadside.Game.Tests.Ships.Views;

public class SlotBoardTests : IDisposable
{
    /// <summary>
    /// The test class is constructed anew for each case, so no case sees another's objects. The
    /// temporary folder serves as asset root because the objects here are built in code.
    /// </summary>
    private readonly HeadlessHost _host = new(Path.GetTempPath());
    private readonly GameObject _ship;
    private readonly Transform _nose;
    private readonly Transform _left;
    private readonly Transform _leftBack;

    public SlotBoardTests()
    {
        _ship = new GameObject(_host.Engine, "Ship");
        _nose = _ship.CreateChild("Nose", new Vector3(0f, 0f, 20f)).Transform;
        _left = _ship.CreateChild("Left", new Vector3(-10f, 0f, 0f)).Transform;
        _leftBack = _ship.CreateChild("LeftBack", new Vector3(-10f, 0f, -20f)).Transform;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Muzzles at z = the given values along x = -3 (or spread along x for the front), tagged as given.</summary>
    private SlotBoard Board(Side side, (float Z, string Tag)[][] batteries, bool useBatteries = true)
    {
        var root = _ship.CreateChild(side.ToString());
        var board = new SlotBoard { Board = side, BoardRoot = root, Nose = _nose, LeftBoardPoint = _left, LeftBackBoardPoint = _leftBack };
        int n = 0;
        foreach (var battery in batteries)
        {
            var parent = useBatteries ? root.CreateChild($"Battery{board.BoardBatteries.Count}") : root;
            if (useBatteries)
                board.BoardBatteries.Add(parent.Transform);
            foreach (var (z, tag) in battery)
            {
                var muzzle = parent.CreateChild($"M{n++}", new Vector3(side == Side.FrontBoard ? z : -3f, 0f, side == Side.FrontBoard ? 15f : z));
                muzzle.Tag = tag;
            }
        }
        return board;
    }

    private static string Names(IEnumerable<BallSpawnPoint> points) => string.Join(" ", points.Select(p => p.SpawnPointView.GameObject.Name));

    [Fact]
    public void ABoardWithoutBatteriesFiresEveryActiveMuzzleUnderItsRootAsOneBattery()
    {
        var board = Board(Side.LeftBoard, [[(0f, "Line1"), (4f, "Line1"), (8f, "Line1")]], useBatteries: false);
        board.BoardRoot!.Transform.GetChild(1).GameObject.SetActive(false);
        var batteries = board.SpawnPoints;
        Assert.Single(batteries);
        Assert.Equal("M0 M2", Names(batteries[0]));
        // Ids count only the active muzzles: with M1 switched off, M2 gets id 1 and leaves no gap.
        Assert.Equal([0, 1], batteries[0].Select(p => p.ID));
    }

    [Fact]
    public void IdsRunOnAcrossBatteriesAndEachMuzzleKeepsItsRestAngles()
    {
        var board = Board(Side.RightBoard, [[(0f, "a1"), (2f, "a1")], [(4f, "a1")]]);
        // The angles are set before SpawnPoints is read, because the rest rotation is taken from
        // the muzzle's transform.
        board.BoardBatteries[1].GetChild(0).LocalEulerAngles = new Vector3(-4f, 90f, 0f);
        Assert.Equal([[0, 1], [2]], board.SpawnPoints.Select(b => b.Select(p => p.ID).ToArray()).ToArray());
        Assert.Equal(90f, board.SpawnPoints[1][0].DefaultRotation.Y, 3);
    }

    /// <summary>
    /// On the left board M0 lies about 26.2 from the nose and M3 about 8.5, so the sorted order
    /// starts with the farthest; the right board starts with the nearest. The back measures from
    /// (-10, 0, -20), farthest first, and the front from (-10, 0, 0), nearest first. The plain
    /// order is the reverse of the sorted one in each case.
    /// </summary>
    [Theory]
    // Side boards order by distance to the bow; the front by the left board point; the back by the left stern point.
    [InlineData(Side.LeftBoard, "M0 M1 M2 M3", "M3 M2 M1 M0")]
    [InlineData(Side.RightBoard, "M3 M2 M1 M0", "M0 M1 M2 M3")]
    [InlineData(Side.BackBoard, "M3 M2 M1 M0", "M0 M1 M2 M3")]
    [InlineData(Side.FrontBoard, "M0 M1 M2 M3", "M3 M2 M1 M0")]
    public void EachBoardOrdersItsMuzzlesByItsReferencePoint(Side side, string sorted, string plain)
    {
        // Stern to bow along a side (z -6 .. 12); across the bow from port to starboard (x -6 .. 12).
        var board = Board(side, [[(-6f, "L1"), (0f, "L1"), (6f, "L1"), (12f, "L1")]]);
        Assert.Equal(sorted, Names(board.SortedSpawnPoints[0]));
        Assert.Equal(plain, Names(board.SortedPlainSpawnPoints));
    }

    [Fact]
    public void TagsEndingInOneOneTwoTwoGiveTwoLinesEachFromTheMuzzleFarthestFromTheBow()
    {
        var board = Board(Side.LeftBoard, [[(0f, "Line1"), (8f, "Line1"), (0f, "Line2"), (8f, "Line2")]]);
        board.BoardBatteries[0].GetChild(2).LocalPosition = new Vector3(-3f, -1f, -2f);
        var lines = board.SpawnPointsByLines;
        Assert.Equal(2, lines.Count);
        Assert.Equal("M0 M1", Names(lines[0]));
        Assert.Equal("M2 M3", Names(lines[1]));
    }

    [Fact]
    public void AMuzzleWithoutATrailingDigitJoinsLineOneAndSplitKeysFollowFirstAppearance()
    {
        var board = Board(Side.RightBoard, [[(9f, "Gun"), (3f, "Line2"), (1f, "Line1")]]);
        var all = board.SpawnPoints[0];
        Assert.Equal(1, all[0].Line);
        var split = board.SplitByLines([all[1], all[0], all[2]]);
        // Line counts from 1 but the split keys count from 0, so M1 with "Line2" gives key 1. It
        // comes first because it leads the input, and muzzles within a key keep their input order
        // too.
        Assert.Equal([1, 0], split.Keys);
        Assert.Equal("M0 M2", Names(split[0]));
    }

    /// <summary>
    /// Lines have to start at 1 and open without a gap in the order the muzzles appear. The error
    /// comes when SpawnPointsByLines is read, not when the board is built.
    /// </summary>
    [Theory]
    [InlineData("Line1", "Line3")]
    [InlineData("Line2", "Line1")]
    [InlineData("Line0", "Line1")]
    public void ALineThatSkipsANumberOrIsZeroIsAConfigurationError(string first, string second)
    {
        var board = Board(Side.LeftBoard, [[(0f, first), (4f, second)]]);
        Assert.Throws<InvalidOperationException>(() => board.SpawnPointsByLines);
    }

    [Fact]
    public void ASlotFindsItsBoardsRefusesABoardListedTwiceAndTheHolderCopiesItsPoints()
    {
        var left = new SlotBoard { Board = Side.LeftBoard };
        var slot = new WeaponSlotView { GunType = GunType.ManualGun, Boards = [left, new SlotBoard { Board = Side.FrontBoard }] };
        Assert.True(slot.GetBoard(Side.LeftBoard, out var found));
        Assert.Same(left, found);
        Assert.False(slot.GetBoard(Side.BackBoard, out _));
        var twice = new WeaponSlotView { Boards = [new SlotBoard { Board = Side.LeftBoard }, new SlotBoard { Board = Side.LeftBoard }] };
        // The board asked for is not the duplicated one, which shows that a repeated entry is
        // refused whichever board is wanted.
        Assert.Throws<InvalidOperationException>(() => twice.GetBoard(Side.RightBoard, out _));

        // The holder is created inactive so that Setup has supplied the slots and points before
        // the object is activated; afterwards the boards must carry them.
        var holderObject = new GameObject(_host.Engine, "Holder", null, active: false);
        var holder = holderObject.AddComponent<ShipSpawnPointsHolder>(h => h.Setup([slot], _nose, _left, _leftBack));
        holderObject.SetActive(true);
        Assert.Same(_nose, left.Nose);
        Assert.Same(_leftBack, left.LeftBackBoardPoint);
        Assert.Same(slot, holder.GetSlotWeapon(GunType.ManualGun));
        Assert.Null(holder.GetSlotWeapon(GunType.ASMGun));
        Assert.Null(holder.DragonSpawnPoint);
    }
}
