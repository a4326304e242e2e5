using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Core;
using Broadside.Engine.Maths;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.Match.Difficulty;

/// <summary>
/// A new player's way of fighting, through the ship's own controls: half ahead at the nearest enemy, turning to
/// bring it abeam once it is in reach, the camera on it, and a broadside whenever it lies off a side and the
/// guns are loaded. It never sprints, zooms or steers clear of land; run aground, it backs off and turns away
/// as a player would.
/// </summary>
internal sealed class ScriptedCaptain
{
    private const float BroadsideFrom = 50f;
    private const float BroadsideTo = 130f;
    private readonly MatchManager _match;
    private int _turn;
    private bool _underWay;
    private float _aground;
    private float _backingOff;
    private Vector3 _heldAt;

    public ScriptedCaptain(MatchManager match) => _match = match;

    /// <summary>One frame of the captain's orders; nothing once the local ship is gone.</summary>
    public void Step()
    {
        if (_match.State != MatchState.Playing || _match.MainPlayer is not { Health: > 0f, ShipView: { } view } main
            || main.ShipController is not MyShipController ship)
            return;
        if (!_underWay)
        {
            ship.OnForwardPressed();
            ship.OnForwardPressed();
            _underWay = true;
        }
        if (BackOff(ship))
            return;
        if (Nearest(main, view.Transform.Position) is not { ShipView: { } enemyView })
        {
            Steer(ship, 0);
            return;
        }
        var own = view.Transform;
        var to = enemyView.Transform.Position - own.Position;
        to.Y = 0f;
        float distance = to.Length();
        var forward = new Vector3(own.Forward.X, 0f, own.Forward.Z);
        float bearing = Vector3.SignedAngle(forward, to, Vector3.UnitY);
        float reach = (ship.WeaponController as Broadside.Weapons.ShipWeaponController)?.GetSelectedWeapon().GetMaxDistance() ?? 100f;
        float wanted = distance > 0.8f * reach ? 0f : bearing >= 0f ? 90f : -90f;
        float error = Mathf.DeltaAngle(wanted, bearing);
        Steer(ship, error > 12f ? 1 : error < -12f ? -1 : 0);
        if (BattleCameraRig.Find(_match.Host)?.CameraSystem is { } camera && distance > 1f)
            camera.ForceUpdateCameraRotation(Quaternion.LookRotation(Vector3.Normalize(to / distance + new Vector3(0f, -0.08f, 0f)), Vector3.UnitY));
        float side = MathF.Abs(bearing);
        if (distance < reach && side >= BroadsideFrom && side <= BroadsideTo && ship.WeaponController is { } guns && !guns.IsReloading())
            _match.AddCommand(new ShootCommand { ShotPlayer = main });
    }

    // Two seconds held fast under way: half astern, helm hard over for three seconds, then ahead again.
    private bool BackOff(MyShipController ship)
    {
        float dt = _match.Host.Time.DeltaTime;
        if (_backingOff > 0f)
        {
            _backingOff -= dt;
            if (_backingOff > 0f)
                return true;
            ship.OnForwardPressed();
            ship.OnForwardPressed();
            ship.OnForwardPressed();
            _heldAt = ship.ShipView!.Transform.Position;
            return false;
        }
        // Held fast: under two units of way made in two seconds.
        var at = ship.ShipView!.Transform.Position;
        _aground += dt;
        if (_aground < 2f)
            return false;
        bool held = Vector3.Distance(at, _heldAt) < 2f;
        _heldAt = at;
        _aground = 0f;
        if (!held)
            return false;
        ship.OnBackPressed();
        ship.OnBackPressed();
        ship.OnBackPressed();
        Steer(ship, 1);
        _backingOff = 3f;
        return true;
    }

    private void Steer(MyShipController ship, int turn)
    {
        if (turn == _turn)
            return;
        _turn = turn;
        if (turn > 0)
            ship.OnRightDown();
        else if (turn < 0)
            ship.OnLeftDown();
        else
            ship.OnLeftUp();
    }

    private Player? Nearest(Player main, Vector3 at)
    {
        Player? best = null;
        float bestDistance = float.MaxValue;
        foreach (var player in _match.Players)
        {
            if (player.Team == main.Team || player.Health <= 0f || player.ShipView is not { } view)
                continue;
            float d = Vector3.Distance(at, view.Transform.Position);
            if (d < bestDistance)
            {
                best = player;
                bestDistance = d;
            }
        }
        return best;
    }
}
