/*
 * Checks how the player's ship divides the circle around it into four board sectors and how an
 * angle picks one of them. The width of a side sector, taken from the main gun, fixes all the
 * borders; the list built from it is then searched in order. Later tests go through a ship with
 * guns to show which gun supplies that width and which way of aiming each kind of gun gets.
 */
using Broadside.Config;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships;

public class BoardSectorTests
{
    /// <summary>
    /// Each side sector is centred on the beam at 90 or -90 degrees: width 60 gives 90 - 30 = 60 to
    /// 90 + 30 = 120. The bow keeps -60 to 60. The stern's pair of -120 and 120 looks alike but
    /// means the arc through 180, so the borders cannot be read as a plain minimum and maximum.
    /// </summary>
    [Theory]
    [InlineData(60f, Board.LeftBoard, 60f, 120f)]
    [InlineData(60f, Board.RightBoard, -60f, -120f)]
    [InlineData(60f, Board.FrontBoard, -60f, 60f)]
    [InlineData(60f, Board.BackBoard, -120f, 120f)]
    [InlineData(90f, Board.LeftBoard, 45f, 135f)]
    [InlineData(90f, Board.RightBoard, -45f, -135f)]
    [InlineData(90f, Board.FrontBoard, -45f, 45f)]
    [InlineData(90f, Board.BackBoard, -135f, 135f)]
    public void SectorsSpanTheSideWidthAboutTheBeamAndShareTheRestForeAndAft(float side, Board board, float first, float second)
    {
        var sectors = MyShipController.CreateBorderAngles(side);

        // The order is part of the contract, since a border angle belongs to two sectors and the
        // search takes the first.
        Assert.Equal([Board.LeftBoard, Board.RightBoard, Board.FrontBoard, Board.BackBoard], sectors.Select(s => s.Board));
        var sector = sectors.Single(s => s.Board == board);
        Assert.Equal((first, second), (sector.FirstBorder, sector.SecondBorder));
    }

    /// <summary>
    /// Angles beyond half a turn wrap round: 310 is -50 and falls in the bow sector, while 240 is
    /// -120 and lands on the starboard border.
    /// </summary>
    [Theory]
    [InlineData(60f, 90f, Board.LeftBoard)]
    [InlineData(60f, 0f, Board.FrontBoard)]
    [InlineData(60f, 180f, Board.BackBoard)]
    [InlineData(60f, -180f, Board.BackBoard)]
    [InlineData(60f, -90f, Board.RightBoard)]
    // On a shared border the earlier sector of the list wins.
    [InlineData(60f, 60f, Board.LeftBoard)]
    [InlineData(60f, 120f, Board.LeftBoard)]
    [InlineData(60f, -60f, Board.RightBoard)]
    [InlineData(60f, -120f, Board.RightBoard)]
    // Between the borders.
    [InlineData(60f, 59.9f, Board.FrontBoard)]
    [InlineData(60f, 120.1f, Board.BackBoard)]
    [InlineData(60f, -59f, Board.FrontBoard)]
    [InlineData(60f, 310f, Board.FrontBoard)]
    [InlineData(60f, 240f, Board.RightBoard)]
    [InlineData(90f, 45f, Board.LeftBoard)]
    [InlineData(90f, 44.9f, Board.FrontBoard)]
    [InlineData(90f, -135f, Board.RightBoard)]
    [InlineData(90f, -135.1f, Board.BackBoard)]
    [InlineData(90f, 135f, Board.LeftBoard)]
    [InlineData(90f, 170f, Board.BackBoard)]
    [InlineData(90f, -10f, Board.FrontBoard)]
    public void TheCameraAngleSelectsTheFirstSectorHoldingIt(float side, float angle, Board board)
    {
        Assert.Equal(board, MyShipController.GetBoard(MyShipController.CreateBorderAngles(side), angle));
    }

    /// <summary>
    /// The bow sector gets what the side leaves of a half turn: 180 - 60 = 120, and 180 - 120 = 60.
    /// </summary>
    [Theory]
    [InlineData(60f, 120f)]
    [InlineData(90f, 90f)]
    [InlineData(120f, 60f)]
    public void TheFrontShootAngleIsTheBowSectorsWidth(float side, float angle)
    {
        var gun = new WeaponData { GunName = GunName.Rank1_HumCorvetteASM, GunType = GunType.ManualGun, SideAreaAngle = side };
        using var sea = new ShipSea();
        var ship = sea.Local(guns: [gun]);

        Assert.Equal(angle, ship.GetShootAngleForAbilityFrontShoot(), 4);
        Assert.Equal(side, ship.SideAreaAngle);
    }

    [Fact]
    public void AutomaticGunsAreNotThePlayersAndTheFirstOfTheRestIsTheMainGun()
    {
        var auto = new WeaponData { GunName = GunName.Rank1_HumCorvetteAG, GunType = GunType.AutoGun, SideAreaAngle = 30f };
        var main = new WeaponData { GunName = GunName.Rank1_HumCorvetteASM, GunType = GunType.ManualGun, SideAreaAngle = 70f };
        var second = new WeaponData { GunName = GunName.Rank2_HumFrigMG, GunType = GunType.ASMGun };
        using var sea = new ShipSea();

        var ship = sea.Local(guns: [auto, main, second]);

        Assert.Same(main, ship.MainGun);
        // The remaining weapons leave out both the automatic gun and the main gun, so the main gun
        // has to be handled separately.
        Assert.Equal([second], ship.ShipWeapons);
        // The main gun's 70 degrees put the port border at 90 - 35 = 55, so 56 is port and 50 is
        // the bow. The automatic gun's 30 would move that border to 75 and make 56 the bow as
        // well.
        Assert.Equal(Board.LeftBoard, ship.GetCurrentBoard(56f));
        Assert.Equal(Board.FrontBoard, ship.GetCurrentBoard(50f));
    }

    /// <summary>
    /// Even the kind None gets automatic aim instead of an error.
    /// </summary>
    [Theory]
    [InlineData(GunType.ManualGun, AimType.Manual)]
    [InlineData(GunType.None, AimType.Auto)]
    [InlineData(GunType.ASMGun, AimType.Auto)]
    [InlineData(GunType.AutoGun, AimType.Auto)]
    [InlineData(GunType.AirDefenceGun, AimType.Auto)]
    [InlineData(GunType.Dragon, AimType.Auto)]
    public void ManualGunsAimByHandAndEveryOtherKindByItself(GunType type, AimType aim)
    {
        Assert.Equal(aim, MyShipController.GetAimTypeByCurrentWeapon(new WeaponData { GunType = type }));
    }

    /// <summary>
    /// An ability gun is refused with an exception naming the argument, so callers must sort such
    /// guns out before asking for the aim.
    /// </summary>
    [Fact]
    public void AnAbilityGunHasNoAim()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => MyShipController.GetAimTypeByCurrentWeapon(new WeaponData { GunType = GunType.BarrelsAbility }));
        Assert.Equal("weapon", error.ParamName);
    }
}
