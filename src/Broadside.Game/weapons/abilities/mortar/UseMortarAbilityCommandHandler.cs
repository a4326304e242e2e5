using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Match;
using Broadside.Progression;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// Fires a mortar: refused while it reloads; otherwise the shell leaves the ship's mortar mount for the point
/// its target will have sailed to (whose player is warned), or for the shooter's aim point without a target.
/// </summary>
public sealed class UseMortarAbilityCommandHandler : CommandHandler<UseMortarCommand>
{
    public const string BallPrefab = "MortarBall";

    private MatchManager _matchManager = null!;
    private EventsManager _events = null!;
    private readonly Engine.Physics.RaycastHit[] _aimHits = new Engine.Physics.RaycastHit[1];
    private ISpawner _spawner = null!;

    [Inject]
    public void Init(MatchManager matchManager, EventsManager events, ISpawner spawner)
    {
        _matchManager = matchManager;
        _events = events;
        _spawner = spawner;
    }

    /// <summary>Whether the command's mortar has reloaded.</summary>
    public bool CanUse(UseMortarCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        return command.Ability is { } ability && ability.IsReady(_matchManager.Host.Time.Time);
    }

    public override bool Execute(UseMortarCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        // The use is reported whatever the handler answers.
        _events.UseAbility(command.Player?.Id ?? 0, command.AbilityType);
        if (command.Player is not { ShipController: { } shooter, ShipView: { } view } player || command.Ability is not { } ability || !CanUse(command))
            return false;
        ability.LastTimeShot = _matchManager.Host.Time.Time;
        LaunchMortarBall(player, shooter, view, ability);
        return true;
    }

    private void LaunchMortarBall(Player player, ShipController shooter, Engine.Core.GameObject view, MortarAbility ability)
    {
        var mounts = view.GetComponent<ShipBattleView>()?.GetAbilityViews<MortarAbilityView>();
        var shotPoint = mounts is { Length: > 0 } ? mounts[0].ShotPoint : view.Transform.Position + new Vector3(0f, 2f, 0f);
        var landing = GetFinalPoint(shotPoint, shooter, ability, out float time);
        var flat = new Vector3(landing.X - shotPoint.X, 0f, landing.Z - shotPoint.Z);
        var rotation = flat.LengthSquared() > 1e-8f ? Quaternion.LookRotation(flat) : view.Transform.Rotation;
        var ball = _spawner.Spawn<MortarBall>(BallPrefab, true, shotPoint, rotation);
        if (ball is null)
        {
            Log.Error($"[Mortar] No shell template at \"{BallPrefab}\".");
            return;
        }
        ball.GameObject.Layer = player.Team.GetFriendlyBulletLayer();
        ball.Setup(_matchManager, _spawner, player, ability, landing, time);
    }

    private Vector3 GetFinalPoint(Vector3 shotPoint, ShipController shooter, MortarAbility ability, out float time)
    {
        if (shooter.GetCurrentTarget() is { ShipController: { } aimed, ShipView: { } targetView } target)
        {
            var point = MortarAim.AtTarget(shotPoint, targetView.Transform.Position, aimed.PhysicalSpeed, targetView.Transform.Forward,
                () => PointToShot(shooter, shotPoint, ability.MaxDistance), ability, out time);
            _matchManager.AddCommand(new MortarHaveTargetCommand { Target = target });
            return point;
        }
        return MortarAim.AtAimPoint(shotPoint, PointToShot(shooter, shotPoint, ability.MaxDistance), ability, out time);
    }

    /// <summary>
    /// Where the shooter aims at the longest range: the local ship where its crosshair's ray meets the world or
    /// the sea, pulled in to <paramref name="maxDistance"/> at sea level (along the crosshair's bearing when the
    /// ray meets nothing); a bot, or a battle without a crosshair, as its controller says.
    /// </summary>
    private Vector3 PointToShot(ShipController shooter, Vector3 shotPoint, float maxDistance)
    {
        if (shooter is not MyShipController || BattleCamera.BattleCameraRig.Find(_matchManager.Host)?.Crosshair is not { } crosshair)
            return shooter.GetPointToShot(shotPoint, maxDistance);
        var ray = crosshair.GetRayFromCamera();
        if (ray.Direction.LengthSquared() < 1e-8f)
            return shooter.GetPointToShot(shotPoint, maxDistance);
        var physics = _matchManager.Host.Services.Get<Engine.Physics.PhysicsWorld>();
        int mask = (shooter.Player?.Team ?? Team.TeamA).GetAllInteractiveLayers(includeFriendly: false);
        if (!AimRay.TryLand(physics, ray, _aimHits, mask, out var point))
            point = ray.GetPoint(maxDistance * 4f);
        var flat = new Vector3(point.X - shotPoint.X, 0f, point.Z - shotPoint.Z);
        float length = flat.Length();
        if (length > maxDistance)
            flat *= maxDistance / length;
        return new Vector3(shotPoint.X + flat.X, 0f, shotPoint.Z + flat.Z);
    }
}
