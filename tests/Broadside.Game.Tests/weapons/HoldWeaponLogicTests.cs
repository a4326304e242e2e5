/*
 * Tests the charge of a hold-to-fire gun: its start delay, its levels, the pauses between them and
 * the shot it asks for. Charged builds a rig with one ship, records the requested shots and
 * presses the button; Run then moves the clock and calls the ship's gun controller once a frame.
 * The tests release, lift the finger or reload a board at chosen times and read the state. The rig
 * passes to the test, which disposes it.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons;

public class HoldWeaponLogicTests
{
    // Start delay 0.2 s, three levels of 1 s each with a 1 s pause after each:
    //   0.2 start | 1.2 level 1 | 2.2 pause over | 3.2 level 2 | 4.2 | 5.2 full charge (3 s of charging)
    private static (GunneryRig Rig, TestShip Ship, List<(float Time, int State)> Shots) Charged(FireWithHoldType type)
    {
        var data = TestGuns.Gun(lines: TestGuns.Line(1));
        data.IsSuperFireSupported = true;
        data.StartDelay = 0.2f;
        data.OneStateTime = 1f;
        data.MaxStates = 3;
        data.AfterStateDelay = 1f;
        data.FireWithHoldType = type;
        var rig = new GunneryRig(data);
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [1]);
        var shots = new List<(float, int)>();
        // The handler notes the time and level but fires no salvo. It is attached before the
        // press, so no request is missed.
        ship.Gun.HoldWeaponLogic.NeedShot += gun => shots.Add((rig.Engine.Time.Time, gun.HoldWeaponLogic.State));
        ship.Guns.UpdatePointerStatus(true);
        ship.Guns.UpdateFireButtonHoldState(ClickState.Start);
        return (rig, ship, shots);
    }

    private static void Run(GunneryRig rig, TestShip ship, float until)
    {
        // The clock moves first, so OnUpdate sees the new frame's time. The limit is a point on
        // the rig's clock, not a duration, and the 0.001 keeps rounding in the summed frames from
        // adding one more.
        while (rig.Engine.Time.Time < until - 0.001f)
        {
            rig.Host.Step();
            ship.Guns.OnUpdate();
        }
    }

    /// <summary>
    /// 1.5 s lies in the pause after level 1 and 2.5 s in the charging of level 2, so both read 1;
    /// 5.0 s is just short of level 3.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, 0)]
    [InlineData(0.5f, true, 0)]
    [InlineData(1.5f, true, 1)]
    [InlineData(2.5f, true, 1)]
    [InlineData(3.5f, true, 2)]
    [InlineData(5.0f, true, 2)]
    public void TheChargeClimbsALevelPerOneStateTimeWithAPauseAfterEach(float at, bool holding, int state)
    {
        var (rig, ship, _) = Charged(FireWithHoldType.AfterRelease);
        using var _ = rig;
        Run(rig, ship, at);
        var hold = ship.Gun.HoldWeaponLogic;
        Assert.Equal(holding, hold.Holded);
        Assert.Equal(state, hold.State);
    }

    [Fact]
    public void AnAutoGunFiresByItselfAtFullChargeAndAnAfterReleaseGunWaitsForTheRelease()
    {
        var (autoRig, autoShip, autoShots) = Charged(FireWithHoldType.Auto);
        using (autoRig)
        {
            Run(autoRig, autoShip, 6.5f);
            var shot = Assert.Single(autoShots);
            Assert.Equal(3, shot.State);
            Assert.InRange(shot.Time, 5.1f, 5.35f);
            Assert.True(autoShip.Gun.HoldWeaponLogic.Shooting);
        }
        var (rig, ship, shots) = Charged(FireWithHoldType.AfterRelease);
        using (rig)
        {
            // Well past full charge the level stays at MaxStates; the release then raises the
            // request inside the call, with no further frame.
            Run(rig, ship, 8f);
            Assert.Empty(shots);
            Assert.Equal(3, ship.Gun.HoldWeaponLogic.State);
            ship.Guns.UpdateFireButtonHoldState(ClickState.Complete);
            Assert.Equal(3, Assert.Single(shots).State);
        }
    }

    [Fact]
    public void APendingStartWaitsWhileTheFingerIsOffTheButtonAndASecondPressKeepsTheFirstStartTime()
    {
        var (rig, ship, _) = Charged(FireWithHoldType.AfterRelease);
        using var _ = rig;
        var hold = ship.Gun.HoldWeaponLogic;
        ship.Guns.UpdatePointerStatus(false);
        // The finger leaves right after the press, so the start falls due about 0.2 s after it
        // returns at 1 s, between the checks at 1.15 and 1.3 s.
        Run(rig, ship, 1f);
        Assert.False(hold.Holded);
        ship.Guns.UpdatePointerStatus(true);
        // A press now would start 0.2 s from now; the pending start (frozen with 0.2 s to go) keeps its own time.
        ship.Guns.UpdateFireButtonHoldState(ClickState.Start);
        Run(rig, ship, 1.15f);
        Assert.False(hold.Holded);
        Run(rig, ship, 1.3f);
        Assert.True(hold.Holded);
    }

    [Fact]
    public void AReleaseBeforeTheFirstLevelAsksForALevelZeroShot()
    {
        var (rig, ship, shots) = Charged(FireWithHoldType.AfterRelease);
        using var _ = rig;
        // Level 1 is due near 1.2 s, so the level is still 0. A Failed click also counts as a
        // release and asks for the shot.
        Run(rig, ship, 0.6f);
        ship.Guns.UpdateFireButtonHoldState(ClickState.Failed);
        Assert.Equal(0, Assert.Single(shots).State);
        Assert.False(ship.Gun.HoldWeaponLogic.Holded);
    }

    [Fact]
    public void AChargeCannotStartWhileItsBoardReloads()
    {
        var (rig, ship, _) = Charged(FireWithHoldType.AfterRelease);
        using var _ = rig;
        // The press is already pending when this reload begins, so the board has to hold back the
        // start itself, not the press.
        ship.Gun.GetActiveBoard(Board.LeftBoard).Reload(0f, 10f, ship.Gun);
        Run(rig, ship, 1f);
        Assert.False(ship.Gun.HoldWeaponLogic.Holded);
    }

    [Fact]
    public void AClickStateOutsideTheThreeIsRejected()
    {
        var (rig, ship, _) = Charged(FireWithHoldType.AfterRelease);
        using var _ = rig;
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ship.Guns.UpdateFireButtonHoldState((ClickState)7));
        Assert.Equal("clickState", error.ParamName);
    }
}
