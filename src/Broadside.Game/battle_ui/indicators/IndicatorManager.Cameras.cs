using System.Numerics;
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

    /// <summary>
    /// During the fly-by the ships of the fleet it shows, those in the animation camera's view no farther than twice
    /// the nearest one, show their nickname and no bar, the local one too; of two names that would cross, the nearer
    /// ship's shows. The other fleet, far off on the horizon, shows none: its names stood in one tight row that ran
    /// into each other, and so did those of a line of ships seen from ahead.
    /// </summary>
    public void UpdateHealthBarsForPrebattleAnimation()
    {
        bool inZoom = _rig?.InZoom == true;
        _flyByNamed.Clear();
        foreach (var (player, indicators) in _playerIndicators)
            ConsiderFlyByName(player, indicators.HealthBar, inZoom);
        if (_mainPlayerIndicator is { } main && main.Indicators.HealthBar.IsAlive())
            ConsiderFlyByName(main.Player, main.Indicators.HealthBar, inZoom);
        _flyByNamed.Sort(ByDistance);
        float reach = _flyByNamed.Count > 0 ? _flyByNamed[0].Distance * FlyByNamedReach : 0f;
        for (int i = 0; i < _flyByNamed.Count; i++)
        {
            var (distance, bar) = _flyByNamed[i];
            bool show = distance <= reach;
            for (int j = 0; j < i && show; j++)
                show = !_flyByNamed[j].Bar.IsNicknameShown || !NamesCross(bar, _flyByNamed[j].Bar);
            ShowNicknameOnly(bar, show, inZoom);
        }
    }

    private const float FlyByNamedReach = 2f;

    private readonly List<(float Distance, HealthBarView Bar)> _flyByNamed = new(16);

    private static readonly Comparison<(float Distance, HealthBarView Bar)> ByDistance = (a, b) => a.Distance.CompareTo(b.Distance);

    private void ConsiderFlyByName(Player player, HealthBarView bar, bool inZoom)
    {
        PlaceBar(player, bar);
        if (InViewport(player))
            _flyByNamed.Add((Vector3.Distance(_camera!.Transform.Position, player.ShipView!.Transform.Position), bar));
        else
            ShowNicknameOnly(bar, false, inZoom);
    }

    // Two names, each its line's width about its label's middle and the label high, overlap with a little gap.
    private static bool NamesCross(HealthBarView a, HealthBarView b)
    {
        var (ac, aw, ah) = NameExtent(a._nicknameLabel);
        var (bc, bw, bh) = NameExtent(b._nicknameLabel);
        float gap = 0.2f * MathF.Max(ah, bh);
        return MathF.Abs(ac.X - bc.X) < (aw + bw) / 2f + gap && MathF.Abs(ac.Y - bc.Y) < (ah + bh) / 2f;
    }

    private static (Vector3 Centre, float Width, float Height) NameExtent(Engine.UI.Text label)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        label.RectTransform.GetWorldCorners(corners);
        return ((corners[0] + corners[2]) * 0.5f, label.PreferredWidth * MathF.Abs(label.Transform.LossyScale.X), MathF.Abs(corners[1].Y - corners[0].Y));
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
