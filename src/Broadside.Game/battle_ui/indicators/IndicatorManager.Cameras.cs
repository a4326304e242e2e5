using Broadside.Engine.Core;
using Broadside.Ships;

namespace Broadside.BattleUi;

// The bar rules of the other cameras: the dragon's flight and the spectator mode, and the pre-battle fly-by.
public sealed partial class IndicatorManager
{
    /// <summary>Bars over the ships the switched camera sees inside its viewport, nicknames as asked; nothing else.</summary>
    public void ForceUpdateHealthBars(bool showNicknames)
    {
        foreach (var (player, indicators) in _playerIndicators)
        {
            PlaceBar(player, indicators.HealthBar);
            var bar = indicators.HealthBar;
            if (IsVisible(player, indicators) && InViewport(player))
            {
                bar.EnableView(true, false, true);
                bar.EnableNickname(showNicknames);
            }
            else
            {
                bar.EnableView(false, false, true);
                bar.EnableNickname(false);
            }
        }
    }

    /// <summary>During the fly-by every ship in the animation camera's view shows its nickname and no bar, the local one too.</summary>
    public void UpdateHealthBarsForPrebattleAnimation()
    {
        bool inZoom = _rig?.InZoom == true;
        foreach (var (player, indicators) in _playerIndicators)
        {
            PlaceBar(player, indicators.HealthBar);
            ShowNicknameOnly(indicators.HealthBar, InViewport(player), inZoom);
        }
        if (_mainPlayerIndicator is { } main && main.Indicators.HealthBar.IsAlive())
        {
            PlaceBar(main.Player, main.Indicators.HealthBar);
            ShowNicknameOnly(main.Indicators.HealthBar, InViewport(main.Player), inZoom);
        }
    }

    private static void ShowNicknameOnly(HealthBarView bar, bool inside, bool inZoom)
    {
        bar.EnableView(false, false, true);
        bar.EnableNickname(inside);
        bar.EnableShipsLabel(false);
        if (inside)
            bar.RefreshHealthBarSize(1f, 0f, inZoom);
    }

    private bool InViewport(Player player)
    {
        if (player.ShipView is not { } view || _camera is null)
            return false;
        var p = _camera.WorldToViewportPoint(view.Transform.Position);
        return p.Z > 0f && p.X >= 0f && p.X <= 1f && p.Y >= 0f && p.Y <= 1f;
    }
}
