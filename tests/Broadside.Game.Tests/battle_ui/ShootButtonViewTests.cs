/*
 * Checks how ManualGunShootButtonView shows a gun's reload through its ring, its spinner and the
 * OnReady event. The constructor instantiates the cannon template and wires the view to a nested
 * Gun, which serves both as the button's weapon source and as the reloading weapon. Tests change
 * the gun or _playing and then step the HUD, because the view picks up changes in its frame
 * update. _ready counts the OnReady events.
 */
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Weapons;

namespace Broadside.Game.Tests.BattleUi;

public class ShootButtonViewTests : IDisposable
{
    private readonly HudFixture _hud = new();
    private readonly ManualGunShootButtonView _view;
    private readonly Gun _gun = new();
    private bool _playing = true;
    private int _ready;

    public ShootButtonViewTests()
    {
        // Registration comes first, or the template could not be loaded on the next line.
        FireButtonTemplates.Register(_hud.Engine.Resources);
        var template = _hud.Engine.Resources.LoadTemplate(FireButtonTemplates.Cannon)!;
        _view = _hud.Engine.Resources.Instantiate(template, _hud.Root).GetComponent<ManualGunShootButtonView>()!;
        _view.Weapons = _gun;
        // The lambda reads the field on each call, so a test can stop and resume the battle by
        // setting _playing.
        _view.IsPlaying = () => _playing;
        _view.Setup(_gun);
        _view.Button.OnReady += () => _ready++;
        _hud.Step();
    }

    public void Dispose() => _hud.Dispose();

    private Image Ring => _view.Transform.Find("Reload")!.GameObject.GetComponent<Image>()!;

    private GameObject Spinner => _view.Transform.Find("Spinner")!.GameObject;

    [Fact]
    public void TheReloadShowsOnlyWhileTheBattlePlays()
    {
        _playing = false;
        // The constructor has already stepped a frame, so the checks made so far are the baseline,
        // not zero.
        int checks = _gun.BoardChecks;
        _gun.Reload(0.25f);
        _hud.Step(3);
        Assert.Equal(1f, Ring.FillAmount);
        Assert.False(Spinner.ActiveSelf);
        // An unchanged count shows that the view does not even ask for the board while the battle
        // is not playing.
        Assert.Equal(checks, _gun.BoardChecks);
        _playing = true;
        _hud.Step();
        Assert.Equal(0.25f, Ring.FillAmount);
        Assert.True(Spinner.ActiveSelf);
        Assert.True(_gun.BoardChecks > checks);
        Assert.True(_view.Button.Interactable);
    }

    [Fact]
    public void EachReloadEndGivesOneReady()
    {
        for (int round = 1; round <= 2; round++)
        {
            _gun.Reload(0.5f);
            _hud.Step(3);
            _gun.Ready();
            // Five frames pass after the reload ends, so an event repeated on each frame would
            // push the count past the round number.
            _hud.Step(5);
            Assert.Equal(round, _ready);
            Assert.False(Spinner.ActiveSelf);
        }
    }

    [Fact]
    public void NoReadyWhileTheBattleIsNotPlaying()
    {
        _gun.Reload(0.5f);
        // The view has to see the reload while the battle plays; otherwise there would be no end
        // of a reload to report later.
        _hud.Step(2);
        _playing = false;
        _gun.Ready();
        _hud.Step(3);
        Assert.Equal(0, _ready);
        _playing = true;
        _hud.Step();
        // The ready is held back, not lost: the first frame of resumed play delivers it once.
        Assert.Equal(1, _ready);
    }

    /// <summary>
    /// A gun whose reload is set by hand. Reload and Ready only change its state, so nothing shows
    /// on the button until the next step.
    /// </summary>
    private sealed class Gun : IFireButtonWeapons, IHudReloadWeapon
    {
        public int BoardChecks { get; private set; }

        public bool IsReloading { get; private set; }

        public float ReloadProgress { get; private set; } = 1f;

        public GunType SelectedGunType => GunType.ManualGun;

        public IHudReloadWeapon? SelectedWeapon => this;

        public bool InWaitingForTheStart => false;

        public bool IsFrontBoardActive => false;

        public bool HasLockedTarget => false;

        public void Reload(float progress)
        {
            IsReloading = true;
            ReloadProgress = progress;
        }

        public void Ready()
        {
            IsReloading = false;
            ReloadProgress = 1f;
        }

        public bool IsBoardAvailable()
        {
            // Counting the calls lets a test tell whether the view asked, since the answer is the
            // same each time.
            BoardChecks++;
            return true;
        }

        public void UpdateFireButtonHoldState(ClickState state)
        {
        }

        public void UpdatePointerStatus(bool onButton)
        {
        }

        public void WeaponReady(bool reloading)
        {
        }
    }
}
