/*
 * Drives the player's ship through its controls panel and checks gear, helm, sprint, firing and
 * death. Most tests put a ship on a ShipSea with a FakeControls panel, press letters, and then
 * compare the ship's state with the numbers it sent back to the panel. Time moves only when a test
 * runs the sea, so sprint and cooldown limits are approached from both sides by chosen run
 * lengths.
 */
using Broadside.Core;
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships;

public class LocalShipControlTests
{
    /// <summary>
    /// The gears are -1, 0, 0.5 and 1, shown as -1, 0, 1 and 2. From a stop, FFBBB goes 0.5, 1,
    /// 0.5, 0, -1. A press at either end leaves the gear alone but still shows it again, hence the
    /// repeated 2 after FFF.
    /// </summary>
    [Theory]
    [InlineData("F", 0.5f, new[] { 1 })]
    [InlineData("FF", 1f, new[] { 1, 2 })]
    [InlineData("FFF", 1f, new[] { 1, 2, 2 })]
    [InlineData("B", -1f, new[] { -1 })]
    [InlineData("BB", -1f, new[] { -1, -1 })]
    [InlineData("BF", 0f, new[] { -1, 0 })]
    [InlineData("FFB", 0.5f, new[] { 1, 2, 1 })]
    [InlineData("FFBBB", -1f, new[] { 1, 2, 1, 0, -1 })]
    public void GearButtonsStepTheGearAndShowItAsTheNumberThePlayerSees(string presses, float gear, int[] shown)
    {
        using var sea = new ShipSea();
        var controls = new FakeControls();
        var ship = sea.Local(controls: controls);

        controls.Press(presses);

        Assert.Equal(gear, ship.RawTransmission);
        Assert.Equal(shown, controls.Shown);
        Assert.Equal(shown[^1], ship.SpeedTransmission);
    }

    /// <summary>
    /// The latest press wins: R turns the helm to starboard even though L was not released.
    /// </summary>
    [Theory]
    [InlineData("L", -1f, -1)]
    [InlineData("R", 1f, 1)]
    [InlineData("Ll", 0f, 0)]
    [InlineData("Rr", 0f, 0)]
    [InlineData("LR", 1f, 1)]
    public void SteeringButtonsSetTheHelmWhileHeld(string presses, float turn, int arrow)
    {
        using var sea = new ShipSea();
        var controls = new FakeControls();
        var ship = sea.Local(controls: controls);

        controls.Press(presses);

        Assert.Equal(turn, ship.Turn);
        Assert.Equal(arrow, ship.RotationArrow);
    }

    [Fact]
    public void ASprintRunsAtFullGearForItsTimeThenEndsKeepingTheGear()
    {
        using var sea = new ShipSea();
        var controls = new FakeControls();
        var ship = sea.Local(controls: controls);
        // Letting a second pass first makes the start time differ from zero, so a reload span not
        // counted from engine time would show up.
        sea.Run(1f);
        float start = sea.Host.Engine.Time.Time;

        controls.Press("S");

        Assert.True(ship.IsInSprint);
        Assert.True(ship.SpeedController!.IsInSprint);
        // The sprint jumps from gear 0 straight to full and shows it once, without passing through
        // half.
        Assert.Equal([2], controls.Shown);
        // The cooldown of 7 counts from the press, not from the end of the sprint.
        Assert.Equal([(start, start + 7f)], controls.Reloads);
        // 3.9 is still inside the sprint time of 4; the further 0.2 below makes 4.1 and ends it.
        sea.Run(3.9f);
        Assert.True(ship.IsInSprint);
        Assert.True(ship.SpeedPercents > 1f, $"a sprinting ship runs past its top speed, {ship.SpeedPercents}");
        sea.Run(0.2f);
        Assert.False(ship.IsInSprint);
        Assert.False(ship.SpeedController.IsInSprint);
        Assert.Equal(1f, ship.RawTransmission);
        Assert.Equal(1, controls.SprintButtonShown);
    }

    [Fact]
    public void ASecondSprintWithinTheCooldownIsRefusedAndOneAfterItStarts()
    {
        using var sea = new ShipSea();
        var controls = new FakeControls();
        var ship = sea.Local(controls: controls);
        controls.Press("S");
        // After 5 the sprint of 4 has run out but the cooldown of 7 has not.
        sea.Run(5f);
        // Lowers the gear to half so that a wrongly accepted sprint, which sets full gear, would
        // be noticed below.
        controls.Press("B");
        Assert.False(ship.IsInSprint);

        controls.Press("S");
        Assert.False(ship.IsInSprint);
        Assert.Single(controls.Reloads);
        Assert.Equal(0.5f, ship.RawTransmission);

        // 5 + 2.1 = 7.1, just past the cooldown counted from the first press.
        sea.Run(2.1f);
        controls.Press("S");
        Assert.True(ship.IsInSprint);
        Assert.Equal(2, controls.Reloads.Count);
    }

    /// <summary>
    /// The panel's flag blocks a sprint independently of the ship's own cooldown. The refused press
    /// must not start a cooldown either, or the second press, made with no time passed, would fail
    /// too.
    /// </summary>
    [Fact]
    public void ASprintButtonStillCountingDownRefusesTheSprint()
    {
        using var sea = new ShipSea();
        var controls = new FakeControls { IsSprintReloading = true };
        var ship = sea.Local(controls: controls);

        controls.Press("S");
        Assert.False(ship.IsInSprint);
        Assert.Empty(controls.Reloads);

        controls.IsSprintReloading = false;
        controls.Press("S");
        Assert.True(ship.IsInSprint);
    }

    /// <summary>
    /// One press does two things: it ends the sprint and takes one normal step down, from 1 to 0.5.
    /// </summary>
    [Fact]
    public void BackDuringASprintEndsItAndLowersTheGearFromFullToHalf()
    {
        using var sea = new ShipSea();
        var controls = new FakeControls();
        var ship = sea.Local(controls: controls);
        controls.Press("S");
        sea.Run(1f);

        controls.Press("B");

        Assert.False(ship.IsInSprint);
        Assert.False(ship.SpeedController!.IsInSprint);
        Assert.Equal(0.5f, ship.RawTransmission);
        Assert.Equal([2, 1], controls.Shown);
    }

    [Theory]
    [InlineData("fire")]
    [InlineData("zoom")]
    public void FiringOrZoomingDuringASprintEndsIt(string action)
    {
        using var sea = new ShipSea();
        var controls = new FakeControls();
        var ship = sea.Local(controls: controls);
        int shots = 0;
        ship.Shot += () => shots++;
        controls.Press("S");

        if (action == "fire")
            ship.OnShot();
        else
            ship.OnZoomChanged(true);

        Assert.False(ship.IsInSprint);
        // The shot that breaks off the sprint is used up by doing so and is not fired; only the
        // next one reaches the listeners.
        Assert.Equal(0, shots);
        ship.OnShot();
        Assert.Equal(1, shots);
    }

    [Fact]
    public void FlyingTheDragonStopsTheShipShowsGearZeroAndIgnoresTheButtonsUntilBack()
    {
        using var sea = new ShipSea();
        var controls = new FakeControls();
        var ship = sea.Local(controls: controls);
        // Full gear and a turned helm, so that the resets to zero below can be seen.
        controls.Press("FFR");

        ship.OnSwitch(SwitchState.Dragon);
        // While the dragon flies, gear, sprint and helm presses change nothing and show nothing;
        // the single 0 shown comes from the switch itself.
        controls.Press("FSL");

        Assert.Equal(0f, ship.RawTransmission);
        Assert.Equal(0f, ship.Turn);
        Assert.False(ship.IsInSprint);
        Assert.Equal([1, 2, 0], controls.Shown);

        ship.OnSwitch(SwitchState.Ship);
        controls.Press("F");
        Assert.Equal(0.5f, ship.RawTransmission);
    }

    /// <summary>
    /// Listeners hear changes only: the third F leaves the gear at full and raises nothing,
    /// although the panel is shown the gear again. Stop comes before Dispose so that its 0 is still
    /// heard, and the last F finds no ship listening.
    /// </summary>
    [Fact]
    public void GearChangesReachTheControllersListenersUntilItIsDisposed()
    {
        using var sea = new ShipSea();
        var controls = new FakeControls();
        var ship = sea.Local(controls: controls);
        var heard = new List<float>();
        ship.TransmissionChanged += heard.Add;

        controls.Press("FFF");
        ship.Stop();
        ship.Dispose();
        controls.Press("F");

        Assert.Equal([0.5f, 1f, 0f], heard);
        Assert.Equal(0f, ship.RawTransmission);
    }

    /// <summary>
    /// Health is not held at zero. The ship starts at its greatest health and the percentage hit of
    /// 1 takes that whole amount, so the sum ends at -150 - 10 = -160. Code that must react once to
    /// a death should listen to the ship or the player, not to the health model.
    /// </summary>
    [Fact]
    public void TheHealthModelRepeatsItsDeathOnEveryLethalHitButTheShipAndItsPlayerDieOnce()
    {
        using var sea = new ShipSea();
        var ship = sea.Local();
        int modelDeaths = 0, shipDeaths = 0, playerDeaths = 0;
        ship.ShipHealthController!.OnDeath += () => modelDeaths++;
        ship.Died += () => shipDeaths++;
        ship.Player!.Dead += _ => playerDeaths++;

        ship.ApplyDamage(150f);
        ship.ApplyDamage(10f);
        ship.ApplyPercentageDamage(1f);

        Assert.Equal((3, 1, 1), (modelDeaths, shipDeaths, playerDeaths));
        Assert.Equal(-160f, ship.Health);
    }

    /// <summary>
    /// A controller that was built but not spawned must answer these readings with zeros instead of
    /// failing.
    /// </summary>
    [Fact]
    public void BeforeSpawningTheShipReportsNoGearSpeedOrSteering()
    {
        var player = TestShips.Player();
        var ship = new Broadside.Ships.MyShipController(1, player.ShipData!, player.StatsModifiers);

        Assert.Equal((0f, 0f, 0f, 0, 0f), (ship.Steering, ship.Turn, ship.RawTransmission, ship.SpeedTransmission, ship.SpeedPercents));
    }
}
