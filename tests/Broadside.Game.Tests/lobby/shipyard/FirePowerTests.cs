using Broadside.Config;
using Broadside.Lobby;

namespace Broadside.Game.Tests.Lobby.Shipyard;

public class FirePowerTests
{
    [Theory]
    // The three parts' powers (forward, broadside, stern) and the figure shown.
    [InlineData(1000f, 0f, 500f, 22f)] // 1500 × 3/2 ÷ 100 = 22.5, half to even
    [InlineData(1000f, 850f, 500f, 24f)] // 23.5
    [InlineData(0f, 700f, 0f, 21f)]
    [InlineData(0f, 0f, 0f, 0f)] // no part with power: 0, not a division by nothing
    public void TheFigureScalesThePowersToThreePartsAndRoundsHalfToEven(float forward, float leftRight, float back, float shown) =>
        Assert.Equal(shown, FirePower.Value(forward, leftRight, back));

    [Theory]
    // Damage, salvos, clip, the cycle's seconds, then the power.
    [InlineData(10f, 1, 0, 2f, 3000f)] // no clip: one shot a cycle, 300 cycles
    [InlineData(10f, 1, 1, 2.5f, 2400f)] // a clip of one is one shot too
    [InlineData(1f, 1, 0, 7f, 86f)] // 600 ÷ 7 = 85.7 cycles, rounded up
    [InlineData(2f, 3, 4, 10f, 1440f)]
    [InlineData(5f, 1, 0, 0f, 0f)] // a cycle of no time gives no power rather than an endless one
    public void APartsPowerIsDamageTimesShotsTimesCyclesInTenMinutes(float damage, int salvos, int clip, float cycle, float power) =>
        Assert.Equal(power, FirePower.PartPower(damage, salvos, clip, cycle));

    [Theory]
    // Clip size, in-clip cooldown, reload, the cycle.
    [InlineData(0, 0.5f, 2f, 2f)] // no clip: the bare reload
    [InlineData(1, 0.5f, 2f, 2.5f)]
    [InlineData(3, 0.5f, 2f, 3.5f)]
    public void TheCycleAddsTheClipsShotsToTheReload(int clip, float cooldown, float reload, float cycle) =>
        Assert.Equal(cycle, FirePower.Cycle(new WeaponData { ClipSize = clip, InClipCooldown = cooldown, Reload = reload }), 4);

    [Theory]
    // Bursts on the left and right board (0 for no lines), then the broadside's salvos.
    [InlineData(3, 4, 3)]
    [InlineData(0, 4, 2)] // a board without lines counts one
    [InlineData(0, 0, 1)]
    public void TheBroadsidesSalvosAreTheTwoBoardsMeanInWholeNumbers(int left, int right, int salvos)
    {
        var weapon = new WeaponData { GunType = GunType.ManualGun, ShootingSettings = [Lines(Board.LeftBoard, left), Lines(Board.RightBoard, right)] };
        Assert.Equal(salvos, FirePower.Salvos(weapon, UpgradeWorkshopState.WeaponsLeftRight));
        Assert.Equal(1, FirePower.Salvos(weapon, UpgradeWorkshopState.WeaponsForward));
    }

    private static BoardShootingSettings Lines(Board board, int bursts) =>
        new() { Board = board, Settings = bursts == 0 ? [] : [new ShootingLineSettings { Burst = bursts }] };
}
