/*
 * Checks the speed and turn model on its own, without engine or physics. Tests set the gear and
 * the helm, advance the model by hand in fixed steps, and compare speed, turn speed and events
 * with figures worked out from the test ship's data. The gear picks a target speed, steering can
 * raise that target to the turning minimum, and the speed reached limits how fast the ship turns.
 * Most expectations therefore depend on giving the model enough time to settle first.
 */
using Broadside.Config;
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships;

// The test ship: top speed 10 ahead (stat) and 4 astern, acceleration 2, deceleration 3, turn 40°/s reached at
// 4 units/s, turn acceleration 80°/s², sprint +5 with acceleration 6.
public class SpeedControllerTests
{
    private const float Dt = 0.02f;

    [Theory]
    [InlineData(-1f, true, 0f)]
    [InlineData(0f, true, 0.5f)]
    [InlineData(0.5f, true, 1f)]
    [InlineData(1f, true, 1f)]
    [InlineData(1f, false, 0.5f)]
    [InlineData(0.5f, false, 0f)]
    [InlineData(0f, false, -1f)]
    [InlineData(-1f, false, -1f)]
    public void GearsStepThroughAstern_Stop_HalfAndFull_RaisingTheChangeOncePerStep(float from, bool up, float expected)
    {
        var model = new SpeedController(TestShips.Player());
        // The starting gear is set before the handler is attached, so only the step under test is
        // recorded. At either end of the range the gear stays put and nothing is raised.
        model.SpeedTransmission = from;
        var raised = new List<float>();
        model.TransmissionChanged += raised.Add;

        if (up)
            model.UpTransmission();
        else
            model.DownTransmission();

        Assert.Equal(expected, model.SpeedTransmission);
        Assert.Equal(expected == from ? [] : new[] { expected }, raised);
    }

    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(0.5f, 5f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, -4f)]
    public void EachGearSettlesAtItsTargetSpeed(float gear, float target)
    {
        var model = new SpeedController(TestShips.Player());
        model.SpeedTransmission = gear;

        Run(model, 20f);

        Assert.Equal(target, model.Speed, 3);
    }

    [Fact]
    public void DroppingToHalfGearAboveTheTargetDeceleratesAndThenHoversAboutIt()
    {
        var model = new SpeedController(TestShips.Player());
        model.SpeedTransmission = 1f;
        Run(model, 20f);
        model.DownTransmission();

        model.Update(Dt);
        // One step of braking at 3 units/s² takes off 0.06, giving 9.94; the speed must not jump
        // to the new target.
        Assert.Equal(10f - 3f * Dt, model.Speed, 4);

        Run(model, 5f);
        // The speed need not land exactly on 5. It may be one braking step below or one
        // accelerating step above, which gives the range 4.94 to 5.04.
        Assert.InRange(model.Speed, 5f - 3f * Dt, 5f + 2f * Dt);
    }

    [Fact]
    public void TurningAtFullGearBelowTheTurningMinimumAcceleratesToTheMinimum()
    {
        // The top speed of 3 is set under the 4 units/s needed for a full turn, so reaching 4
        // shows that the turning minimum outranks the ship's own top speed.
        var model = new SpeedController(TestShips.Player(maxForwardSpeed: 3f));
        model.SpeedTransmission = 1f;
        model.Turn = 1f;

        Run(model, 10f);

        Assert.Equal(4f, model.Speed, 3);
    }

    [Fact]
    public void AStoppedShipSteeringInNeutralGetsUnderWayAndTurnsAsItGainsSpeed()
    {
        var model = new SpeedController(TestShips.Player());
        model.Turn = 1f;

        model.Update(Dt);
        Assert.Equal(2f * Dt, model.Speed, 5);
        // Turn limit at that speed: (0.04 / 4) × 40 = 0.4 °/s, which the turn acceleration reaches in one step.
        Assert.Equal(0.4f, model.TurnSpeed, 4);

        // At 2 units/s² the turning minimum of 4 is reached after 2 s, so by now the speed, the
        // turn and the steering are all at their full values.
        Run(model, 5f);
        Assert.Equal(4f, model.Speed, 4);
        Assert.Equal(40f, model.TurnSpeed, 4);
        Assert.Equal(1f, model.Steering, 4);
    }

    [Fact]
    public void AShipGoingAsternThatSteersInNeutralComesRoundToGoingAheadAtTheTurningMinimum()
    {
        var model = new SpeedController(TestShips.Player());
        model.SpeedTransmission = -1f;
        Run(model, 5f);
        // One step up from astern is neutral, so from here only the helm gives the ship a target.
        // The speed has to pass from -4 through zero to +4.
        model.UpTransmission();
        model.Turn = -1f;

        Run(model, 10f);

        Assert.Equal(4f, model.Speed, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 20f)]
    [InlineData(-2f, 20f)]
    [InlineData(4f, 40f)]
    [InlineData(9f, 40f)]
    public void TheTurnLimitGrowsWithSpeedUpToTheTurningMinimum(float speed, float limit)
    {
        var model = new SpeedController(TestShips.Player()) { Speed = speed };
        model.SpeedTransmission = speed < 0f ? -1f : 0f;

        // A step of zero length works out the limit without changing the speed given. Going astern
        // counts by magnitude: 2 / 4 × 40 = 20 for both 2 and -2, while 9 is capped at 40.
        model.Update(0f);

        Assert.Equal(limit, model.MaxTurnSpeedNow, 4);
    }

    /// <summary>
    /// The turn loses 80°/s each second: 40 - 8 = 32 after 0.1 s and 40 - 24 = 16 after 0.3 s. A
    /// full second would take it to -40, so the last row shows that it stops at zero.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 32f)]
    [InlineData(0.3f, 16f)]
    [InlineData(1f, 0f)]
    public void ReleasingTheHelmLetsTheTurnSpeedDecayToZeroWithoutCrossingIt(float seconds, float expected)
    {
        var model = new SpeedController(TestShips.Player());
        model.SpeedTransmission = 1f;
        Run(model, 10f);
        model.Turn = 1f;
        Run(model, 1f);
        Assert.Equal(40f, model.TurnSpeed, 3);

        model.Turn = 0f;
        Run(model, seconds);

        Assert.Equal(expected, model.TurnSpeed, 3);
    }

    [Fact]
    public void ASpeedDropBelowTheTurningMinimumBleedsOffATurnBeyondTheNewLimit()
    {
        var model = new SpeedController(TestShips.Player());
        model.SpeedTransmission = 1f;
        Run(model, 10f);
        model.Turn = -1f;
        Run(model, 1f);
        Assert.Equal(-40f, model.TurnSpeed, 3);

        // Writing the speed directly leaves the turn at -40, well past what the new speed allows.
        // The decay must be gradual, not a cut to the limit.
        model.Speed = 1f;
        model.SpeedTransmission = 0f;
        model.Update(0.1f);

        // Steering still gathers way: 1.2 units/s, limit (1.2 / 4) × 40 = 12 °/s; the turn is beyond it, so it decays by 8 toward 0.
        Assert.Equal(-32f, model.TurnSpeed, 3);
    }

    /// <summary>
    /// Top speeds add up: 10 + 5 + 3 = 18. For acceleration the sprint's 6 takes the place of the
    /// ship's 2, and the buff's 2 is added to whichever applies, giving 8 with both.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10f, 2f)]
    [InlineData(true, false, 15f, 6f)]
    [InlineData(false, true, 13f, 4f)]
    [InlineData(true, true, 18f, 8f)]
    public void SprintAndTheSpeedBuffAddToTopSpeedAndAcceleration(bool sprint, bool buff, float maxSpeed, float acceleration)
    {
        var player = TestShips.Player();
        if (buff)
            player.AddBuff(new SpeedBuffData { BuffType = BuffType.Speed, MaxSpeedBuff = 3f, AccelerationBuff = 2f }, 0f);
        var model = new SpeedController(player);
        if (sprint)
            model.EnableSprint();

        Assert.Equal(maxSpeed, model.MaxSpeed);
        Assert.Equal(acceleration, model.Acceleration);
        // Starting a sprint also puts the ship in full gear, while a buff leaves the gear at stop.
        Assert.Equal(sprint ? 1f : 0f, model.SpeedTransmission);
    }

    [Fact]
    public void LeavingASprintKeepsTheGearAndASprintingShipRunsPastItsTopSpeed()
    {
        var model = new SpeedController(TestShips.Player());
        model.EnableSprint();
        Run(model, 10f);
        // The share is taken of the ship's stat, not of the raised sprint limit, and is not
        // capped: 15 / 10 = 1.5.
        Assert.Equal(1.5f, model.SpeedPercents, 3);

        model.ExitSprint();

        Assert.False(model.IsInSprint);
        Assert.Equal(1f, model.SpeedTransmission);
    }

    /// <summary>
    /// Each direction has its own full speed, so -2 is half of the 4 astern and gives -0.5, not the
    /// -0.2 that the forward speed would give.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.5f)]
    [InlineData(10f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(-2f, -0.5f)]
    [InlineData(-4f, -1f)]
    public void SpeedPercentsMeasureAheadAgainstTheStatAndAsternAgainstTheBackwardSpeed(float speed, float percents)
    {
        var model = new SpeedController(TestShips.Player()) { Speed = speed };

        Assert.Equal(percents, model.SpeedPercents, 5);
    }

    [Fact]
    public void ResetSpeedStopsTheGearAndTheHelmButLetsTheSpeedRunDown()
    {
        var model = new SpeedController(TestShips.Player());
        model.SpeedTransmission = 1f;
        Run(model, 10f);
        model.Turn = 1f;

        model.ResetSpeed();

        Assert.Equal(0f, model.SpeedTransmission);
        Assert.Equal(0f, model.Turn);
        // The reset itself must not touch the speed. The next update brakes towards zero by the
        // usual step, from 10 to 9.94.
        Assert.Equal(10f, model.Speed, 3);
        model.Update(Dt);
        Assert.Equal(10f - 3f * Dt, model.Speed, 4);
    }

    /// <summary>
    /// Many small steps are used rather than one long one, since each step's turn limit depends on
    /// the speed reached by then.
    /// </summary>
    private static void Run(SpeedController model, float seconds)
    {
        int steps = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < steps; i++)
            model.Update(Dt);
    }
}
