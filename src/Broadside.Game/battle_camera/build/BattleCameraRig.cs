using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Match;
using Broadside.Progression;
using Broadside.Ships;

namespace Broadside.BattleCamera;

/// <summary>
/// The battle scene's camera hub: the rig and its behaviours, the swipe pane and crosshair of the HUD, the
/// death camera and the quality clip, and the per-battle camera systems once the match has made them. Built
/// with the scene (<see cref="BattleCameraBuilder"/>); the systems find it when they are set up.
/// </summary>
public sealed partial class BattleCameraRig : Behaviour
{
    private MatchManager? _match;
    private LocalShipCameraTarget? _localTarget;

    public ZephCameraController? Rig { get; internal set; }

    public ViewPane? ViewPane { get; internal set; }

    public Crosshair? Crosshair { get; internal set; }

    public DeathCameraController? DeathCamera { get; internal set; }

    public CameraQualitySettings? Quality { get; internal set; }

    public BattleCameraConfig? Config { get; internal set; }

    public AutoAimController? AutoAim { get; set; }

    public AimViewController? AimViews { get; set; }

    public VisibilityCheckController? Visibility { get; set; }

    public PrototypeCameraSystem? CameraSystem { get; set; }

    public IPlayerUpgradeSystem? UpgradeSystem { get; set; }

    /// <summary>Layers that block the camera's sight of a ship.</summary>
    public int VisibilityLayerMask { get; set; }

    /// <summary>Layers the crosshair ray looks for ships on.</summary>
    public int ShipsLayerMask { get; set; }

    /// <summary>
    /// The local ship's selected gun, given by the ship's gunnery; setting it hands it to the crosshair view, the
    /// auto-aim, the zoom and the aim type. Null until the gunnery gives one.
    /// </summary>
    public IAimedWeapon? SelectedWeapon
    {
        get => _selected;
        set
        {
            _selected = value;
            if (value is not null)
                ApplyWeapon(value);
        }
    }

    /// <summary>The gun the crosshair and the auto-aim read: the selected one, else the catalogue's record of the first slot's gun.</summary>
    public IAimedWeapon? CurrentWeapon => _selected ?? _standIn;

    private IAimedWeapon? _selected;
    private IAimedWeapon? _standIn;

    public LocalShipCameraTarget? LocalTarget => _localTarget;

    public static BattleCameraRig? Find(EngineHost host) => host.Objects.FindObjectOfType<BattleCameraRig>();

    /// <summary>Follows the match: its local ship becomes the rig's target when it spawns; the death camera listens for its death.</summary>
    public void AttachTo(MatchManager match)
    {
        ArgumentNullException.ThrowIfNull(match);
        if (_match == match)
            return;
        if (_match is not null)
        {
            _match.OnPlayerSpawned -= OnPlayerSpawned;
            _match.OnPlayerDespawned -= OnPlayerDespawned;
        }
        _match = match;
        match.OnPlayerSpawned += OnPlayerSpawned;
        match.OnPlayerDespawned += OnPlayerDespawned;
        if (DeathCamera is not null)
        {
            DeathCamera.Init(match);
            DeathCamera.SetCameraRotation ??= rotation => CameraSystem?.ForceUpdateCameraRotation(rotation);
            DeathCamera.DeathViewOf = static p => p.ShipView?.GetComponentInChildren<ShipDeathCut>(true);
            // The death shot's end, not a fixed wait, tells the match the local ship's death animation is over.
            DeathCamera.OnDeadAnimationFinished += match.OnDeadAnimationFinished;
            match.DeathAnimationReportedExternally = true;
            match.SpectatorModeLaunched += OnSpectatorModeLaunched;
        }
        GameObject.GetComponentInChildren<AudioListenerActivator>()?.Bind(match);
        if (match.MainPlayer is { ShipView: not null } main)
            OnPlayerSpawned(main, true);
    }

    // No crosshair over the death shot or a ship that is gone; it is back with the next local ship.
    private void OnPlayerDespawned(Player player, bool isMain)
    {
        if (isMain && Crosshair is not null)
            Crosshair.GameObject.SetActive(false);
    }

    private void OnPlayerSpawned(Player player, bool isMain)
    {
        if (!isMain || Rig is null)
            return;
        Crosshair?.GameObject.SetActive(true);
        if (_ownShip is not null)
        {
            _ownShip.ShakeRequested -= OnOwnShipHit;
        }
        // The follow camera's ellipse is about twice the hull; the death shot keeps the same reach.
        if (DeathCamera is not null && Config is { } config && player.ShipView is { } view && view.GetComponentInChildren<ShipDeathCut>(true) is null)
            ShipDeathCut.Attach(view, 0.5f * config.GetPreset(player.ShipData?.ID ?? "").HullLength, config.DefaultFov);
        _localTarget = new LocalShipCameraTarget(player, LocalShipCameraTarget.PresetsFor(player, Config));
        var rails = ShipViewRailsHolder.Of(player.ShipView);
        Rig.MainShipViewRails = rails is null ? null : () => rails;
        Rig.AttachTarget(_localTarget, true);
        // The ship's scope; a gun that names its own zoom replaces it while selected.
        if (player.ShipData is { } ship)
            Rig.SetZoomFov(ship.ZoomSettings.ZoomFov);
        SelectGun(player);
        _ownShip = player.ShipController as MyShipController;
        if (_ownShip is not null)
        {
            _ownShip.ShakeRequested += OnOwnShipHit;
        }
    }

    private MyShipController? _ownShip;

    // The spectator's own rail cameras take the view from here; the death shot's camera makes way for them.
    private void OnSpectatorModeLaunched(Player? focus, bool force, bool canSelectShips) => DeathCamera?.OnStartSpectatorMode();

    /// <summary>The board of the local ship the camera looks over; null while the rig follows no local ship.</summary>
    public Board? LookedBoard => Rig is not null && _localTarget is not null && _match is not null ? _localTarget.GetCurrentBoard(Rig.GetAngle()) : null;

    public bool InZoom => Rig?.CurrentMode == CameraMode.Zoom;

    /// <summary>Plays the configured shake of a local shot.</summary>
    public void Shake(ShakeType shake)
    {
        if (Rig is not null && _match is not null)
            Rig.ApplyCustomShake(_match.Configs.CameraShakesConfig.GetShakeData(shake));
    }

    public void ShootStarted() => Rig?.HandleShootStart();

    // A hit on the local ship shakes the view with the shake its kind is configured with; a kind without one
    // shakes nothing.
    private void OnOwnShipHit(ShakeType shake)
    {
        if (Rig is null || _match is null)
            return;
        if (_match.Configs.CameraShakesConfig.GetShakeData(shake) is { } data)
            Rig.ApplyCustomShake(data);
    }

    // The guns are the ship's own concern; until its gunnery names the selected gun, the first slot's gun stands in.
    private void SelectGun(Player player)
    {
        if (_selected is { } selected)
        {
            ApplyWeapon(selected);
            return;
        }
        _standIn = player.ShipData is { Slots.Count: > 0 } ship && _match?.Configs.GetWeapon(ship.Slots[0].defaultGun) is { } gun
            ? new ConfigAimedWeapon(gun)
            : null;
        if (_standIn is not null)
            ApplyWeapon(_standIn);
    }

    private void ApplyWeapon(IAimedWeapon weapon)
    {
        AimViews?.OnWeaponChange(weapon);
        AutoAim?.OnWeaponChanged(weapon.WeaponData);
        if (weapon.WeaponData.ZoomFOV > 0f)
            Rig?.SetZoomFov(weapon.WeaponData.ZoomFOV);
        // Only guns aim; an ability's kind (above the dragon's) leaves the aim type as it was.
        if (weapon.WeaponData.GunType <= GunType.Dragon)
            Rig?.SetAimType(ConfigAimedWeapon.AimTypeOf(weapon.WeaponData.GunType));
    }

    // The ship's sprint is what the preset cameras' sprint view follows.
    protected override void Update()
    {
        if (Rig is not null && _localTarget is not null)
            Rig.EnableSprintMode(_localTarget.IsInSprint);
    }

    // The match steps the camera only while the battle plays; before and after (and in a tutorial that drives
    // the battle itself), the rig still keeps its place by the ship so the countdown and the end look at it.
    // A frame whose camera step was forced already (the start countdown's) is not stepped twice.
    protected override void LateUpdate()
    {
        if (_match is null || Rig is null || _match.State == MatchState.Playing || CameraSystem?.UpdatedInFrame == Host.Time.FrameCount)
            return;
        Rig.DoUpdate(Host.Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        if (_match is not null)
        {
            _match.OnPlayerSpawned -= OnPlayerSpawned;
            _match.OnPlayerDespawned -= OnPlayerDespawned;
            _match.SpectatorModeLaunched -= OnSpectatorModeLaunched;
        }
        if (_ownShip is not null)
        {
            _ownShip.ShakeRequested -= OnOwnShipHit;
        }
    }
}
