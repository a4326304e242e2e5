using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>
/// The fire button of a gun the player aims: reload rings that fill, a spinning reload mark, and a background
/// that switches between the reloading and the ready look, with one <see cref="ZephButton.OnReady"/> per reload.
/// </summary>
public sealed class ManualGunShootButtonView : ShootButtonView
{
    private Image[] _reloadingProgress = [];
    private Image? _reloadingAnimationImage;
    private Image? _background;
    private Color _reloadingBack;
    private Color _readyBack;
    private bool _reloading;

    public void SetupLook(Image[] progress, Image? spinner, Image? background, Color reloadingBack, Color readyBack)
    {
        _reloadingProgress = progress;
        _reloadingAnimationImage = spinner;
        _background = background;
        _reloadingBack = reloadingBack;
        _readyBack = readyBack;
        ShowBack(ready: true);
        _reloadingAnimationImage?.GameObject.SetActive(false);
    }

    protected override void UpdateProgress()
    {
        if (!(IsPlaying?.Invoke() ?? false) || Weapon is not { } weapon)
            return;
        // Asked for its side effect: the active board follows the aim while this button exists.
        Weapons?.IsBoardAvailable();
        Button.Interactable = true;
        bool reloading = weapon.IsReloading;
        _reloadingAnimationImage?.GameObject.SetActive(reloading);
        foreach (var image in _reloadingProgress)
            image.FillAmount = weapon.ReloadProgress;
        Weapons?.WeaponReady(reloading);
        if (reloading == _reloading)
            return;
        if (!reloading)
        {
            Button.SetReady();
            ShowBack(ready: true);
        }
        else
        {
            ShowBack(ready: false);
        }
        _reloading = reloading;
    }

    private void ShowBack(bool ready)
    {
        if (_background is not null)
            _background.Color = ready ? _readyBack : _reloadingBack;
    }
}
