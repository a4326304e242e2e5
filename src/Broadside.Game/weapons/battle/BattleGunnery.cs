using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Progression;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// The guns of a battle: every ship that spawns gets its <see cref="ShipWeaponController"/>, the local ship its
/// <see cref="LocalShipGunnery"/> fired by the ship's shot, and every frame of play the automatic guns, air
/// defences and super-fire charge of every ship but the bots tick. A bot's own step ticks its guns, every few
/// seconds (its crew's check interval), so they are not ticked here as well. A ship's guns go when it despawns.
/// </summary>
public sealed partial class BattleGunnery : IDisposable
{
    private readonly Dictionary<int, ShipWeaponController> _guns = [];
    private readonly Dictionary<int, ShipWeaponController> _everyFrame = [];
    private readonly Dictionary<string, int> _reserved = new(StringComparer.Ordinal);
    private readonly HashSet<int> _reservedFor = [];
    private IGunneryBattle _match = null!;
    private ISpawner _spawner = null!;
    private IPlayerUpgradeSystem? _upgrades;
    private GunneryServices _services = null!;
    private LocalShipGunnery? _local;
    private MyShipController? _localShip;
    private ShipWeapon? _localMainGun;
    // Handlers made once, or when taken: letting go of them as the local ship sinks builds nothing.
    private Action? _onLocalShot;
    private Action<AbilityType>? _onLocalAbilityShot;
    private Action<Board>? _boardHandler;
    private RigShotCamera? _camera;
    private GameObject? _ticker;
    private bool _disposed;

    public GunneryServices Services => _services;

    /// <summary>The local ship's gunnery, once it spawned.</summary>
    public LocalShipGunnery? Local => _local;

    [Inject]
    public void Init(IGunneryBattle match, ISpawner spawner, IPlayerUpgradeSystem? upgrades = null)
    {
        _match = match ?? throw new ArgumentNullException(nameof(match));
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _upgrades = upgrades;
        var configs = match.Configs;
        // The battle's own generator: spread and damage rolls repeat for a seed.
        _services = new GunneryServices(match.Host, configs.Weapons, configs.BulletsViewConfig, configs.BulletsImpactsConfig, spawner, match, new RandomGenerator(0x6A11E5))
        {
            Upgrades = upgrades,
        };
        match.OnPlayerSpawned += OnPlayerSpawned;
        match.OnPlayerDespawned += OnPlayerDespawned;
        foreach (var player in match.Players)
            OnPlayerSpawned(player, player == match.MainPlayer);
        _ticker = new GameObject(match.Host, "Battle gunnery");
        _ticker.AddComponent<BattleGunneryTicker>(t => t.Gunnery = this);
    }

    /// <summary>The guns of participant <paramref name="playerId"/>, or null (no ship, or no gun).</summary>
    public ShipWeaponController? GetWeaponController(int playerId) => _guns.GetValueOrDefault(playerId);

    /// <summary>One frame of the guns that fire by themselves, and of the ship under the crosshair; only while the battle is played.</summary>
    public void Tick()
    {
        if (_disposed || !_match.IsPlaying)
            return;
        foreach (var guns in _everyFrame.Values)
            guns.OnUpdate();
        if (_local is not null && _localShip is not null && !_local.CheckLockControl())
        {
            var range = _match.MainPlayer is { } main && _guns.TryGetValue(main.Id, out var own) ? own.GetSelectedWeapon().GetMaxDistance() : 0f;
            _localShip.CurrentSelectedTarget = _local.CheckVisibleTarget(range, _match.MainPlayer, out int cursor);
            _camera?.SetCursorType(cursor);
        }
        // Played every frame, not only offered: a charge that neither shakes nor slows the view is no charge.
        _local?.UpdateCameraFovForSuperWeapon();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_match is not null)
        {
            _match.OnPlayerSpawned -= OnPlayerSpawned;
            _match.OnPlayerDespawned -= OnPlayerDespawned;
        }
        if (_localShip is not null)
        {
            _localShip.Shot -= _onLocalShot;
            _localShip.AbilityShot -= _onLocalAbilityShot;
            ForgetMainGunBoard();
        }
        if (_ticker.IsAlive())
            _ticker!.Host.Objects.Destroy(_ticker);
        _guns.Clear();
        _everyFrame.Clear();
    }

    private void OnPlayerSpawned(Player player, bool isMain)
    {
        if (_guns.ContainsKey(player.Id) || player.ShipView is not { } view)
            return;
        var names = GunsOf(player);
        if (names.Count == 0)
            return;
        if (view.GetComponent<ShipBattleView>() is not null && view.GetComponent<IShipGunView>() is null)
            view.AddComponent<ShipBattleGunView>();
        var guns = new ShipWeaponController(player.Team, _services);
        try
        {
            guns.Init(player, view, names, _spawner, _upgrades, player.PlayerShipData.ShipId ?? player.ShipData?.ID ?? "");
        }
        catch (InvalidOperationException error)
        {
            Log.Error($"[BattleGunnery] Player {player.Id} sails without guns: {error.Message}");
            return;
        }
        if (player.ShipData is { } ship)
            guns.SetUpWeaponLauncher(ship.GunRotatingSettings);
        _guns[player.Id] = guns;
        if (player.ShipController is not BotShipController)
            _everyFrame[player.Id] = guns;
        if (player.ShipController is { } controller)
            controller.WeaponController = guns;
        // A ship that sinks and comes back keeps what it reserved the first time.
        if (_reservedFor.Add(player.Id))
        {
            Reserve(guns, view);
            ReserveHitMarks(guns, view, isMain);
            if (isMain)
                ReserveCrewFlashes(view);
            ReserveWreck();
        }
        // Enemy bots carry the enlarged aim capsule that auto-aim switches on for its target.
        if (!isMain && _match.MainPlayer is { } main && player.Team != main.Team && view.GetComponent<ShipAimHelperColliderController>() is null)
            view.AddComponent<ShipAimHelperColliderController>().Init();
        if (isMain && player.ShipController is MyShipController local)
        {
            _localShip = local;
            _camera ??= new RigShotCamera(_match.Host);
            _local = new LocalShipGunnery(guns, local, _services)
            {
                ShotCamera = _camera,
                SuperFireCamera = _camera,
                LockTarget = () => _match.AutoAimTarget?.ShipView?.Transform,
            };
            _local.SetSuperFireSubscriptions(guns.GetSelectedWeapon());
            guns.Launcher.ShootingFinished += OnShootingFinished;
            local.Shot += _onLocalShot ??= OnLocalShot;
            local.PointToShot = _local.GetPointToShot;
            InitAbilityShoots(player, local, guns);
            WatchMainGunBoard(guns, local);
            // The crosshair reads the real gun once the rig takes it (a rig that chose its gun already keeps it).
            if (BattleCamera.BattleCameraRig.Find(_match.Host) is { SelectedWeapon: null } rig)
                rig.SelectedWeapon = new AimedShipWeapon(guns.GetSelectedWeapon());
        }
    }

    private void OnPlayerDespawned(Player player, bool isMain)
    {
        _guns.Remove(player.Id);
        _everyFrame.Remove(player.Id);
        if (isMain && _localShip is not null)
        {
            _localShip.Shot -= _onLocalShot;
            _localShip.PointToShot = null;
            _localShip.AbilityShot -= _onLocalAbilityShot;
            ForgetMainGunBoard();
            _localShip = null;
            _local = null;
        }
    }

    // The first gun the player aims decides the board presenter: the undead fire's mark, say, shows only while
    // that gun points through the bow.
    private void WatchMainGunBoard(ShipWeaponController guns, MyShipController local)
    {
        foreach (var gun in guns.Weapons)
        {
            if (!gun.IsUserControlGun)
                continue;
            _localMainGun = gun;
            _boardHandler = local.OnBoardChange;
            gun.BoardChanged += _boardHandler;
            return;
        }
    }

    private void ForgetMainGunBoard()
    {
        if (_localMainGun is not null)
            _localMainGun.BoardChanged -= _boardHandler;
        _localMainGun = null;
        _boardHandler = null;
    }

    // The ship's own press has dealt with the sprint and the board presenter already.
    private void OnLocalShot() => _local?.OnShipShot();

    private void OnShootingFinished()
    {
        if (BattleCamera.BattleCameraRig.Find(_match.Host)?.Rig is not { } rig)
            return;
        rig.HandleShootFinish();
        rig.EnableShootingMode(false);
    }

    // The scene's camera rig, looked up again when the one found before is gone.
    private sealed class RigShotCamera(EngineHost host) : IShotCamera, ISuperFireCamera
    {
        private BattleCamera.BattleCameraRig? _rig;

        public Board? LookedBoard => Rig?.LookedBoard;

        public bool InZoom => Rig?.InZoom ?? false;

        public float CurrentFov => Rig?.Rig?.GetCurrentFov() ?? 60f;

        public float SensitivityFreezer
        {
            set
            {
                if (Rig?.Rig is { } rig)
                    rig.CameraSensitivityFreezer = value;
            }
        }

        public void Shake(ShakeType shake) => Rig?.Shake(shake);

        public void ShootStarted() => Rig?.ShootStarted();

        public void AnimateFov(float fov) => Rig?.Rig?.AnimateFov(fov, -1f);

        public void ShakeInPlace(float strength)
        {
            if (Rig?.Rig is { } rig)
                rig.ApplyShake(rig.Transform.Position, strength, 0);
        }

        /// <summary>What lies under the crosshair: 0 open sea, 1 an ally, 2 an enemy.</summary>
        public void SetCursorType(int type) => Rig?.AimViews?.SetCursorType((BattleCamera.CrosshairTypeVisibility)type);

        private BattleCamera.BattleCameraRig? Rig => _rig.IsAlive() ? _rig : _rig = BattleCamera.BattleCameraRig.Find(host);
    }

    private List<GunName> GunsOf(Player player)
    {
        var names = new List<GunName>();
        if (player.PlayerShipData.WeaponInSlots is { Count: > 0 } chosen)
            names.AddRange(chosen);
        else if (player.ShipData is { } ship)
        {
            foreach (var slot in ship.Slots)
                names.Add(slot.defaultGun);
        }
        names.RemoveAll(n => n == GunName.None || _match.Configs.GetWeapon(n) is null);
        return names;
    }

    /// <summary>
    /// Every gun of a ship joining the battle adds one salvo, its largest, to the pools of its balls, their
    /// splashes and hull hits, and (with a camera to see it) its muzzle smoke: about what one salvo a gun keeps
    /// in the air and on the water at once. The pools are filled now, while the battle loads, so a running
    /// battle spawns from them and builds nothing; the muzzle lists of the gun's boards are built now too,
    /// rather than by the board's first salvo.
    /// </summary>
    private void Reserve(ShipWeaponController guns, GameObject view)
    {
        // A ship with its boards' own smoke never spawns the launcher's puff.
        bool smoke = Engine.Rendering.Camera.GetMain(_services.Host) is not null
            && view.GetComponent<Ships.ShipBattleView>()?.ViewComponentsHolder?.ShipShootParticlesController is null;
        var mounts = view.GetComponent<Ships.ShipSpawnPointsHolder>() ?? view.GetComponent<Ships.ShipBattleView>()?.ShipSpawnPointsHolder;
        foreach (var gun in guns.Weapons)
        {
            if (mounts?.GetSlotWeapon(gun.WeaponData.GunType) is { } slot)
            {
                foreach (var board in slot.Boards)
                    BuildMuzzleLists(board);
                BuildBoardIndex(slot);
            }
            var data = gun.WeaponData;
            int salvo = 0;
            var look = data.BulletType;
            foreach (var board in gun.ShipBoards)
            {
                int bursts = data.GetTotalBursts(board.Board);
                if (bursts <= salvo)
                    continue;
                salvo = bursts;
                look = data.GetViewType(board.Board, null);
            }
            if (salvo == 0)
                continue;
            Add(_services.GetPathByType(look), salvo);
            // A splash or a hull hit plays on after its ball is gone, so the last salvo's are still up when the next lands.
            Add(_services.GetImpactBySurfaceType(Config.EnemySurfaceType.Water, look), 2 * salvo);
            Add(_services.GetImpactBySurfaceType(Config.EnemySurfaceType.EnemyShip, look), 2 * salvo);
            if (smoke)
                Add(Visuals.EffectTemplates.MuzzleSmoke, salvo);
        }
    }

    /// <summary>
    /// A ship with hit marks on its hull reserves, with a camera to see them, two salvos' worth of its own mark (a
    /// mark outlives the next salvo, as a splash does): the copies are built now, and each brings its pieces into
    /// the effects library's pools.
    /// </summary>
    private void ReserveHitMarks(ShipWeaponController guns, GameObject view, bool isMain)
    {
        if (Engine.Rendering.Camera.GetMain(_services.Host) is null)
            return;
        if (view.GetComponent<Ships.ShipBattleView>()?.ImpactsManager is not Ships.ImpactsManager marks || !marks.HasAnchors)
            return;
        int salvo = 0;
        foreach (var gun in guns.Weapons)
        {
            foreach (var board in gun.ShipBoards)
                salvo = Math.Max(salvo, gun.WeaponData.GetTotalBursts(board.Board));
        }
        Add(isMain ? marks.MainPlayerHitEffect : marks.OtherPlayersHitEffect, 2 * salvo);
    }

    /// <summary>The local ship's musketeers each flash about twice within a flash's life.</summary>
    private void ReserveCrewFlashes(GameObject view)
    {
        if (Engine.Rendering.Camera.GetMain(_services.Host) is null)
            return;
        if (view.GetComponent<Ships.ShipBattleView>()?.ViewComponentsHolder?.CorsairShooterView is not Ships.CorsairShooterView crew)
            return;
        int corsairs = 0;
        foreach (var group in crew.CorsairsByBoards)
        {
            corsairs += group.Corsairs.Length;
            // Each flash is parented to its musketeer's muzzle while it shows.
            foreach (var corsair in group.Corsairs)
                corsair.FirePoint?.ReserveChildren(2);
        }
        Add(Visuals.EffectTemplates.CrewMuzzleFlash, 2 * corsairs);
    }

    /// <summary>
    /// Every ship may ram once and sink once at the same moment as all the others: one crash, one blast and one
    /// sinking per ship joining, so a ship going down in a running battle builds none of them.
    /// </summary>
    private void ReserveWreck()
    {
        Add(Visuals.EffectTemplates.RamCrash, 1);
        Add(Visuals.EffectTemplates.ShipDeath, 1);
        Add(Visuals.EffectTemplates.ShipSinking, 1);
    }

    // The slot's boards by side are looked up on every salvo and first made at the first one.
    private static void BuildBoardIndex(WeaponSlotView slot)
    {
        try
        {
            slot.GetBoard(Board.LeftBoard, out _);
        }
        catch (InvalidOperationException)
        {
            // A slot that lists a board twice says so when it fires, where the error names the slot.
        }
    }

    private static void BuildMuzzleLists(Ships.SlotBoard board)
    {
        foreach (var battery in board.SpawnPoints)
            _ = board.BatteryLines(battery);
        _ = board.SortedPlainSpawnPoints;
        try
        {
            _ = board.SpawnPointsByLines;
        }
        catch (InvalidOperationException)
        {
            // A board whose lines skip a number says so when it fires, where the error names the salvo.
        }
    }

    private void Add(string? path, int count)
    {
        if (string.IsNullOrEmpty(path))
            return;
        int total = _reserved.GetValueOrDefault(path) + count;
        _reserved[path] = total;
        _spawner.Reserve(path, total);
    }
}
