using System.Numerics;
using Broadside.Ships;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;

namespace Broadside.Weapons;

// One ball: aim correction, dispersion, elevation or speed, the pooled projectile and its damage.
public sealed partial class WeaponSlotBallLauncher
{
    /// <summary>Seconds a muzzle's smoke puff stays before it returns to its pool.</summary>
    public const float MuzzleSmokeLifetime = 3f;

    /// <summary>Launches one ball from <paramref name="spawnPoint"/> toward its aim point in the matrix.</summary>
    public BallViewPrototype? LaunchBall(int burstId, FireMatrix matrix, Vector3 dispersion, ShipWeapon gun, BallSpawnPoint spawnPoint, Vector3 firePosition, Board board, bool hasMatrix, Transform? lockTarget)
    {
        ArgumentNullException.ThrowIfNull(gun);
        ArgumentNullException.ThrowIfNull(spawnPoint);
        var data = gun.WeaponData;
        var boardState = gun.GetActiveBoard(board);
        if (hasMatrix)
            boardState.LastMatrix.CopyFrom(matrix);
        var used = hasMatrix ? matrix : boardState.LastMatrix;
        var muzzle = spawnPoint.SpawnPointView;
        var origin = muzzle.Position;

        used.TryGetPoint(spawnPoint, out var aim);
        if (aim != Vector3.Zero && Vector3.Distance(origin, aim) <= data.CastRaycastForMatrixDistance && _services.Physics is { } physics)
        {
            // Near the ship the pattern point is checked against what really stands in the line of fire.
            var direction = Vector3.Normalize(aim - origin);
            if (physics.Raycast(origin, direction, out var hit, data.MaxDistance, _team.GetAllInteractiveLayers(includeFriendly: false)))
            {
                aim = hit.Point;
            }
            else
            {
                var far = origin + direction * data.MaxDistance;
                aim = new Vector3(far.X, 0f, far.Z);
            }
        }
        if (lockTarget is not null && data.UsePrediction)
            aim = CorrectPointWithPrediction(firePosition, spawnPoint, lockTarget, data.Speed);
        var target = aim == Vector3.Zero ? firePosition : aim;

        var offset = GetRandomDispersion(dispersion);
        var look = target - origin;
        var frame = look.LengthSquared() > 0f ? Quaternion.LookRotation(look, Vector3.UnitY) : muzzle.Rotation;
        var finalAim = target + Vector3.Transform(offset, frame);

        string moduleId = "";
        if (isLocalPlayer && _playerUpgradeSystem is not null)
            moduleId = _playerUpgradeSystem.GetEquippedModuleIdForBoard(board, _shipId) ?? "";
        var viewType = data.GetViewType(board, moduleId);
        _services.Audio.PostEvent("Weapon_Shot", GameObject);

        var restriction = FindRestriction(data, board);
        muzzle.Rotation = GetShootAngleForPoint(spawnPoint, restriction, gun, finalAim, data.DirectionCalculation);
        SpawnMuzzleSmoke(muzzle, board, data.GunType);

        var path = _services.GetPathByType(viewType);
        var projectile = path is null ? null : _services.Spawner.Spawn(path, true, origin, muzzle.Rotation);
        boardState.LastFirePosition = finalAim;
        if (projectile is null)
        {
            if (data.GunType == GunType.AirDefenceGun)
                OnAirDefenceShot?.Invoke(gun);
            return null;
        }
        float gravity = _services.Physics?.Gravity.Y ?? BallisticHelper.DefaultGravity;
        float speed = data.DirectionCalculation == WeaponShootCalculation.ByAngle
            ? BallisticHelper.ForceForAngle(finalAim, origin, data.ShootAngle, gravity)
            : data.Speed;
        projectile.Layer = _team.GetFriendlyBulletLayer() is var layer and >= 0 ? layer : projectile.Layer;
        var ball = projectile.GetComponent<BallViewPrototype>();
        if (data.GunType == GunType.AirDefenceGun)
            OnAirDefenceShot?.Invoke(gun);
        if (ball is null)
            return null;
        ball.Launch(_services, speed * projectile.Transform.Forward, gravity, _team, _waterY);
        // Each pooled ball keeps one id for its life; a ball is told apart by its salvo's id and this one.
        string ballId = ball.FlightId;
        if (data.UseAiming && lockTarget is not null)
            ball.LaunchMissile(lockTarget, data.ShootAngle, data.Speed, data.PredictionSettings ?? new PredictionSettings());
        if (data.DirectionCalculation is WeaponShootCalculation.BySpeedAndAngle or WeaponShootCalculation.Linear)
            ball.AimOnPoint(finalAim, data.ShootAngle, data.Speed);
        if (GameObject.IsAlive())
            InitBall(ball, ballId, burstId, gun, board);
        if (ball is TurtleRocket rocket)
            rocket.InitRocket(data.MaxDistance, data.Radius, _team);
        return ball;
    }

    /// <summary>
    /// The muzzle rotation toward <paramref name="aim"/>: the yaw of the flat direction (held within the board's
    /// restriction) and the elevation of the gun's calculation, a fixed angle or the low arc at the gun's speed.
    /// </summary>
    public Quaternion GetShootAngleForPoint(BallSpawnPoint spawnPoint, BoardAngleRestriction? restriction, ShipWeapon gun, Vector3 aim, WeaponShootCalculation calculation)
    {
        ArgumentNullException.ThrowIfNull(spawnPoint);
        ArgumentNullException.ThrowIfNull(gun);
        var muzzle = spawnPoint.SpawnPointView;
        muzzle.LocalEulerAngles = spawnPoint.DefaultRotation;
        var p = muzzle.Position;
        float restYaw = muzzle.EulerAngles.Y;
        var flat = new Vector3(aim.X - p.X, 0f, aim.Z - p.Z);
        float yaw = flat.LengthSquared() > 1e-8f ? Quaternion.LookRotation(flat, Vector3.UnitY).EulerAngles.Y : restYaw;
        if (restriction is not null)
        {
            float delta = Mathf.DeltaAngle(restYaw, yaw);
            if (MathF.Abs(delta) > restriction.MaxHorizontalAngle)
                yaw = restYaw + MathF.Sign(delta) * restriction.MaxHorizontalAngle;
        }
        var data = gun.WeaponData;
        float gravity = _services?.Physics?.Gravity.Y ?? BallisticHelper.DefaultGravity;
        float elevation = calculation == WeaponShootCalculation.ByAngle
            ? data.ShootAngle
            : BallisticHelper.CalculateAngle(p, aim, false, data.Speed, gravity);
        if (restriction is not null && calculation != WeaponShootCalculation.ByAngle)
            elevation = Math.Clamp(elevation, -restriction.MaxVerticalAngle, restriction.MaxVerticalAngle);
        return Quaternion.Euler(-elevation, yaw, 0f);
    }

    /// <summary>Where to aim to meet the locked ship: the first-order intercept of its hull's centre moving at its speed, else the given point.</summary>
    public Vector3 CorrectPointWithPrediction(Vector3 targetPoint, BallSpawnPoint spawnPoint, Transform enemyShip, float speed)
    {
        ArgumentNullException.ThrowIfNull(spawnPoint);
        if (!enemyShip.IsAlive())
            return targetPoint;
        var collider = enemyShip.GameObject.GetComponent<Collider>();
        var body = enemyShip.GameObject.GetComponent<Rigidbody>();
        var own = GameObject.GetComponent<Rigidbody>();
        if (collider is null || body is null || own is null)
            return targetPoint;
        // A ball does not take the ship's own motion with it, so the shooter stands still.
        return BallisticHelper.FirstOrderIntercept(spawnPoint.SpawnPointView.Position, Vector3.Zero, speed, collider.Bounds.Center, body.Velocity);
    }

    /// <summary>Each component uniform in [−d, +d].</summary>
    public Vector3 GetRandomDispersion(Vector3 dispersion)
    {
        var random = _services.Random;
        return new Vector3(
            random.Range(-dispersion.X, dispersion.X),
            random.Range(-dispersion.Y, dispersion.Y),
            random.Range(-dispersion.Z, dispersion.Z));
    }

    /// <summary>The first damage entry of a board, or null.</summary>
    public static DamageByBoard? GetDamageDataByBoard(IReadOnlyList<DamageByBoard>? damages, Board board)
    {
        if (damages is null)
            return null;
        for (int i = 0; i < damages.Count; i++)
        {
            if (damages[i].Board == board)
                return damages[i];
        }
        return null;
    }

    /// <summary>Gives the ball its damage roll, dealer and owner, and registers it with the battle.</summary>
    public void InitBall(BallViewPrototype ball, string ballId, int burstId, ShipWeapon gun, Board board)
    {
        ArgumentNullException.ThrowIfNull(ball);
        ArgumentNullException.ThrowIfNull(gun);
        var match = _services.Match;
        var player = match?.GetPlayer(GameObject);
        if (player is null)
            return;
        var data = gun.WeaponData;
        // Stats that miss the board (a configuration gap) fall back to the catalogue rather than to no damage.
        var range = (gun.IsUserControlGun ? GetDamageDataByBoard(player.StatsModifiers.DamageByBoards, board) : null)
            ?? data.GetDamageForBoard(board);
        float multiplier = 1f;
        var hold = gun.HoldWeaponLogic;
        if (data.IsSuperFireSupported && hold.Shooting && hold.State >= 1 && hold.State <= data.DamageIncreaseByStates.Length)
            multiplier = data.DamageIncreaseByStates[hold.State - 1];
        float damage = range is null ? 0f : _services.Random.Range(range.MinDamage, range.MaxDamage) * multiplier;
        ball.Init(_ownerId, ballId, burstId, gun, ConvertToDealerType(board), false, _spawner, damage, board);
        if (data.ComboPointsReward > 0f)
            ball.InitComboPointsReward(data.ComboPointsReward);
        match!.RegisterSpawnedBall(_ownerId, burstId, ballId, ball);
    }

    private static BoardAngleRestriction? FindRestriction(WeaponData data, Board board)
    {
        foreach (var restriction in data.BoardsAngleRestrictions)
        {
            if (restriction.Board == board)
                return restriction;
        }
        return null;
    }

    private void SpawnMuzzleSmoke(Transform muzzle, Board board, GunType gunType)
    {
        // Smoke is for the eye: with nobody watching (a headless battle) none is made, as with the impacts.
        if (Engine.Rendering.Camera.GetMain(Host) is null)
            return;
        var at = muzzle.Position + muzzle.Forward * 0.6f;
        // A ship whose boards have their own smoke shows that one instead: one puff per shot.
        if (_gunView?.PlayMuzzleEffect(board, gunType, at, muzzle.Rotation) == true)
            return;
        var smoke = _spawner.Spawn(Visuals.EffectTemplates.MuzzleSmoke, true, at, muzzle.Rotation);
        if (smoke is not null)
            _spawner.Despawn(smoke, MuzzleSmokeLifetime);
    }
}
