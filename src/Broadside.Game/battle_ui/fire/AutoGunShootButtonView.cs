/*
 * Refreshes the button of a gun that fires by itself from the current state of the ship's weapons.
 * SetupLook supplies the images, and UpdateProgress then sets the target marks, the button, the
 * spinner and the reload fill together.
 */
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>The fire button of a self-firing gun: usable, and lit, only with a usable board and a locked target.</summary>
public sealed class AutoGunShootButtonView : ShootButtonView
{
    private Image[] _reloadingProgress = [];
    private Image[] _targetImage = [];

    public Image? ReloadingAnimationImage { get; private set; }

    public void SetupLook(Image[] progress, Image? spinner, Image[] targetImages)
    {
        _reloadingProgress = progress;
        ReloadingAnimationImage = spinner;
        _targetImage = targetImages;
    }

    protected override void UpdateProgress()
    {
        // Missing weapons count as no board and no target, so the button is blocked.
        bool available = Weapons?.IsBoardAvailable() ?? false;
        bool target = Weapons?.HasLockedTarget ?? false;
        bool can = available && target;
        foreach (var image in _targetImage)
            image.GameObject.SetActive(can);
        Button.Interactable = can;
        bool reloading = Weapon?.IsReloading ?? false;
        // The spinner needs a usable button as well as a running reload.
        ReloadingAnimationImage?.GameObject.SetActive(reloading && can);
        // True only when Weapon exists, which makes the unchecked read of its progress below
        // valid.
        if (reloading)
        {
            foreach (var image in _reloadingProgress)
                image.FillAmount = Weapon!.ReloadProgress;
        }
        Weapons?.WeaponReady(reloading);
    }
}
