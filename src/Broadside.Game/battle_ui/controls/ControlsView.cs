using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// The steering panel: four steering buttons, the gear display, the sprint and ship/dragon switch buttons, the
/// own health bar, the zoom light, a joystick and a black fader. It turns touches into plain actions that the
/// local ship controller subscribes to. Each finger (or key) is tracked on its own, so a second finger on
/// another steering button never leaves the first one's button pressed for good, and the latest press on a
/// steering button has the helm until it lets go.
/// </summary>
public sealed partial class ControlsView : Behaviour, IShipControlsView
{
    /// <summary>Seconds between the repeated clicks of a held click-type steering button.</summary>
    public const float HoldToClickTime = 1.5f;

    private readonly List<SteeringPress> _presses = new(4);
    private SteeringPress? _helm;
    private int _pressOrder;
    private ControlsViewParts _parts = null!;
    private ShipControlButton _upButton = null!;
    private ShipControlButton _downButton = null!;
    private ShipControlButton _leftButton = null!;
    private ShipControlButton _rightButton = null!;
    private bool _sprintButtonIsDisable;
    private bool _hooked;
    private Handlers? _handlers;

    /// <summary>Seconds a sprint lasts.</summary>
    public float SprintModeTime { get; set; } = 4f;

    /// <summary>Seconds from a sprint's start until the sprint button is ready again.</summary>
    public float SprintModeCooldown { get; set; } = 7f;

    /// <summary>Whether the battle is a tutorial battle; the game manager's flag when not set.</summary>
    public Func<bool>? IsTutorial { get; set; }

    public ShipControlButton ForwardButton => _upButton;

    public ShipControlButton BackButton => _downButton;

    public ShipControlButton LeftButton => _leftButton;

    public ShipControlButton RightButton => _rightButton;

    public TouchJoystick? Joystick => _parts.Joystick;

    public WeaponView? SprintEnterButtonView => _parts.SprintEnterButtonView;

    public RectTransform? ShootingButtonContainer => _parts.ShootingButtonContainer;

    public ZephButton? SwitchButton => _parts.SwitchButton;

    public MyHealthView? HealthView => _parts.HealthView;

    public CanvasGroup? Fader => _parts.Fader;

    public SwitchState ControlsState { get; private set; }

    /// <summary>The sprint button has been switched off for the rest of the battle.</summary>
    public bool SprintSwitchedOff => _sprintButtonIsDisable;

    public event Action? OnForwardButtonDown;

    public event Action? OnBackButtonDown;

    public event Action? OnLeftButtonDown;

    public event Action? OnLeftButtonUp;

    public event Action? OnRightButtonDown;

    public event Action? OnRightButtonUp;

    public event Action? OnSwitch;

    public event Action<int>? OnAbilityUsed;

    public event Action<int>? DragonAbilityUsed;

    public event Action<int>? DragonAbilityStoped;

    public event Action? OnSprintEnter;

    /// <summary>The panel switched between ship and dragon controls; the match shows buff icons and effects only for the ship.</summary>
    public event Action<bool>? ShipStateVisible;

    /// <summary>Gives the panel its template objects; called by the template builder before the panel wakes.</summary>
    public void Setup(ControlsViewParts parts)
    {
        _parts = parts ?? throw new ArgumentNullException(nameof(parts));
        _upButton = parts.UpButton;
        _downButton = parts.DownButton;
        _leftButton = parts.LeftButton;
        _rightButton = parts.RightButton;
    }

    public int MaxHealth
    {
        set
        {
            if (_parts.HealthView is { } view)
                view.MaxHealth = value;
        }
    }

    public int Health
    {
        set
        {
            if (_parts.HealthView is { } view)
                view.Health = value;
        }
    }

    /// <summary>The gear last shown.</summary>
    public int Transmission { get; private set; }

    public void ShowTransmission(int amount)
    {
        Transmission = amount;
        if (_parts.CurrentTransmission is { } text)
            text.Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _parts.TransmissionView?.SetTransmission(amount);
    }

    /// <summary>Whether the sprint button is still counting down.</summary>
    public bool IsSprintReloading => _parts.SprintEnterButtonView?.IsReloading ?? false;

    /// <summary>Starts the sprint button's countdown from <paramref name="from"/> to <paramref name="to"/> (game time).</summary>
    public void StartSprintReloading(float from, float to) => _parts.SprintEnterButtonView?.StartReloading(from, to);

    public void SetZoom(bool inZoom)
    {
        _parts.ZoomButtonActiveBody?.SetActive(inZoom);
        _parts.ZoomEffect?.PlayZoomEffect(inZoom);
    }

    public void SetControlsState(SwitchState currentState)
    {
        ControlsState = currentState;
        bool ship = currentState == SwitchState.Ship;
        _parts.ShipControls?.SetActive(ship);
        // The stick steers the dragon; the ship has its pad.
        _parts.Joystick?.GameObject.SetActive(!ship);
        ShipStateVisible?.Invoke(ship);
    }

    public void EnableSprintEnterButton(bool isEnable)
    {
        if (_sprintButtonIsDisable || TutorialBattle)
            return;
        _parts.SprintEnterButtonView?.GameObject.SetActive(isEnable);
    }

    public void DisableSprintEnterButton()
    {
        _parts.SprintEnterButtonView?.GameObject.SetActive(false);
        _sprintButtonIsDisable = true;
    }

    public void SetSprintEnterButtonVisibleState(bool isVisible)
    {
        if (_parts.SprintEnterCanvasGroup is not { } group)
            return;
        group.Alpha = isVisible ? 1f : 0f;
        group.Interactable = isVisible;
    }

    public void SetSwitchButtonState(bool enable) => _parts.SwitchButton?.GameObject.SetActive(enable);

    public void SetDragonHealth(float currentHealth, float maxHealth)
    {
        if (_parts.SwitchButtonFill is { } fill)
            fill.FillAmount = maxHealth > 0f ? currentHealth / maxHealth : 0f;
        if (_parts.DurationRemain is { } text)
            text.Value = ((int)currentHealth).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetupShipWeapon(WeaponView weaponView, int index)
    {
        weaponView.GameObject.SetActive(true);
        weaponView.onClickWeapon += () => OnAbilityUsed?.Invoke(index);
    }

    public void SetupDragonWeapon(WeaponView weaponView, int idx)
    {
        weaponView.GameObject.SetActive(true);
        weaponView.onPressStart += () => DragonAbilityUsed?.Invoke(idx);
        weaponView.onPressStop += () => DragonAbilityStoped?.Invoke(idx);
    }

    private bool TutorialBattle => IsTutorial?.Invoke() ?? GameManager.Instance(Host)?.IsTutorial ?? false;

    protected override void OnEnable()
    {
        if (_hooked)
            return;
        _hooked = true;
        _parts.SwitchButton?.GameObject.SetActive(false);
        var h = _handlers ??= new Handlers(this);
        foreach (var b in (ReadOnlySpan<ShipControlButton>)[_upButton, _downButton, _leftButton, _rightButton])
        {
            b.PointerDown += h.SteeringDown;
            b.PointerEnter += h.SteeringEnter;
            b.PointerExit += h.SteeringExit;
            b.PointerUp += h.SteeringUp;
        }
        _upButton.OnClick += h.Forward;
        _downButton.OnClick += h.Back;
        _leftButton.OnPress += h.LeftPressed;
        _leftButton.OnRelease += h.LeftReleased;
        _rightButton.OnPress += h.RightPressed;
        _rightButton.OnRelease += h.RightReleased;
        if (_parts.SwitchButton is { } sw)
            sw.OnClick += h.Switch;
        if (_parts.SprintEnterButtonView is { } sprint)
            sprint.onClickWeapon += h.Sprint;
    }

    protected override void OnDisable()
    {
        if (!_hooked || _handlers is not { } h)
            return;
        _hooked = false;
        // A press cut short by the panel hiding ends here, so no steering stays on behind a hidden panel.
        ReleaseAll();
        foreach (var b in (ReadOnlySpan<ShipControlButton>)[_upButton, _downButton, _leftButton, _rightButton])
        {
            b.PointerDown -= h.SteeringDown;
            b.PointerEnter -= h.SteeringEnter;
            b.PointerExit -= h.SteeringExit;
            b.PointerUp -= h.SteeringUp;
        }
        _upButton.OnClick -= h.Forward;
        _downButton.OnClick -= h.Back;
        _leftButton.OnPress -= h.LeftPressed;
        _leftButton.OnRelease -= h.LeftReleased;
        _rightButton.OnPress -= h.RightPressed;
        _rightButton.OnRelease -= h.RightReleased;
        if (_parts.SwitchButton is { } sw)
            sw.OnClick -= h.Switch;
        if (_parts.SprintEnterButtonView is { } sprint)
            sprint.onClickWeapon -= h.Sprint;
    }

    // The panel's handlers as delegates made once: a method group turned into a delegate at each hook and unhook
    // built one for every button each time the panel hides, the local ship's sinking among them.
    private sealed class Handlers(ControlsView view)
    {
        public readonly Action<ShipControlButton, PointerEventData> SteeringDown = view.OnSteeringDown;
        public readonly Action<ShipControlButton, PointerEventData> SteeringEnter = view.OnSteeringEnter;
        public readonly Action<ShipControlButton, PointerEventData> SteeringExit = view.OnSteeringExit;
        public readonly Action<ShipControlButton, PointerEventData> SteeringUp = view.OnSteeringUp;
        public readonly Action Forward = view.OnForwardButtonClicked;
        public readonly Action Back = view.OnBackButtonClicked;
        public readonly Action LeftPressed = view.OnLeftPressed;
        public readonly Action LeftReleased = view.OnLeftReleased;
        public readonly Action RightPressed = view.OnRightPressed;
        public readonly Action RightReleased = view.OnRightReleased;
        public readonly Action Switch = view.OnSwitchClicked;
        public readonly Action Sprint = view.OnSprintClicked;
    }

    private void OnForwardButtonClicked() => OnForwardButtonDown?.Invoke();

    private void OnBackButtonClicked() => OnBackButtonDown?.Invoke();

    private void OnLeftPressed() => OnLeftButtonDown?.Invoke();

    private void OnLeftReleased() => OnLeftButtonUp?.Invoke();

    private void OnRightPressed() => OnRightButtonDown?.Invoke();

    private void OnRightReleased() => OnRightButtonUp?.Invoke();

    private void OnSwitchClicked() => OnSwitch?.Invoke();

    private void OnSprintClicked() => OnSprintEnter?.Invoke();
}
