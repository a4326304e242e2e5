using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

// What the screen hears from the battle it shows: the start, the local ship's spawns, death and health, the end.
public sealed partial class MatchScreen
{
    private MatchManager? _boundMatch;
    private ShipHealthController? _healthSource;
    private MyShipController? _steered;
    private object? _cameraZoomSource;
    private float _lastHealth;

    private Weapons.BattleGunnery? _gunnery;

    /// <summary>The battle's guns, for the fire button; given by the battle scene once its guns are made.</summary>
    public void UseGunnery(Weapons.BattleGunnery? gunnery) => _gunnery = gunnery;

    /// <summary>The fire button's view of <paramref name="player"/>'s guns; a ready cannon without the battle's guns.</summary>
    public IFireButtonWeapons WeaponsOf(Player player) =>
        _gunnery?.GetWeaponController(player.Id) is { } guns
            ? new GunneryFireButtonWeapons(guns, () => BattleCamera.BattleCameraRig.Find(Host))
            : FireButtonWeapons.Of(player);

    /// <summary>The floating damage numbers of the current battle; null outside one.</summary>
    public DamageViewsManager? DamageViews { get; private set; }

    // The battle's mortar warnings, kept so they are let go even after the battle's container is gone.
    private MortarHaveTargetCommandHandler? _mortarNotices;

    private void BindMatch(MatchManager? match)
    {
        if (ReferenceEquals(match, _boundMatch) && (match is null || match.IsAlive()))
            return;
        if (_boundMatch is { } old)
        {
            old.HudBattleBegins -= OnHudBattleBegins;
            old.OnPlayerSpawned -= OnPlayerSpawned;
            old.OnPlayerKilled -= OnPlayerKilled;
            old.BattleEnd -= OnBattleEnd;
            old.DamageViewShown -= OnDamageViewShown;
            old.DamageDirectionChanged -= UpdateDamageDirection;
            old.CriticalDamageChanged -= OnCriticalDamageChanged;
            old.MatchCanvasGroupChanged -= SetMatchCanvasGroup;
            old.ZoomStatusRequested -= OnZoomStatusRequested;
            old.ZoomButtonVisible -= SetZoomButtonVisible;
            old.OnPlayerDespawned -= OnPlayerDespawned;
        }
        if (_mortarNotices is not null)
            _mortarNotices.MortarIncoming -= ShowMortarNotification;
        _mortarNotices = null;
        _parts.KillsStripManager?.Bind(match.IsAlive() ? match : null, _boundMatch);
        BindHealth(null);
        Steer(null);
        _player = null;
        _gunnery = null;
        _boundMatch = match.IsAlive() ? match : null;
        UseLootOf(null);
        if (_boundMatch is not { } m)
        {
            DamageViews = null;
            return;
        }
        m.HudBattleBegins += OnHudBattleBegins;
        m.OnPlayerSpawned += OnPlayerSpawned;
        m.OnPlayerKilled += OnPlayerKilled;
        m.BattleEnd += OnBattleEnd;
        m.DamageViewShown += OnDamageViewShown;
        m.DamageDirectionChanged += UpdateDamageDirection;
        m.CriticalDamageChanged += OnCriticalDamageChanged;
        m.MatchCanvasGroupChanged += SetMatchCanvasGroup;
        m.ZoomStatusRequested += OnZoomStatusRequested;
        m.ZoomButtonVisible += SetZoomButtonVisible;
        m.OnPlayerDespawned += OnPlayerDespawned;
        _mortarNotices = m.MortarTargetHandler;
        _mortarNotices.MortarIncoming += ShowMortarNotification;
        // One number set per battle: it lives on the battle's own manager object and ends with the battle scene.
        DamageViews = m.GameObject.GetComponent<DamageViewsManager>() ?? m.GameObject.AddComponent<DamageViewsManager>();
        DamageViews.Init(null, _parts.UiCanvas);
        DamageViews.InDragonView = () => m.CurrentState == Core.SwitchState.Dragon;
        DamageViews.OnHit -= ShowCrosshairHit;
        DamageViews.OnHit += ShowCrosshairHit;
        BindSpectator(m);
        var config = m.Configs.CriticalDamageAndMarkersConfig;
        _parts.CriticalDamageController.Config = config;
        _parts.DamageDirectionController.Config = config;
        _parts.CriticalDamageController.Hide();
        _parts.ShipControls.SetControlsState(Core.SwitchState.Ship);
        if (m.MainPlayer is { ShipController: not null } main)
            OnPlayerSpawned(main, true);
        if (m.State != MatchState.Playing)
            SetMatchCanvasGroup(false);
    }

    private void OnHudBattleBegins()
    {
        if (_boundMatch?.MainPlayer is not { } main)
            return;
        UseLootOf(_boundMatch);
        BindCamera();
        SetMatchCanvasGroup(true);
        OnBattleBegins(main);
    }

    // The battle camera, once it is there: its swipe pane takes the drags that start on the HUD's buttons, and
    // its scope zoom answers the zoom button.
    private void BindCamera()
    {
        if (BattleCamera.BattleCameraRig.Find(Host) is not { } rig)
            return;
        SwipePane = rig.ViewPane is { } pane ? new ViewPaneSwipe(pane) : null;
        // The numbers stand where the aim met the ship, seen through the battle camera.
        if (DamageViews is { } numbers && rig.Crosshair is { } crosshair)
        {
            numbers.Init(crosshair.WorldCamera ?? Engine.Rendering.Camera.GetMain(Host), _parts.UiCanvas);
            if (Host.Services.Get<Engine.Physics.PhysicsWorld>() is { } physics)
                numbers.AimHit = new CrosshairAimHit(crosshair, physics).Of;
        }
        _parts.ZoomButton.SwipePane = SwipePane;
        if (rig.Rig is { } camera && !ReferenceEquals(_cameraZoomSource, camera))
        {
            (_zoomController as IDisposable)?.Dispose();
            _cameraZoomSource = camera;
            UseZoomController(new CameraZoomController(camera, _parts.ShipControls, () => _steered, mode => rig.AimViews?.OnZoom(mode), _parts.ZoomMiniShip?.GameObject.GetComponent<ZoomShipPreviewView>()));
        }
    }

    /// <summary>The battle camera's swipe pane, for the HUD's buttons; none before the camera is there.</summary>
    public ISwipePane? SwipePane { get; private set; }

    private void OnPlayerSpawned(Player player, bool isMain)
    {
        if (!isMain)
        {
            DamageViews?.RefreshPlayer(player);
            return;
        }
        BindHealth(player.ShipController);
        Steer(player.ShipController as MyShipController);
        _parts.CriticalDamageController.Hide();
        // A respawn in a running battle brings the HUD back with this life's controls.
        if (_boundMatch is { State: MatchState.Playing or MatchState.PlayerDead } && _player is not null)
        {
            SetMatchCanvasGroup(true);
            OnBattleBegins(player);
        }
    }

    private void OnPlayerKilled(Player victim, Player? killer)
    {
        if (!ReferenceEquals(victim, _boundMatch?.MainPlayer) && victim != _player)
            return;
        BindHealth(null);
        Steer(null);
        SetMatchCanvasGroup(false);
    }

    private void OnBattleEnd(BattleEndResult result)
    {
        _parts.CriticalDamageController.Hide();
        SetMatchCanvasGroup(false);
    }

    private Action<float, float>? _onHealthChanged;

    // Exactly one ship feeds the health bar: a new life's ship replaces the last one's subscription.
    private void BindHealth(ShipController? ship)
    {
        // The handler is made once: a ship's sinking lets go of it and builds nothing.
        var handler = _onHealthChanged ??= OnHealthChanged;
        if (_healthSource is not null)
            _healthSource.OnHealthChanged -= handler;
        _healthSource = ship?.ShipHealthController;
        if (_healthSource is not { } health)
            return;
        health.OnHealthChanged += handler;
        _lastHealth = health.Health;
        _parts.ShipControls.MaxHealth = (int)health.MaxHealth;
        _parts.ShipControls.Health = (int)health.Health;
    }

    // The local ship steers by this panel; a new life's ship takes it over from the last one.
    private void Steer(MyShipController? ship)
    {
        if (ReferenceEquals(ship, _steered))
            return;
        _steered?.SetControlsView(null);
        _steered = ship;
        if (ship is null)
            return;
        ship.SetControlsView(_parts.ShipControls);
        _parts.ShipControls.ShowTransmission(ship.SpeedTransmission);
    }

    private void OnHealthChanged(float health, float maximum)
    {
        _parts.ShipControls.MaxHealth = (int)maximum;
        _parts.ShipControls.Health = (int)MathF.Max(0f, health);
        _lastHealth = health;
    }

    // A hit from a gun the player aims flashes the crosshair's hit marker.
    private void ShowCrosshairHit() => BattleCamera.BattleCameraRig.Find(Host)?.AimViews?.OnHit();

    // A hit by the local player: its number over the target (the damage before it is applied).
    private void OnDamageViewShown(float amount, Player target, DamageDealerType dealer, bool showHit) => DamageViews?.AddDamage(target, amount, showHit);

    private void OnZoomStatusRequested(bool status, bool forceOnlyFov) => ZoomController.SetZoomStatus(status, forceOnlyFov);

    // The local ship leaving the battle (sunk, or removed) takes the HUD's controls with it until a respawn.
    private void OnPlayerDespawned(Player player, bool isMain)
    {
        if (isMain)
            OnPlayerKilled(player, null);
    }

    private void OnCriticalDamageChanged(bool show)
    {
        if (show)
            _parts.CriticalDamageController.PlayShow();
        else
            _parts.CriticalDamageController.Hide();
    }

    /// <summary>Turns the next hit arrow toward an attacker; <paramref name="direction"/> runs from the local ship to it.</summary>
    public void UpdateDamageDirection(System.Numerics.Vector3 direction) => _parts.DamageDirectionController.Damage(direction);
}
