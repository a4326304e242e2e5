using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Ships;

namespace Broadside.BattleUi;

// Late in every frame: who is spotted, where each bar stands, which bar is drawn over which, and what each ship shows.
public sealed partial class IndicatorManager
{
    protected override void LateUpdate()
    {
        // Nobody looks at a headless battle: its bars would be placed for no one, so they wait where they are.
        if (_matchManager is null || !Host.Presents)
            return;
        if (!_camera.IsAlive())
        {
            _camera = _cameraController?.GetCamera();
            return;
        }
        if (Host.Time.Time - _lastUpdateDetectedPlayersTime >= UpdateDetectedPlayersInterval)
            UpdateDetectedShips();
        CoreUtils.CalculateFrustumPlanes(_camera!, _frustumDistance, _frustumPlanes);
        var main = _matchManager.MainPlayer;
        SortHealthBars(main, main?.ShipController?.CurrentSelectedTarget);
        var favoured = FavouredAlly(main);
        float range = _rig?.CurrentWeapon?.WeaponData.MaxDistance ?? 0f;
        foreach (var (player, indicators) in _playerIndicators)
        {
            var (visible, inFrustum) = UpdateBarView(player, indicators);
            UpdateMarker(player, indicators, main, favoured, range, visible, inFrustum);
        }
    }

    /// <summary>Every enemy is unspotted, then spotted again when the auto-aim holds it or a ship of the local side sees it.</summary>
    private void UpdateDetectedShips()
    {
        _lastUpdateDetectedPlayersTime = Host.Time.Time;
        var main = _matchManager?.MainPlayer;
        if (main is null)
            return;
        var players = _matchManager!.Players;
        var target = _autoAimController?.CurrentTarget;
        for (int i = 0; i < players.Count; i++)
        {
            var enemy = players[i];
            if (enemy.Team == main.Team)
                continue;
            bool spotted = enemy.Equals(target);
            for (int j = 0; j < players.Count && !spotted; j++)
            {
                var ally = players[j];
                spotted = ally.Team == main.Team && ally.ShipController is { } controller && controller.CanSeeTarget(enemy);
            }
            _detectedShips[enemy] = spotted;
        }
    }

    /// <summary>Whether a ship counts as spotted now.</summary>
    public bool IsDetected(Player player) => _detectedShips.TryGetValue(player, out bool spotted) && spotted;

    // The farthest bar is drawn first and the nearest on top; the selected target's bar goes over all of them.
    internal void SortHealthBars(Player? main, Player? selected)
    {
        if (main?.ShipView is not { } own)
            return;
        var from = own.Transform.Position;
        _order.Clear();
        var players = _matchManager!.Players;
        for (int i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (!player.Equals(main) && player.ShipView is { } view)
                _order.Add((Vector3.Distance(from, view.Transform.Position), player));
        }
        _order.Sort(_farthestFirst);
        int index = 0;
        HealthBarView? selectedBar = null;
        for (int i = 0; i < _order.Count; i++)
        {
            if (!_playerIndicators.TryGetValue(_order[i].Player, out var indicators))
                continue;
            if (_order[i].Player.Equals(selected))
            {
                selectedBar = indicators.HealthBar;
                continue;
            }
            var t = indicators.HealthBar.Transform;
            if (t.GetSiblingIndex() != index)
                t.SetSiblingIndex(index);
            index++;
        }
        selectedBar?.Transform.SetAsLastSibling();
    }

    // The ally nearest the centre of the view; the first in the list wins a tie.
    private Player? FavouredAlly(Player? main)
    {
        if (main is null)
            return null;
        Player? best = null;
        float bestAngle = float.MaxValue;
        var players = _matchManager!.Players;
        for (int i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (player.Team != main.Team || player.Equals(main) || player.ShipView is not { } view)
                continue;
            float angle = MathF.Abs(GetAngleToTarget(view));
            if (angle < bestAngle)
            {
                bestAngle = angle;
                best = player;
            }
        }
        return best;
    }

    /// <summary>Degrees from the rig's forward to the ship about the up axis, positive to the right.</summary>
    public float GetAngleToTarget(GameObject shipView) =>
        _cameraController is null ? 0f : ViewGeometry.Bearing(_cameraController.Forward, shipView.Transform.Position - _cameraController.Position);

    // Projects the bar over its ship, never above the top line; says whether the camera sees the ship and whether
    // its hull is inside the view.
    private (bool Visible, bool InFrustum) UpdateBarView(Player player, OtherIndicators indicators)
    {
        if (player.ShipView is not { } view || _camera is null)
            return (false, false);
        PlaceBar(player, indicators.HealthBar);
        bool visible = IsVisible(player, indicators);
        if (!indicators.MainCollider.IsAlive())
            indicators.MainCollider = view.GetComponent<Collider>();
        var bounds = indicators.MainCollider is { } collider ? collider.Bounds : new Bounds(view.Transform.Position, Vector3.One);
        return (visible, ViewGeometry.Intersects(_frustumPlanes, bounds));
    }

    private static bool IsVisible(Player player, OtherIndicators indicators)
    {
        if (!indicators.CameraInfo.IsAlive())
            indicators.CameraInfo = ShipViewCameraInfo.Of(player);
        return indicators.CameraInfo is { VisibleByCamera: true };
    }

    private void PlaceBar(Player player, HealthBarView bar)
    {
        if (player.ShipView is not { } view || _camera is null)
            return;
        float height = _rig?.InZoom == true ? MathF.Truncate(_config.HealthBarYOffset_InZoom) : player.ShipData?.HealthBarOffset ?? 0;
        var local = _camera.WorldPositionToLocalCanvasPoint(view.Transform.Position + Vector3.UnitY * height, _canvasRectTransform);
        float top = _healthBarTopPosition.LocalPosition.Y;
        if (local.Y > top)
            local.Y = top;
        bar.Transform.LocalPosition = local;
    }

    private void UpdateMarker(Player player, OtherIndicators indicators, Player? main, Player? favoured, float range, bool visible, bool inFrustum)
    {
        if (main?.ShipView is not { } own || _disableDefaultUpdate)
            return;
        if (player.ShipView is not { } view || !view.IsAlive())
        {
            // A ship the tutorial took away without a despawn leaves nothing over the sea.
            indicators.HealthBar.EnableView(false, false, true);
            indicators.MarkerOffset?.GameObject.SetActive(false);
            return;
        }
        float distance = Vector3.Distance(own.Transform.Position, view.Transform.Position);
        var rule = MarkerRules.Decide(IsDetected(player), inFrustum, player.Team == main.Team, visible, player.Equals(favoured), distance, range,
            player.Equals(main.ShipController?.CurrentSelectedTarget));
        var bar = indicators.HealthBar;
        var edge = indicators.MarkerOffset;
        bool inZoom = _rig?.InZoom == true;
        switch (rule)
        {
            case MarkerRule.Hidden:
                bar.EnableView(false, false, true);
                break;
            case MarkerRule.EdgeMarker:
                bar.EnableView(false, false, true);
                break;
            case MarkerRule.AllyBar:
                bar.EnableView(true, false, true);
                bar.RefreshHealthBarSize(distance, range, inZoom);
                break;
            case MarkerRule.AllyMarker:
                bar.EnableView(false, true, true);
                break;
            case MarkerRule.EnemyBar:
                bar.PlayMarkerToBarAnimation();
                bar.EnableView(true, false, false);
                bar.RefreshHealthBarSize(distance, range, inZoom);
                bar.SetMarkerDistance(false, distance);
                break;
            default:
                bar.EnableView(false, true, true);
                bar.SetMarkerFill(MarkerRules.FarFill(distance, range, _config.DistanceDetectionOffset));
                bar.SetMarkerDistance(false, distance);
                break;
        }
        if (edge is null)
            return;
        bool showEdge = rule == MarkerRule.EdgeMarker;
        if (edge.GameObject.ActiveSelf != showEdge)
            edge.GameObject.SetActive(showEdge);
        if (showEdge)
            edge.UpdatePos(GetAngleToTarget(view), _camera!.FieldOfView);
    }
}
