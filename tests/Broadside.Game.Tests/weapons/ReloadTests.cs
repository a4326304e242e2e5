/*
 * Checks how long a gun's reload lasts, after clip shots and after charged shots. The tests build
 * gun data with TestGuns, put one ship in a GunneryRig and read CurrentGunReloadTime from the
 * ship's guns. That value depends on the gun's state when it is read, so the shot, hold or release
 * has to come first.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;

namespace Broadside.Game.Tests.Weapons;

public class ReloadTests
{
    // A clip gun fires its clip at the in-clip cooldown and then waits the full reload, at whose start the clip
    // is full again. Shot() takes the ball out of the clip before the reload time is read.
    [Theory]
    [InlineData(3, 1f, 5f, new[] { 1f, 1f, 5f, 1f })]
    [InlineData(2, 0.5f, 4f, new[] { 0.5f, 4f, 0.5f, 4f })]
    [InlineData(0, 1f, 3f, new[] { 3f, 3f, 3f, 3f })]
    public void AClipGunReloadsBetweenShotsAtTheCooldownAndAfterTheClipInFull(int clip, float cooldown, float reload, float[] expected)
    {
        var data = TestGuns.Gun(lines: TestGuns.Line(1));
        data.ClipSize = clip;
        data.InClipCooldown = cooldown;
        data.Reload = reload;
        using var rig = new GunneryRig(data);
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [1]);
        var gun = ship.Gun;
        var reloads = new List<float>();
        // With a clip of 3 the shots leave 2, 1 and 0 balls, giving 1, 1 and 5; the reload refills
        // the clip, so the fourth gives 1 again. A clip of 0 takes the full reload every time.
        foreach (var _ in expected)
        {
            gun.Shot();
            float time = ship.Guns.CurrentGunReloadTime;
            reloads.Add(time);
            // The clock is not stepped in this loop: the reload is only started, and that alone
            // refills the empty clip for the next pass.
            float now = rig.Engine.Time.Time;
            gun.GetActiveBoard().Reload(now, now + time, gun);
        }
        Assert.Equal(expected, reloads);
    }

    [Theory]
    [InlineData("released before the first level", 0, "released", 1f)]
    [InlineData("held at the second level", 2, "holding", 3f)]
    [InlineData("released at the third level", 3, "released", 4f)]
    [InlineData("after the charged salvo ended", 2, "salvo over", 1f)]
    public void AChargedShotMultipliesTheReloadByItsLevel(string name, int level, string phase, float factor)
    {
        var data = TestGuns.Gun(lines: TestGuns.Line(1));
        data.Reload = 2f;
        data.IsSuperFireSupported = true;
        data.ReloadIncreaseByStates = [2f, 3f, 4f];
        data.OneStateTime = 0.1f;
        data.AfterStateDelay = 0.05f;
        data.StartDelay = 0f;
        data.FireWithHoldType = FireWithHoldType.AfterRelease;
        using var rig = new GunneryRig(data);
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [1]);
        var hold = ship.Gun.HoldWeaponLogic;
        hold.IsPointerOnButton = true;
        hold.StartHoldButton(Board.LeftBoard);
        // The body runs before the test, so even the level 0 case steps a frame and is released
        // only once the hold has registered.
        do
        {
            rig.Host.Step();
            ship.Guns.OnUpdate();
        }
        while (!hold.Holded || hold.State < level);
        if (phase != "holding")
            hold.ButtonReleased();
        if (phase == "salvo over")
            hold.Shooting = false;
        Assert.Equal(level, hold.State);
        // The base reload is 2, so level 2 while held expects 2 × 3 = 6, the second entry of
        // ReloadIncreaseByStates. Level 0, or a salvo that is over, leaves it at 2, although State
        // still reads 2 in the latter case.
        Assert.True(MathF.Abs(2f * factor - ship.Guns.CurrentGunReloadTime) < 1e-4f, name);
    }
}
