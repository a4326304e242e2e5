/*
 * Tests the calculations on a gun's configuration: which shooting lines a board uses, dispersion
 * over distance, reload and shoot times, and the look, spread and damage for a board. Line choice
 * comes first, because the time and burst totals are worked out for the lines of a board. Each
 * test builds its own gun, so none depends on another. Times and dispersion are compared to four
 * decimals because they are sums and products of floats.
 */
using System.Numerics;
using Broadside.Config;

namespace Broadside.Game.Tests.Config;

public class WeaponDataTests
{
    /// <summary>
    /// The burst numbers identify the source of a result: 4 is the left board, 3 (2 + 1) the front
    /// board, 6 the first state and 8 the second. Keep them distinct when adding entries.
    /// </summary>
    private static WeaponData Gun(GunType type, bool superFire = false) => new()
    {
        GunName = GunName.Rank1_OldHumCorvetteMG,
        GunType = type,
        IsSuperFireSupported = superFire,
        ShootingSettings =
        [
            new() { Board = Board.LeftBoard, Settings = [new() { Burst = 4 }] },
            new() { Board = Board.FrontBoard, Settings = [new() { Burst = 2 }, new() { Burst = 1 }] },
        ],
        ShootingsSettingsByStates =
        [
            new() { ShootingSettings = [new() { Board = Board.LeftBoard, Settings = [new() { Burst = 6 }] }] },
            new() { ShootingSettings = [new() { Board = Board.LeftBoard, Settings = [new() { Burst = 8 }] }] },
        ],
    };

    /// <summary>
    /// States count from 1, so 2 picks the second entry with 8 bursts, and 0 means the ordinary
    /// settings. An expected -1 stands for no lines at all.
    /// </summary>
    [Theory]
    [InlineData(GunType.ManualGun, Board.LeftBoard, null, false, 4)]
    [InlineData(GunType.ManualGun, Board.FrontBoard, null, false, 3)]
    [InlineData(GunType.ManualGun, Board.BackBoard, null, false, -1)]
    [InlineData(GunType.AutoGun, Board.FrontBoard, null, false, 3)]
    [InlineData(GunType.ASMGun, Board.FrontBoard, null, false, 4)] // every other kind uses its first entry for all boards
    [InlineData(GunType.ASMGun, Board.BackBoard, null, false, 4)]
    [InlineData(GunType.ManualGun, Board.LeftBoard, 2, false, 4)] // a state is ignored without super fire
    [InlineData(GunType.ManualGun, Board.LeftBoard, 2, true, 8)]
    [InlineData(GunType.ManualGun, Board.LeftBoard, 0, true, 4)]
    [InlineData(GunType.ManualGun, Board.FrontBoard, 1, true, -1)] // a state has no fallback to another board
    public void ActualShootingLines(GunType type, Board board, int? state, bool superFire, int bursts)
    {
        var gun = Gun(type, superFire);
        var lines = gun.GetActualShootingSettings(board, state);

        if (bursts < 0)
            Assert.Null(lines);
        else
            Assert.Equal(bursts, gun.GetTotalBursts(board, state));
    }

    /// <summary>
    /// Only two states are configured. A number beyond them throws, unlike a board missing within a
    /// state, which gives null.
    /// </summary>
    [Fact]
    public void AStatePastTheConfiguredStatesIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Gun(GunType.ManualGun, superFire: true).GetActualShootingSettings(Board.LeftBoard, 3));

    /// <summary>
    /// Below the first point the value scales with distance from the origin: 50 is half of 100, so
    /// (0.5, 1) becomes (0.25, 0.5). Between points it is interpolated, and past the last point it
    /// stays at that point's value, as 300 shows.
    /// </summary>
    [Theory]
    [InlineData(50, 0.25, 0.5)]
    [InlineData(150, 0.75, 1.5)]
    [InlineData(300, 1, 2)]
    [InlineData(100, 0.5, 1)]
    [InlineData(0, 0, 0)]
    [InlineData(-50, -0.25, -0.5)] // linear and not clamped below the first point
    public void DispersionIsLinearBetweenItsPoints(float distance, float x, float y)
    {
        var gun = new WeaponData { Dispersion = [new() { Distance = 100, Dispersion = new(0.5f, 1) }, new() { Distance = 200, Dispersion = new(1, 2) }] };

        var d = gun.GetDispersion(distance);

        Assert.Equal(x, d.X, 4);
        Assert.Equal(y, d.Y, 4);
        // The horizontal form carries the second component in Z instead of Y; the unused axis
        // stays zero.
        Assert.Equal(new Vector3(d.X, 0, d.Y), gun.GetDispersion(distance, isHorizontal: true));
        Assert.Equal(new Vector3(d.X, d.Y, 0), gun.GetDispersion(distance, isHorizontal: false));
    }

    /// <summary>
    /// Scaling from the origin would divide by the first point's distance, here zero, so that
    /// point's own value is expected instead.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-10)]
    public void AFirstPointAtDistanceZeroGivesItsOwnValues(float distance)
    {
        var gun = new WeaponData { Dispersion = [new() { Distance = 0, Dispersion = new(0.3f, 0.2f) }, new() { Distance = 100, Dispersion = new(1, 1) }] };

        Assert.Equal(new Vector2(0.3f, 0.2f), gun.GetDispersion(distance));
    }

    [Fact]
    public void NoDispersionPointsGiveNoDispersion() => Assert.Equal(Vector2.Zero, new WeaponData().GetDispersion(80));

    [Fact]
    public void ReloadOfALineWithSalvosOverOneBattery()
    {
        // b = 7, d = 0.1, s = 0.5, one battery of 3: a = 7/3, f = 2, c = 3 → 0.4 + 0.3 + 1.0.
        var gun = new WeaponData
        {
            GunType = GunType.ManualGun,
            ShootingSettings = [new() { Board = Board.LeftBoard, Settings = [new() { Burst = 7, BurstShotDelay = 0.1f, SalvoDelay = 0.5f }] }],
        };

        Assert.Equal(1.7f, gun.GetTotalReloadTime(Batteries(3), Board.LeftBoard, 0f), 4);
        // The last argument is added on top of the shooting time: 1.7 + 3 = 4.7.
        Assert.Equal(4.7f, gun.GetTotalReloadTime(Batteries(3), Board.LeftBoard, 3f), 4);
    }

    /// <summary>
    /// In the third row six balls over a battery of 3 make two salvos, each with two gaps of 0.1,
    /// plus one pause of 0.5: 0.4 + 0.5 = 0.9.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4 }, 4, 0.1f, 0f, 0f, 0.3f)] // bursts only: d × (b − 1)
    [InlineData(new[] { 2, 2 }, 4, 0.1f, 0.5f, 0.2f, 0.4f)] // two batteries, a line of 2 each: 0.1 per line, plus 0.2 after the first
    [InlineData(new[] { 3 }, 6, 0.1f, 0.5f, 0f, 0.9f)] // a = 2 exactly: 0.1 × 2 × 2 + one salvo gap, no remainder term
    [InlineData(new[] { 0 }, 4, 0.1f, 0.5f, 0f, 0f)] // an empty battery adds nothing instead of poisoning the total
    [InlineData(new int[0], 4, 0.1f, 0.5f, 0f, 0f)] // a line beyond the batteries adds nothing
    public void ReloadOfABoardsLines(int[] batteries, int burst, float delay, float salvo, float between, float expected)
    {
        // Two batteries get two lines that share the burst evenly, with the pause between
        // batteries set on the first line only. Any other count gets a single line, so the row
        // with no batteries has a line without a battery to fire it.
        var lines = batteries.Length == 2
            ? new ShootingLineSettings[] { new() { Burst = burst / 2, BurstShotDelay = delay, SalvoDelay = salvo, SalvoBatteriesDelay = between }, new() { Burst = burst / 2, BurstShotDelay = delay, SalvoDelay = salvo } }
            : [new() { Burst = burst, BurstShotDelay = delay, SalvoDelay = salvo, SalvoBatteriesDelay = between }];
        var gun = new WeaponData { GunType = GunType.ManualGun, ShootingSettings = [new() { Board = Board.RightBoard, Settings = lines }] };
        // Only the length of each inner list carries meaning here; its elements are left at zero.
        var points = batteries.Select(n => (IReadOnlyList<int>)new int[n]).ToList();

        float total = gun.GetTotalReloadTime(points, Board.RightBoard, 0f);

        // Checked ahead of the value so that a division by an empty battery's size is reported as
        // such.
        Assert.True(float.IsFinite(total));
        Assert.Equal(expected, total, 4);
    }

    /// <summary>
    /// Four balls have three gaps of 0.2, making 0.6. The single ball of the second line has no
    /// gap, so its delay of 5 must not count, and a board without lines takes no time.
    /// </summary>
    [Fact]
    public void TotalShootTimeSumsTheGapsBetweenBalls()
    {
        var gun = new WeaponData
        {
            GunType = GunType.ManualGun,
            ShootingSettings = [new() { Board = Board.LeftBoard, Settings = [new() { Burst = 4, BurstShotDelay = 0.2f }, new() { Burst = 1, BurstShotDelay = 5 }] }],
        };

        Assert.Equal(0.6f, gun.GetTotalShootTime(Board.LeftBoard), 4);
        Assert.Equal(0f, gun.GetTotalShootTime(Board.BackBoard));
    }

    /// <summary>
    /// An override applies only when board and module both match; a null board, another module or
    /// another board falls back to the gun's own bullet type.
    /// </summary>
    [Fact]
    public void TheProjectileLookFollowsTheBoardsModule()
    {
        var gun = new WeaponData
        {
            BulletType = BulletViewType.CommonBall,
            OverrideBallViewForBoard = [new() { Board = Board.LeftBoard, BallViewForModule = [new() { ModuleId = "fire", BulletType = BulletViewType.BurningCannonBalls }] }],
        };

        Assert.Equal(BulletViewType.BurningCannonBalls, gun.GetViewType(Board.LeftBoard, "fire"));
        Assert.Equal(BulletViewType.CommonBall, gun.GetViewType(null, "fire"));
        Assert.Equal(BulletViewType.CommonBall, gun.GetViewType(Board.LeftBoard, "other"));
        Assert.Equal(BulletViewType.CommonBall, gun.GetViewType(Board.RightBoard, "fire"));
    }

    /// <summary>
    /// BackBoard is named by neither entry and so gets the first, which makes the order of entries
    /// significant. With no entries there is nothing to fall back to and the call throws.
    /// </summary>
    [Fact]
    public void SpreadFallsBackToTheFirstEntry()
    {
        var sides = new SpreadSettings { Boards = [Board.LeftBoard, Board.RightBoard] };
        var ends = new SpreadSettings { Boards = [Board.FrontBoard] };
        var gun = new WeaponData { SpreadSettings = [sides, ends] };

        Assert.Same(ends, gun.GetSpread(Board.FrontBoard));
        Assert.Same(sides, gun.GetSpread(Board.BackBoard));
        Assert.Throws<InvalidOperationException>(() => new WeaponData().GetSpread(Board.LeftBoard));
    }

    /// <summary>
    /// The order is part of the expectation: slot 2 has to be the left board, and the lookup must
    /// return that same object rather than a copy.
    /// </summary>
    [Fact]
    public void ANewGunHasZeroDamageOnAllFourBoards()
    {
        var gun = new WeaponData();

        Assert.Equal([Board.BackBoard, Board.FrontBoard, Board.LeftBoard, Board.RightBoard], gun.DamageForBoards.Select(d => d.Board));
        Assert.All(gun.DamageForBoards, d => Assert.Equal(0f, d.MaxDamage));
        Assert.Same(gun.DamageForBoards[2], gun.GetDamageForBoard(Board.LeftBoard));
    }

    [Fact]
    public void AShipsPartDamageIsLookedUpByPart()
    {
        var sails = new ShipPartDamage { ShipPart = ShipPart.Sails, DamageRatio = 0.5f };
        var ship = new ShipData { ShipPartDamages = [sails] };

        Assert.Same(sails, ship.GetShipDamage(ShipPart.Sails));
        Assert.Null(ship.GetShipDamage(ShipPart.Body));
    }

    /// <summary>
    /// Builds one battery per given size; the zeros inside are placeholders, as the tests care
    /// about the sizes.
    /// </summary>
    private static List<IReadOnlyList<int>> Batteries(params int[] sizes) => [.. sizes.Select(n => (IReadOnlyList<int>)new int[n])];
}
