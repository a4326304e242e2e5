/*
 * Runs a button's reload on the host clock and passes its click and press events on to
 * subscribers. Setup must come first, since the reload code uses the button without a null check.
 * StartReloading then locks the button and records the time window, and Update moves the fill each
 * frame until the window ends, when it unlocks the button and signals ready.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>
/// A weapon button with a timed reload fill: the sprint button of the controls panel. A reload dims the icon,
/// fills from start to end time, and makes the button usable again with <see cref="ZephButton.SetReady"/>.
/// </summary>
public sealed class WeaponView : Behaviour
{
    private ZephButton _weaponButton = null!;
    private Image? _weaponImage;
    private Image? _reloadProgress;
    private VibrationSetting? _changeWeaponVibration;
    private bool _reloading;
    private float _startReloadTime;
    private float _startEndReloadingTime;
    private bool _selected;
    private bool _readyStatus;
    private bool _wired;

    public ZephButton Button => _weaponButton;

    public Image? WeaponImage => _weaponImage;

    public int MyGunId { get; set; }

    /// <summary>The fill of the reload image; 1 when there is none.</summary>
    public float ReloadProgress
    {
        get => _reloadProgress?.FillAmount ?? 1f;
        set
        {
            if (_reloadProgress is not null)
                _reloadProgress.FillAmount = value;
        }
    }

    /// <summary>
    /// Read from the fill image, not from the reload flag, so without an image this stays false
    /// even while a timed reload runs.
    /// </summary>
    public bool IsReloading => ReloadProgress < 1f;

    public bool Selected
    {
        set
        {
            _selected = value;
            SetAlphas(1f);
        }
    }

    public bool IsSelected => _selected;

    public bool ReadyForCurrentBoard => _readyStatus;

    public event Action? onClickWeapon;

    public event Action? onPressStart;

    public event Action? onPressStop;

    public void Setup(ZephButton button, Image? icon, Image? reloadFill, VibrationSetting? vibration = null)
    {
        _weaponButton = button;
        _weaponImage = icon;
        _reloadProgress = reloadFill;
        _changeWeaponVibration = vibration;
        // Handlers are attached once, so a repeated Setup does not raise each click twice. The
        // click handler reads the vibration field when it runs, so a later Setup can still change
        // it.
        if (_wired)
            return;
        _wired = true;
        button.OnClick += () =>
        {
            if (_changeWeaponVibration is { } v)
                GameManager.Instance(Host)?.VibrationManager?.Vibrate(v);
            onClickWeapon?.Invoke();
        };
        button.PressStart += () => onPressStart?.Invoke();
        button.PressStop += () => onPressStop?.Invoke();
    }

    /// <summary>
    /// Both times are compared with Host.Time.Time in Update, so they must be on that clock.
    /// </summary>
    public void StartReloading(float start, float end)
    {
        SetIconAlpha(0.5f);
        ReloadProgress = 0f;
        _startReloadTime = start;
        _startEndReloadingTime = end;
        _reloading = true;
        _weaponButton.Interactable = false;
    }

    public void ForceStopReloading()
    {
        _reloading = false;
        ReloadProgress = 1f;
    }

    public void SetEnableState(bool enable) => SetAlphas(enable ? 1f : 0.5f);

    public void SetReadyForCurrentBoard(bool ready) => _readyStatus = ready;

    protected override void Update()
    {
        if (!_reloading)
            return;
        float span = _startEndReloadingTime - _startReloadTime;
        // An empty or reversed window counts as complete, which also avoids dividing by zero. With
        // start 10 and end 14, time 11 gives 0.25.
        float fill = span <= 0f ? 1f : (Host.Time.Time - _startReloadTime) / span;
        ReloadProgress = Math.Clamp(fill, 0f, 1f);
        if (fill < 1f)
            return;
        SetIconAlpha(1f);
        // Cleared before SetReady, so a ready handler that starts another reload keeps its new
        // state.
        _reloading = false;
        _weaponButton.Interactable = true;
        _weaponButton.SetReady();
    }

    private void SetAlphas(float alpha)
    {
        SetIconAlpha(alpha);
        if (_reloadProgress is not null)
            _reloadProgress.Color = _reloadProgress.Color with { A = alpha };
    }

    private void SetIconAlpha(float alpha)
    {
        if (_weaponImage is not null)
            _weaponImage.Color = _weaponImage.Color with { A = alpha };
    }
}
