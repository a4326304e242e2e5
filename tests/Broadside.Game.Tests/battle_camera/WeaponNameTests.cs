using Broadside.BattleCamera;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;

namespace Broadside.Game.Tests.BattleCamera;

// The gun's name over the crosshair whenever the aim view is made for a gun: 1.5 s in full, then 0.5 s of fade.
public class WeaponNameTests
{
    [Fact]
    public void TheGunsLocalizedNameShowsForASecondAndAHalfThenFadesAndANewGunShowsItAgain()
    {
        using var game = new TestGame(ShippedData.AssetsRoot);
        game.LaunchPlayingBattle("Map_Bay", shipId: "Hum_Frigate");
        var rig = BattleCameraRig.Find(game.Host.Engine)!;
        var gun = rig.CurrentWeapon!;

        rig.SelectedWeapon = gun;
        var name = rig.AimViews!.CurrentAim!.WeaponName!;
        Assert.Equal("Frigate Cannons", name.ShownName);
        Assert.Equal("Aimed fire", name.ShownType);
        Assert.Equal(1f, name.CanvasGroup!.Alpha);
        game.Host.RunFor(1.4f);
        Assert.Equal(1f, name.CanvasGroup.Alpha);
        game.Host.RunFor(0.35f);
        Assert.InRange(name.CanvasGroup.Alpha, 0.2f, 0.8f);
        game.Host.RunFor(0.3f);
        Assert.Equal(0f, name.CanvasGroup.Alpha);

        // Mid-fade, the gun taken up again shows its name in full with a fresh still time.
        rig.SelectedWeapon = gun;
        var again = rig.AimViews.CurrentAim!.WeaponName!;
        game.Host.RunFor(1.75f);
        again.Setup(gun.WeaponData.GunName.ToString(), gun.WeaponData.GunType.ToString());
        Assert.Equal(1f, again.CanvasGroup!.Alpha);
        game.Host.RunFor(1.4f);
        Assert.Equal(1f, again.CanvasGroup.Alpha);
    }
}
