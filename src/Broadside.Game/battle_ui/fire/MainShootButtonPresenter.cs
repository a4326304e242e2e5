using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.BattleUi;

/// <summary>
/// The main fire button for one life of the local ship: it spawns the button that fits the selected gun, turns a
/// click into a <see cref="ShootCommand"/> and relays the press, hold and pointer state the super fire needs.
/// </summary>
public class MainShootButtonPresenter
{
    private readonly Player _player;
    private readonly MatchManager _matchManager;
    private readonly IFireButtonWeapons _weapons;
    private ShootButtonView? _currentButton;

    public MainShootButtonPresenter(MatchManager matchManager, Player player, Transform holder, IFireButtonWeapons? weapons = null)
    {
        _matchManager = matchManager ?? throw new ArgumentNullException(nameof(matchManager));
        _player = player ?? throw new ArgumentNullException(nameof(player));
        _weapons = weapons ?? FireButtonWeapons.Of(player);
        Setup(_weapons.SelectedGunType, holder);
        AssignWeapon(_weapons.SelectedWeapon);
    }

    public event Action? OnShot;

    public event Action? ShotClickedOut;

    public event Action<ClickState>? OnHoldFireButtonStateChanged;

    public event Action<bool>? OnPointerStateChanged;

    public event Action? PressStart;

    public event Action? PressStop;

    protected Player Player => _player;

    protected MatchManager MatchManager => _matchManager;

    protected IFireButtonWeapons Weapons => _weapons;

    public ShootButtonView? CurrentButton => _currentButton.IsAlive() ? _currentButton : null;

    /// <summary>The scene object of the current button, or null.</summary>
    public GameObject? FireButton => CurrentButton?.GameObject;

    public bool IsHolding => CurrentButton?.Button.IsHolding ?? false;

    /// <summary>Replaces the button with the template of <paramref name="gunType"/> under <paramref name="holder"/>.</summary>
    public void Setup(GunType gunType, Transform holder)
    {
        DisposeButton();
        var host = holder.Host;
        string path = _matchManager.Configs.BattleUiVisualSettings.GetShootSprite(gunType);
        // Settings that name no button at all still get the plain cannon button.
        if (string.IsNullOrEmpty(path))
            path = FireButtonTemplates.Cannon;
        var template = host.Resources.LoadTemplate(path);
        if (template is null)
        {
            Log.Error($"[MainShootButtonPresenter] No fire button template at \"{path}\".");
            return;
        }
        var made = host.Resources.Instantiate(template, holder);
        _currentButton = made.GetComponent<ShootButtonView>();
        if (_currentButton is null)
        {
            Log.Error($"[MainShootButtonPresenter] The template at \"{path}\" has no fire button view.");
            host.Objects.Destroy(made);
            return;
        }
        _currentButton.Weapons = _weapons;
        _currentButton.IsPlaying = () => _matchManager.State == MatchState.Playing;
        var button = _currentButton.Button;
        button.IsShootingButton = true;
        button.WaitingForStart = () => _weapons.InWaitingForTheStart;
        button.OnClick += OnShotClicked;
        button.ClickedOut += () => ShotClickedOut?.Invoke();
        button.PressStart += () => PressStart?.Invoke();
        button.PressStop += () => PressStop?.Invoke();
        button.OnPointerStatusChanged += OnPointerStatus;
        if (made.GetComponent<ClickRepeater>() is { } repeater)
            repeater.OnButtonHoldStateChanged += OnHoldState;
    }

    public void AssignWeapon(IHudReloadWeapon? weapon) => CurrentButton?.Setup(weapon);

    public void DisposeButton()
    {
        if (_currentButton.IsAlive())
            _currentButton!.Host.Objects.Destroy(_currentButton.GameObject);
        _currentButton = null;
    }

    public void SetEnable(bool enable) => CurrentButton?.GameObject.SetActive(enable);

    protected virtual void OnShotClicked() => Shoot();

    /// <summary>The plain click: <see cref="OnShot"/>, then a shot command for the local player.</summary>
    protected void Shoot()
    {
        OnShot?.Invoke();
        _matchManager.AddCommand(new ShootCommand { ShotPlayer = _player });
    }

    private void OnHoldState(ClickState state)
    {
        _weapons.UpdateFireButtonHoldState(state);
        OnHoldFireButtonStateChanged?.Invoke(state);
    }

    private void OnPointerStatus(bool on)
    {
        OnPointerStateChanged?.Invoke(on);
        _weapons.UpdatePointerStatus(on);
    }
}
