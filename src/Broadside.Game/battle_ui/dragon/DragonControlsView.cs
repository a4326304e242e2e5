using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Input;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.BattleUi;

/// <summary>
/// The HUD's dragon controls while the player flies: the flight time left, the return button once the climb is
/// over, and the keys: W/S and A/D give the dragon's forward and side axes (with the stick), Space holds its
/// fire and Tab recalls it; the mouse drags the free look through the battle's swipe pane. When the view is back
/// on the ship the dragon's button reloads until the next launch is allowed.
/// </summary>
public sealed class DragonControlsView : Behaviour
{
    public const KeyCode ForwardKey = KeyCode.W;
    public const KeyCode BackKey = KeyCode.S;
    public const KeyCode LeftKey = KeyCode.A;
    public const KeyCode RightKey = KeyCode.D;
    public const KeyCode FireKey = KeyCode.Space;
    public const KeyCode ReturnKey = KeyCode.Tab;

    private MatchManager? _match;
    private MatchScreen? _screen;
    private Player? _player;
    private DragonAbilityController? _controller;
    private bool _firing;
    private int _shownSeconds = -1;

    public GameObject Panel { get; set; } = null!;

    public Text FlightTime { get; set; } = null!;

    public Button ReturnButton { get; set; } = null!;

    /// <summary>The stick of the HUD's controls; none leaves the keys alone.</summary>
    public TouchJoystick? Joystick { get; set; }

    /// <summary>The dragon's flight is on screen.</summary>
    public bool Showing => Panel.ActiveSelf;

    /// <summary>Follows <paramref name="player"/>'s dragon for this life; a ship without one hides the panel for good.</summary>
    public void Bind(MatchManager match, MatchScreen screen, Player player)
    {
        if (_match is not null)
            _match.OnStateChanged -= OnStateChanged;
        _match = match ?? throw new ArgumentNullException(nameof(match));
        _screen = screen;
        _player = player;
        _controller = player.GetAbilityController<DragonAbilityController>(AbilityType.Dragon);
        if (_controller is not null)
            _controller.DragonLaunchFinish += OnLaunchFinish;
        match.OnStateChanged += OnStateChanged;
        Show(false);
    }

    protected override void Awake() => ReturnButton.OnClick.AddListener(Recall);

    protected override void OnDestroy()
    {
        if (_match is not null)
            _match.OnStateChanged -= OnStateChanged;
        if (_controller is not null)
            _controller.DragonLaunchFinish -= OnLaunchFinish;
    }

    /// <summary>The axes the keys and the stick give now: forward (W/S) and side (A/D), each within [-1, 1].</summary>
    public (float Vertical, float Horizontal) ReadAxes()
    {
        var input = Host.Input;
        float v = (input.GetKey(ForwardKey) ? 1f : 0f) - (input.GetKey(BackKey) ? 1f : 0f) + (Joystick?.Vertical ?? 0f);
        float h = (input.GetKey(RightKey) ? 1f : 0f) - (input.GetKey(LeftKey) ? 1f : 0f) + (Joystick?.Horizontal ?? 0f);
        return (Math.Clamp(v, -1f, 1f), Math.Clamp(h, -1f, 1f));
    }

    protected override void FixedUpdate()
    {
        if (!Showing || _controller is null)
            return;
        var (v, h) = ReadAxes();
        _controller.SetMovement(v, h);
    }

    protected override void Update()
    {
        if (!Showing || _controller is null)
            return;
        bool fire = Host.Input.GetKey(FireKey);
        if (fire != _firing)
        {
            _firing = fire;
            if (fire)
                _controller.StartShooting();
            else
                _controller.StopShooting();
        }
        if (Host.Input.GetKeyDown(ReturnKey))
            Recall();
        int seconds = (int)(_controller.Ability?.CurrentDragonLifeTime ?? 0f);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            FlightTime.Value = seconds.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Recall()
    {
        // A second tap or Tab while the dragon already leaves has nothing to recall: the battle would refuse it.
        if (_match is null || _player is null || _controller?.Ability is not { } ability || !_controller.CanReturn)
            return;
        _match.AddCommand(new ReturnDragonToShipCommand { Player = _player, AbilityId = ability.Id });
        ReturnButton.GameObject.SetActive(false);
    }

    private void OnLaunchFinish() => ReturnButton.GameObject.SetActive(true);

    private void OnStateChanged(SwitchState state)
    {
        if (_controller?.Ability is not { } ability || _screen is null || _match is null)
            return;
        if (state == SwitchState.Dragon)
        {
            _screen.SwitchToDragon(ability.Id);
            Show(true);
            return;
        }
        if (!Showing)
            return;
        if (_firing)
            _controller.StopShooting();
        _firing = false;
        Show(false);
        _screen.SwitchToShip(ability.Id);
        _screen.StartReloadAbility(ability.Id, _match.Host.Time.Time, _controller.GetDragonReloadTime());
    }

    private void Show(bool show)
    {
        Panel.SetActive(show);
        _shownSeconds = -1;
        if (show)
            ReturnButton.GameObject.SetActive(_controller?.DragonController is { LaunchFinished: true });
    }
}
