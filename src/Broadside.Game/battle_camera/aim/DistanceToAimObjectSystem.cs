/*
 * Finds the ship under the crosshair and hands it to the auto-aim as PlayerInFrontOfCamera. Setup
 * fills from the camera rig whatever the constructor left unset, and each step then casts one ray,
 * maps the colliders it hit to players and stores the first who is not the local one. Teammates
 * count too; the auto-aim itself checks the ship against its list of enemies in aim.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleCamera;

/// <summary>
/// Every physics step casts the crosshair ray and tells the auto-aim which ship is in front of the camera: the
/// nearest ship the ray meets, passing through the local ship's own hull (the camera looks over it).
/// </summary>
public sealed class DistanceToAimObjectSystem : IDistanceToAimObjectSystem
{
    private readonly RaycastHit[] _shipHits = new RaycastHit[8];
    private Crosshair? _crosshair;
    private AimViewController? _aimViewController;
    private int _layerForShips;
    private AutoAimController? _autoAimController;
    private MatchManager? _match;
    private PhysicsWorld? _physics;

    public DistanceToAimObjectSystem()
    {
    }

    public DistanceToAimObjectSystem(Crosshair crosshair, AimViewController? aimViewController, int layerForShips, AutoAimController autoAimController)
    {
        _crosshair = crosshair;
        _aimViewController = aimViewController;
        _layerForShips = layerForShips;
        _autoAimController = autoAimController;
    }

    public void Setup(MatchManager match)
    {
        _match = match;
        _physics = match.Host.Services.Get<PhysicsWorld>();
        var rig = BattleCameraRig.Find(match.Host);
        if (rig is null)
            return;
        _crosshair ??= rig.Crosshair;
        _aimViewController ??= rig.AimViews;
        // The auto-aim puts itself on the rig in its own Setup, so unless it was passed in, that
        // must run first; with none found, the steps do nothing.
        _autoAimController ??= rig.AutoAim;
        if (_layerForShips == 0)
            _layerForShips = rig.ShipsLayerMask;
    }

    /// <summary>The match steps this in its physics step.</summary>
    public void OnUpdate() => OnFixedUpdate();

    public void OnFixedUpdate()
    {
        if (_crosshair is null || _autoAimController is null || _match is null)
            return;
        _physics ??= _match.Host.Services.Get<PhysicsWorld>();
        if (_physics is null)
            return;
        var ray = _crosshair.GetRayFromCamera();
        Player? front = null;
        int hits = _physics.RaycastNonAlloc(ray, _shipHits, float.PositiveInfinity, _layerForShips);
        // Hits are taken in buffer order, so the nearest ship wins only while the raycast fills
        // the buffer nearest first. With own hull, ship A, ship B, the result is A.
        for (int i = 0; i < hits && front is null; i++)
        {
            var player = PlayerOf(_shipHits[i].Collider);
            if (player is not null && !player.Equals(_match.MainPlayer))
                front = player;
        }
        // Written even when null, so a ship that left the crosshair does not linger as the front
        // one.
        _autoAimController.PlayerInFrontOfCamera = front;
    }

    private Player? PlayerOf(Collider? collider)
    {
        if (collider is null || _match is null)
            return null;
        var players = _match.Players;
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i].ShipView is { } view && IsUnder(collider.Transform, view.Transform))
                return players[i];
        }
        return null;
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        // Starts at the collider's own transform, so a collider on the ship's root counts as well
        // as one on a child.
        for (var x = t; x is not null; x = x.Parent)
        {
            if (x == root)
                return true;
        }
        return false;
    }

    public void Dispose()
    {
    }
}
