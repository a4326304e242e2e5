using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// The firing half of the local ship, the one place of its shot rule after the ship's press: the lock while
/// flying the dragon, the reload refusal, the camera shake by the board the camera looks over and its zoom, the
/// lock target, the salvo and its reload; the ability shots of the front board, the main gun's automatic fire
/// while the player flies the dragon, and the point a shot would land on.
/// </summary>
public sealed partial class LocalShipGunnery
{
    private readonly ShipWeaponController _guns;
    private readonly ILocalShipControls _controls;
    private readonly GunneryServices _services;
    private readonly Dictionary<AbilityType, IAbilityShoot> _abilityShoots = [];
    private readonly RaycastHit[] _hits = new RaycastHit[1];
    private readonly RaycastHit[] _targetHits = new RaycastHit[8];
    private ShipWeapon? _subsriptedAutoFire;
    private float _nextShotTime;

    public LocalShipGunnery(ShipWeaponController guns, ILocalShipControls controls, GunneryServices services)
    {
        _guns = guns ?? throw new ArgumentNullException(nameof(guns));
        _controls = controls ?? throw new ArgumentNullException(nameof(controls));
        _services = services ?? throw new ArgumentNullException(nameof(services));
    }

    /// <summary>The battle camera the shot shakes and puts in its shooting mode; none in a scene without one.</summary>
    public IShotCamera? ShotCamera { get; set; }

    /// <summary>The auto-aim target's ship view, or null; a shot locks on it.</summary>
    public Func<Transform?>? LockTarget { get; set; }

    /// <summary>The game time from which the next shot is allowed.</summary>
    public float NextShotTime => _nextShotTime;

    private ShipWeapon MainGun => _guns.GetSelectedWeapon();

    /// <summary>
    /// The ship's press of the fire button (a press during a sprint only ends the sprint, on the ship): the main
    /// gun fires unless the ship's controls are locked.
    /// </summary>
    public void OnShipShot()
    {
        if (_controls.ControlLocked)
            return;
        PerformShot(MainGun);
    }

    /// <summary>
    /// Fires <paramref name="weapon"/>: nothing while its board reloads, not even the camera's shake. Otherwise
    /// the shake by the board the camera looks over, the salvo at the auto-aim's target when it has one, and the
    /// reload, which starts even when the launcher refuses the salvo (an unsupported board). The refusal reads
    /// the same board record that the reload writes.
    /// </summary>
    public bool PerformShot(ShipWeapon weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        if (weapon.GetActiveBoard().IsReloading)
            return false;
        if (ShotCamera?.LookedBoard is { } board)
            ShotCamera.Shake(ShotShake(board, ShotCamera.InZoom));
        ShotCamera?.ShootStarted();
        var target = LockTarget?.Invoke();
        bool fired = _guns.FireWithTargetLock(target);
        float now = _services.Host.Time.Time;
        _nextShotTime = now + _guns.CurrentGunReloadTime;
        weapon.GetActiveBoard().Reload(now, _nextShotTime, weapon);
        return fired;
    }

    /// <summary>The shake of a shot over <paramref name="board"/>; the zoomed kinds while zoomed in.</summary>
    public static ShakeType ShotShake(Board board, bool zoomed)
    {
        var type = board switch
        {
            Board.FrontBoard => ShakeType.CorvetteFrontShoot,
            Board.BackBoard => ShakeType.CorvetteBackShoot,
            _ => ShakeType.CorvetteSideShoot,
        };
        return zoomed ? type + 3 : type;
    }

    public void DefaultCase(ShipWeapon weapon) => PerformShot(weapon);

    public void OnShotRequested(ShipWeapon weapon) => PerformShot(weapon);

    /// <summary>Ties the super-fire charge of <paramref name="weapon"/> to the shot, or unties it for a gun without super fire.</summary>
    public void SetSuperFireSubscriptions(ShipWeapon weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        if (weapon.WeaponData.IsSuperFireSupported && _subsriptedAutoFire is null)
        {
            weapon.HoldWeaponLogic.NeedShot += OnShotRequested;
            _subsriptedAutoFire = weapon;
        }
        else if (!weapon.WeaponData.IsSuperFireSupported && _subsriptedAutoFire is not null)
        {
            _subsriptedAutoFire.HoldWeaponLogic.NeedShot -= OnShotRequested;
            _subsriptedAutoFire = null;
        }
    }

    /// <summary>Registers an ability's shot for the front board.</summary>
    /// <exception cref="ArgumentException">An ability of that type is registered already.</exception>
    public void SetupAbilityShot(AbilityType type, IAbilityShoot shot, int playerId)
    {
        ArgumentNullException.ThrowIfNull(shot);
        shot.Init(playerId, MainGun);
        _abilityShoots.Add(type, shot);
    }

    public void OnAbilityShot(AbilityType type)
    {
        if (_controls.ControlLocked)
            return;
        PerformAbilityShot(type);
    }

    /// <summary>The ability shot unless the main gun's board reloads.</summary>
    /// <exception cref="KeyNotFoundException">The ship has no shot for that ability.</exception>
    public void PerformAbilityShot(AbilityType type)
    {
        if (MainGun.GetActiveBoard().IsReloading)
            return;
        _nextShotTime = _abilityShoots[type].ProvideAbilityShot();
    }

    /// <summary>
    /// While the player flies the dragon, the ship's main gun fires by itself at the nearest enemy in range and
    /// in sight, except from the front board; no shake and no camera call.
    /// </summary>
    /// <param name="closestTarget">The nearest enemy ship view in the main gun's range, or null.</param>
    /// <param name="canSeeTarget">Whether the ship sees that enemy.</param>
    public bool TryToAutoShoot(Func<Transform?> closestTarget, Func<Transform, bool> canSeeTarget)
    {
        ArgumentNullException.ThrowIfNull(closestTarget);
        ArgumentNullException.ThrowIfNull(canSeeTarget);
        var gun = MainGun;
        if (_controls.CurrentState != SwitchState.Dragon || gun.GetActiveBoard().Board == Board.FrontBoard || gun.IsReloading)
            return false;
        var target = closestTarget();
        if (target is null || !target.IsAlive())
            return false;
        var board = _guns.GetCurrentBoardByPoint(target.Position, gun);
        var boardState = gun.GetBoard(board);
        if (boardState is null || !canSeeTarget(target) || boardState.IsReloading || boardState.IsFiring)
            return false;
        var collider = target.GameObject.GetComponent<Collider>();
        var aim = collider is not null ? collider.Bounds.Center : target.Position;
        float now = _services.Host.Time.Time;
        _nextShotTime = now + _guns.CurrentGunReloadTime;
        boardState.Reload(now, _nextShotTime, gun);
        return _guns.FireToPoint(gun, aim, target, true);
    }

    /// <summary>
    /// Where a shot from <paramref name="start"/> would land: what the crosshair ray meets (pulled in to the
    /// range at height 0 when farther), else the range along the crosshair at height 0.
    /// </summary>
    public Vector3 GetPointToShot(Vector3 start, float maxDistance)
    {
        var camera = Camera.GetMain(_services.Host);
        if (camera is null)
            return new Vector3(start.X, 0f, start.Z);
        var ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        var physics = _services.Physics;
        int count = physics?.RaycastNonAlloc(ray, _hits, float.PositiveInfinity, _guns.Team.GetAllInteractiveLayers(includeFriendly: false)) ?? 0;
        if (count > 0)
        {
            var hit = _hits[0].Point;
            var toHit = hit - start;
            if (toHit.Length() > maxDistance)
            {
                var pulled = start + Vector3.Normalize(toHit) * maxDistance;
                return new Vector3(pulled.X, 0f, pulled.Z);
            }
            return hit;
        }
        var far = ray.Origin + ray.Direction * maxDistance;
        return new Vector3(far.X, 0f, far.Z);
    }

    /// <summary>
    /// The ship under the crosshair within <paramref name="range"/>: the first hit, on any ship or sails or aim
    /// capsule, of a ship of the battle that is not the local one and that the camera sees. The cursor type is 1
    /// for an ally, 2 for an enemy, 0 for none.
    /// </summary>
    public Player? CheckVisibleTarget(float range, Player? mainPlayer, out int cursorType)
    {
        cursorType = 0;
        var camera = Camera.GetMain(_services.Host);
        var physics = _services.Physics;
        var match = _services.Match;
        if (camera is null || physics is null || match is null || mainPlayer is null || range <= 0f)
            return null;
        var team = mainPlayer.Team;
        int mask = Bit(team.GetFriendlyShipLayer()) | Bit(team.GetFriendlySailsLayer()) | Bit(team.GetEnemyShipLayer()) | Bit(team.GetEnemySailsLayer())
            | LayerMask.GetMask(GameLayers.AimHelperLayer);
        var ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        int count = physics.RaycastNonAlloc(ray, _targetHits, range, mask, QueryTriggerInteraction.Collide);
        for (int i = 0; i < count; i++)
        {
            var view = _targetHits[i].Collider?.GameObject.GetComponentInParent<Ships.ShipBattleView>();
            if (view is null || !view.VisibleByCamera || match.GetPlayer(view.GameObject) is not { } player || player.Id == mainPlayer.Id)
                continue;
            cursorType = player.Team == team ? 1 : 2;
            return player;
        }
        return null;
    }

    public ShipBoard GetActiveBoard() => MainGun.GetActiveBoard();

    public bool IsReloading() => MainGun.ActiveBoardData.IsReloading;

    public bool CheckLockControl() => _controls.ControlLocked;

    private static int Bit(int layer) => layer >= 0 ? 1 << layer : 0;
}
