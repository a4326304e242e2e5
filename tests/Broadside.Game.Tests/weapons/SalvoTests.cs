/*
 * Checks what happens between a call to fire and the last ball: ball times, muzzle order, refused
 * shots, extra spread and the choice of board. Each test builds its own rig and ship, fires
 * through ship.Guns, steps the clock with RunUntil and then reads what rig.Match recorded. A call
 * to fire only starts the salvo; later balls leave as the clock is stepped, so a test must run
 * past the last delay before it counts them.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons;

public class SalvoTests
{
    /// <summary>
    /// Positive X is the ship's right side, so a shot here goes to the right board; 80 lies within
    /// the 20 to 150 range that TestGuns sets.
    /// </summary>
    private static readonly Vector3 OffTheRight = new(80f, 0f, 0f);

    // Ball times after the shot, for one battery: single-file mode (a burst delay, no salvo delay) fires one ball
    // per burst delay; salvo mode fires the battery's muzzles together, salvos a salvo delay apart, and with a
    // burst delay each ball of a salvo waits it too.
    [Theory]
    [InlineData("single file", 0.1f, 0f, 5, 3, new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f })]
    [InlineData("salvos of three, three and one", 0f, 0.5f, 7, 3, new[] { 0f, 0f, 0f, 0.5f, 0.5f, 0.5f, 1f })]
    [InlineData("salvos of three and two", 0f, 0.5f, 5, 3, new[] { 0f, 0f, 0f, 0.5f, 0.5f })]
    [InlineData("salvo mode with a burst delay", 0.1f, 0.5f, 4, 2, new[] { 0f, 0.1f, 0.7f, 0.8f })]
    [InlineData("fewer balls than muzzles", 0f, 0.5f, 2, 4, new[] { 0f, 0f })]
    public void BallsLeaveAtTheTimesOfTheShootingLine(string name, float burstDelay, float salvoDelay, int burst, int points, float[] expected)
    {
        // In the case with both delays the burst delay also follows the last ball of a salvo:
        // balls at 0 and 0.1, salvo over at 0.2, then 0.5 more puts the third ball at 0.7.
        using var rig = new GunneryRig(TestGuns.Gun(lines: TestGuns.Line(burst, burstDelay, salvoDelay)));
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [points]);
        rig.RunUntil(0.1f);
        // Ball times are stamped with the game clock, which has already moved on, so the start is
        // kept and subtracted from each of them.
        float start = rig.Engine.Time.Time;
        Assert.True(ship.Guns.FireToPoint(ship.Gun, OffTheRight, null, true), name);
        // Two seconds outlast the longest case, whose last ball is due at 1 s, so a surplus ball
        // would show up in the count.
        rig.RunUntil(start + 2f);
        var times = rig.Match.Balls.ConvertAll(b => b.Time - start);
        // The count is checked first, as the loop below indexes times by the length of expected.
        Assert.Equal(expected.Length, times.Count);
        // A wait ends on the first frame at or past its time, so each wait before a ball may make it a frame late.
        for (int i = 0; i < expected.Length; i++)
            Assert.True(times[i] >= expected[i] - 1e-3f && times[i] <= expected[i] + 3f * GunneryRig.Frame, $"{name}: ball {i} at {times[i]}, expected {expected[i]}");
    }

    [Fact]
    public void SingleFileTakesTheBatteryMusclesInTurnAndTheBoardFiresUntilTheBatteryDelayHasPassed()
    {
        using var rig = new GunneryRig(TestGuns.Gun(lines: TestGuns.Line(5, 0.1f, 0f, 0.3f)));
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        ship.Guns.FireToPoint(ship.Gun, OffTheRight, null, true);
        var board = ship.Gun.GetBoard(Board.RightBoard)!;
        // Five burst delays of 0.1 s and the battery delay of 0.3 s end 0.8 s after the shot. The
        // first check falls just before that, when all five balls are already out, and the second
        // leaves a margin for late frames.
        rig.RunUntil(0.72f);
        Assert.True(board.IsFiring);
        rig.RunUntil(0.92f);
        Assert.False(board.IsFiring);
        // Muzzles stand at z −6, −4, −2 on the right board; the fresh cursor starts at the second.
        var zs = rig.Match.Balls.ConvertAll(b => MathF.Round(b.Position.Z));
        Assert.Equal([-4f, -2f, -6f, -4f, -2f], zs);
    }

    [Fact]
    public void AShotAtABoardWhoseSalvoStillRunsIsDroppedAndNotReported()
    {
        using var rig = new GunneryRig(TestGuns.Gun(lines: TestGuns.Line(4, 0.2f)));
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [2]);
        Assert.True(ship.Guns.FireToPoint(ship.Gun, OffTheRight, null, true));
        // Balls are due at 0, 0.2, 0.4 and 0.6 s, so the second shot comes halfway through the
        // salvo.
        rig.RunUntil(0.3f);
        Assert.False(ship.Guns.FireToPoint(ship.Gun, OffTheRight, null, true));
        rig.RunUntil(1.5f);
        Assert.Single(rig.Match.Shots);
        Assert.Equal(4, rig.Match.Balls.Count);
        Assert.Equal(DamageDealerType.RightBoard, rig.Match.Shots[0].Dealer);
        // The burst is registered once with its full count of 4, not once per ball.
        Assert.Equal(4, Assert.Single(rig.Match.Bursts).Count);
    }

    [Fact]
    public void AShipWithTheDragonOnItsBowDoesNotFireItsFrontBoardButFiresTheOthers()
    {
        using var rig = new GunneryRig(TestGuns.Gun(lines: TestGuns.Line(2)));
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [2], dragon: true);
        // The target lies straight ahead, which picks the front board; the call returns false
        // there, while the same gun still fires to the right.
        Assert.False(ship.Guns.FireToPoint(ship.Gun, new Vector3(0f, 0f, 80f), null, true));
        Assert.True(ship.Guns.FireToPoint(ship.Gun, OffTheRight, null, true));
    }

    [Theory]
    [InlineData(SpreadType.Each, 3f)]
    [InlineData(SpreadType.Full, 1f)]
    public void TheExtraSpreadGrowsPerBallOrPerSalvo(SpreadType type, float expected)
    {
        // Six balls on three muzzles: two salvos, half a second apart; the spread is read before it decays.
        var data = TestGuns.Gun(lines: TestGuns.Line(6, 0f, 0.5f));
        data.SpreadType = type;
        // With no horizontal decay the increases of 0.5 simply add up: six balls give 3 for Each,
        // two salvos give 1 for Full. The 3 is above the MaxSpreadH of 1.5, so that setting does
        // not cap the stored value.
        data.SpreadSettings[0].SpreadHorizontalDecreasePerSec = 0f;
        using var rig = new GunneryRig(data);
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        ship.Guns.FireToPoint(ship.Gun, OffTheRight, null, true);
        rig.RunUntil(1f);
        Assert.Equal(expected, ship.Gun.ExtraSpread[Board.RightBoard].X, 3);
    }

    [Fact]
    public void TheExtraSpreadDecaysAtItsRateAndStopsAtZero()
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        // The spread is set by hand on a board that never fires, so decay is the only thing that
        // changes it.
        ship.Gun.ExtraSpread[Board.LeftBoard] = new Vector2(2f, 1f);
        rig.RunUntil(1f);
        var half = ship.Gun.ExtraSpread[Board.LeftBoard];
        // After one second X has lost 1 and Y has lost 0.5, leaving 1 and 0.5. Both would reach
        // zero at 2 s, so the exact zero at 4 s shows that neither runs on below it.
        Assert.True(MathF.Abs(half.X - 1f) < 0.05f && MathF.Abs(half.Y - 0.5f) < 0.05f, $"{half}");
        rig.RunUntil(4f);
        Assert.Equal(Vector2.Zero, ship.Gun.ExtraSpread[Board.LeftBoard]);
    }

    [Fact]
    public void AnEmptyBatteryFiresNothingAndTheSalvoStillEnds()
    {
        // The first line asks for three balls but its battery has no muzzles, so only the two of
        // the second battery are expected.
        using var rig = new GunneryRig(TestGuns.Gun(lines: [TestGuns.Line(3, 0f, 0.5f), TestGuns.Line(2, 0f, 0.5f)]));
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [0, 2]);
        Assert.True(ship.Guns.FireToPoint(ship.Gun, OffTheRight, null, true));
        rig.RunUntil(1.5f);
        Assert.Equal(2, rig.Match.Balls.Count);
        Assert.False(ship.Gun.GetBoard(Board.RightBoard)!.IsFiring);
        // A NaN velocity would not change the number of balls, so it needs a check of its own.
        Assert.All(rig.Match.Balls, b => Assert.False(float.IsNaN(b.Ball.Velocity.X)));
    }

    [Fact]
    public void AnotherShipsLockedGunAimsAtItsTargetNotAtThePlayersCrosshair()
    {
        var data = TestGuns.Gun(GunName.Rank1_HumCorvetteASM, GunType.ASMGun, TestGuns.Line(2));
        using var rig = new GunneryRig(data);
        var bot = rig.Ship(2, Team.TeamB, Vector3.Zero, GunName.Rank1_HumCorvetteASM, [2]);
        var target = rig.Ship(1, Team.TeamA, new Vector3(70f, 0f, 0f), GunName.Rank1_HumCorvetteASM, [2]);
        // Making the target's player the main player means the bot is not the one whose crosshair
        // counts.
        rig.Match.MainPlayer = target.Player;
        // The player's camera looks far off to the bot's left.
        global::Broadside.Visuals.SeaScenery.AddCamera(rig.Engine, new Vector3(0f, 20f, 0f), new Vector3(-100f, 0f, 0f));
        Assert.Equal(target.View.Transform.Position, bot.Launcher.FindShootingTargetPos(bot.Gun, target.View.Transform));
        Assert.True(bot.Guns.FireWithTargetLock(bot.Gun, target.View.Transform));
        // The target is to the right and the camera looks left, so aiming by the camera would have
        // named another board. No frame is stepped: the shot is reported within the call itself.
        Assert.Equal(DamageDealerType.RightBoard, Assert.Single(rig.Match.Shots).Dealer);
    }
}
