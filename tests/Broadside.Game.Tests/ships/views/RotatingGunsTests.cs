using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Maths;
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships.Views;

public class RotatingGunsTests
{
    private static readonly GunsAimingSettings Settings = new() { GunRotatingSupported = true, GunRotationSpeed = 6f, GunRotatingAngle = 15f };

    [Theory]
    [InlineData(Board.LeftBoard, -1f)]
    [InlineData(Board.RightBoard, 1f)]
    public void DeckGunsSwivelTowardTheAimByTurnsWithinTheirAngleAndTheOtherBoardStaysPut(Board board, float side)
    {
        using var fixture = new ShipFixture();
        var view = fixture.Spawn("Hum_Linkor");
        fixture.Host.Step();
        var holder = view.ViewComponentsHolder.RotatingGunsHolder!;
        holder.Random = new RandomGenerator(11);
        var guns = holder.GetGunView(board)!.Guns;
        var other = holder.GetGunView(board == Board.LeftBoard ? Board.RightBoard : Board.LeftBoard)!.Guns;
        var otherRest = other.Select(g => g.GunBody.LocalRotation).ToArray();
        // Far off the bow on that side: every gun wants to turn forward, past its limit.
        var aim = view.Transform.Position + new Vector3(side * 30f, 0f, 200f);
        var moving = new int[guns.Length];
        var previous = guns.Select(g => g.GunBody.LocalRotation).ToArray();
        int firstMove = -1;
        for (int frame = 0; frame < 300; frame++)
        {
            view.LookGunsAt(board, aim, Settings);
            fixture.Host.Step();
            for (int i = 0; i < guns.Length; i++)
            {
                var gun = guns[i];
                float off = Mathf.DeltaAngle(gun.StartRotation.Y, gun.GunBody.LocalEulerAngles.Y);
                Assert.InRange(MathF.Abs(off), 0f, Settings.GunRotatingAngle + 0.01f);
                if (Quaternion.Dot(previous[i], gun.GunBody.LocalRotation) < 0.9999999f)
                {
                    moving[i]++;
                    if (firstMove < 0)
                        firstMove = frame;
                }
                previous[i] = gun.GunBody.LocalRotation;
            }
        }
        // A fresh gun rests first, at least half a second.
        Assert.True(firstMove >= 29, $"a gun moved at frame {firstMove}");
        // Over five seconds each gun both rests and moves.
        Assert.All(moving, m => Assert.InRange(m, 1, 250));
        // Turned toward the bow as far as they may: the yaw rises on the left board and drops on the right.
        float mean = guns.Average(g => Mathf.DeltaAngle(g.StartRotation.Y, g.GunBody.LocalEulerAngles.Y));
        Assert.True(mean * side < -Settings.GunRotatingAngle + 1f, $"mean swing {mean}");
        Assert.Equal(otherRest, other.Select(g => g.GunBody.LocalRotation).ToArray());
    }
}
