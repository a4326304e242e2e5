using System.Numerics;
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Core;
using Broadside.Ships;
using Broadside.Game.Tests.Config;

namespace Broadside.Game.Tests.BattleUi;

public class IndicatorRulesTests
{
    private static readonly HealthBarDistanceConfig Sizes = new()
    {
        DistanceDetectionOffset = 40f, HealthBarSizeMin = 0.6f, HealthBarSizeMax = 1.2f, HealthBarSizeK_InZoom = 1.5f,
        MarkerFlashDisplayTime = 0.3f, MarkerFadeOutTime = 0.5f, MarkerScaleMin = 0.6f, MarkerScaleMax = 1.2f,
    };

    [Theory]
    // spotted, in view, same team, visible, favoured, distance, range, selected
    [InlineData(false, true, false, true, false, 10f, 100f, true, MarkerRule.Hidden)]
    [InlineData(false, false, true, true, true, 10f, 100f, false, MarkerRule.Hidden)]
    // Spotted but outside the view: the edge arrow only, ally or enemy.
    [InlineData(true, false, true, true, true, 10f, 100f, false, MarkerRule.EdgeMarker)]
    [InlineData(true, false, false, true, false, 10f, 100f, true, MarkerRule.EdgeMarker)]
    // An ally has its bar only while favoured and in sight; otherwise its marker.
    [InlineData(true, true, true, true, true, 500f, 100f, false, MarkerRule.AllyBar)]
    [InlineData(true, true, true, false, true, 10f, 100f, false, MarkerRule.AllyMarker)]
    [InlineData(true, true, true, true, false, 10f, 100f, false, MarkerRule.AllyMarker)]
    // An enemy in range, or selected at any distance, gets its bar; a far unselected one its filling marker.
    [InlineData(true, true, false, false, false, 100f, 100f, false, MarkerRule.EnemyBar)]
    [InlineData(true, true, false, false, false, 900f, 100f, true, MarkerRule.EnemyBar)]
    [InlineData(true, true, false, true, false, 100.5f, 100f, false, MarkerRule.FarEnemyMarker)]
    public void TheMarkerRulesAreTriedInOrder(bool spotted, bool inView, bool sameTeam, bool visible, bool favoured, float distance, float range, bool selected, MarkerRule expected) =>
        Assert.Equal(expected, MarkerRules.Decide(spotted, inView, sameTeam, visible, favoured, distance, range, selected));

    [Theory]
    [InlineData(100f, 1f)]
    [InlineData(110f, 0.75f)]
    [InlineData(140f, 0f)]
    [InlineData(200f, 0f)]
    public void AFarEnemysMarkerFillsAcrossTheBandBeyondRange(float distance, float fill) =>
        Assert.Equal(fill, MarkerRules.FarFill(distance, 100f, 40f), 4);

    [Fact]
    public void ABandOfNoWidthLeavesTheMarkerEmptyInsteadOfNotANumber() =>
        Assert.Equal(0f, MarkerRules.FarFill(100f, 100f, 0f));

    [Theory]
    [InlineData(0f, false, 0.6f)]
    [InlineData(50f, false, 0.9f)]
    [InlineData(100f, false, 1.2f)]
    [InlineData(400f, false, 1.2f)]
    [InlineData(50f, true, 1.35f)]
    [InlineData(400f, true, 1.8f)]
    public void ABarGrowsWithDistanceUpToGunRangeAndMoreInTheZoom(float distance, bool zoom, float size) =>
        Assert.Equal(size, HealthBarView.BarSize(Sizes, distance, 100f, zoom), 4);

    [Theory]
    // Straight behind: bottom centre, no rotation; straight ahead: top centre, turned over.
    [InlineData(180f, 0f, -300f, 0f)]
    [InlineData(-180f, 0f, -300f, 0f)]
    [InlineData(0f, 0f, 300f, 180f)]
    // Abeam: the middle of a side edge, turned toward it.
    [InlineData(90f, 500f, 0f, 90f)]
    [InlineData(-90f, -500f, 0f, -90f)]
    // 30° right with a 60° view: the top edge, slid right by tan 30° of a third of the half-width.
    [InlineData(30f, 96.225f, 300f, 180f)]
    // 150° right: the bottom edge, slid right as far.
    [InlineData(150f, 96.225f, -300f, 0f)]
    // 60° right: the right edge, raised by tan 30° of a third of the half-height.
    [InlineData(60f, 500f, 57.735f, 90f)]
    public void AnEdgeMarkerStandsOnTheEdgeFacingTheShip(float angle, float x, float y, float rotation)
    {
        var (position, z) = OffScreenMarkerView.Placement(angle, 60f, 500f, 300f);
        Assert.Equal(x, position.X, 0.01f);
        Assert.Equal(y, position.Y, 0.01f);
        Assert.Equal(rotation, z);
    }

    // The whole battle screen at three window shapes: an arrow on the bottom edge, wherever it slides, covers no
    // control along that edge (the sprint button and its key caption, the weapon row).
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void AnArrowOnTheBottomEdgeCoversNoControlAlongIt(int width, int height)
    {
        using var hud = new HudFixture();
        var screen = HudTopRowTests.BattleScreen(hud, width, height);
        var manager = IndicatorsTemplate.Build(hud.Engine, null);
        var marker = manager._offScreenMarkerPrefab(manager._offScreenMarkersRoot);
        marker.Init(new Player(2, Team.TeamB, new PlayerShipData { ShipId = "Brig" }, "bot", new ShipStatsModifiers(), 0.5f, null), isAlly: false);
        hud.Step();
        var sprint = Deep(screen.Transform, "Sprint");
        var controls = new[] { sprint, Deep(sprint, "Key"), Deep(screen.Transform, "WeaponRow") };
        for (float t = 135f; t <= 225f; t += 5f)
        {
            marker.UpdatePos(t > 180f ? t - 360f : t, 60f);
            var arrow = HudTopRowTests.ScreenBox(marker.PlacedTransform);
            foreach (var control in controls)
            {
                var box = HudTopRowTests.ScreenBox(control);
                Assert.False(arrow.Overlaps(box), $"at {width}x{height}, {t}° astern, the arrow {arrow} covers {control.GameObject.Name} {box}");
            }
        }
    }

    // The first object of that name under the root, depth first.
    private static Broadside.Engine.UI.RectTransform Deep(Transform root, string name) =>
        Find(root, name) ?? throw new InvalidOperationException($"no {name} under {root.GameObject.Name}");

    private static Broadside.Engine.UI.RectTransform? Find(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name && child is Broadside.Engine.UI.RectTransform rt)
                return rt;
            if (Find(child, name) is { } found)
                return found;
        }
        return null;
    }

    private static (HudFixture Hud, HealthBarView Bar) NewBar()
    {
        var hud = new HudFixture();
        var manager = IndicatorsTemplate.Build(hud.Engine, null);
        manager.Configure(Sizes);
        var bar = manager._healthBarViewPrefab(manager._canvasRectTransform);
        bar.Configure(Sizes);
        return (hud, bar);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheShipTypeLabelLeavesTheScaledBodyOutOfSightAndEveryCallThatTouchesItHidesItAgain(bool enemy)
    {
        var (hud, bar) = NewBar();
        using var _ = hud;
        var label = bar.ShipLabelTransform!;
        Assert.Same(bar.Transform, label.Parent);
        Assert.False(bar.IsShipLabelShown);
        bar.RefreshHealthBarSize(0f, 100f, inZoom: false);
        Assert.Equal(1f, label.LocalScale.X);

        label.GameObject.SetActive(true);
        bar.SetColor(enemy);
        Assert.False(bar.IsShipLabelShown);
        Assert.Equal(bar.HealthColor, label.GetComponent<Broadside.Engine.UI.Text>()!.Color);
        label.GameObject.SetActive(true);
        bar.EnableShipsLabel(true);
        Assert.False(bar.IsShipLabelShown);

        hud.Engine.Objects.Destroy(bar.GameObject);
        hud.Step();
        Assert.False(label.IsAlive());
    }

    public enum Exit { None, OutOfRange }

    [Theory]
    // The flash runs its whole 0.8 s under the calls of every frame that ask for the bar without stopping it,
    // then the bar shows; an out-of-range call stops it at once.
    [InlineData(Exit.None)]
    [InlineData(Exit.OutOfRange)]
    public void TheFlashIsNotCutShortByTheCallsThatFollowIt(Exit exit)
    {
        var (hud, bar) = NewBar();
        using var _ = hud;
        bar.EnableView(false, true, true);
        bar.PlayMarkerToBarAnimation();
        Assert.True(bar.IsPlayingMarkerToBarAnimation);
        float peak = 0f;
        for (int frame = 0; frame < 40; frame++)
        {
            bar.PlayMarkerToBarAnimation();
            bar.EnableView(true, false, false);
            hud.Step();
            peak = MathF.Max(peak, bar.MarkerScale);
        }
        // 40 frames of 1/60 s is under 0.8 s: still flashing, the marker still up, swollen past its resting size.
        Assert.True(bar.IsPlayingMarkerToBarAnimation);
        Assert.True(bar.IsMarkerEnabled && !bar.IsBarEnabled);
        Assert.True(peak > 1.15f, $"peak {peak}");
        if (exit == Exit.OutOfRange)
        {
            bar.EnableView(false, true, true);
            Assert.False(bar.IsPlayingMarkerToBarAnimation);
            Assert.Equal((0.6f, 1f), (bar.MarkerScale, bar.MarkerAlpha));
            Assert.True(bar.IsMarkerEnabled && !bar.IsBarEnabled);
            return;
        }
        hud.Wait(0.4f);
        Assert.False(bar.IsPlayingMarkerToBarAnimation);
        Assert.True(bar.IsBarEnabled && !bar.IsMarkerEnabled);
        Assert.Equal(1f, bar.MarkerAlpha);
    }

    [Fact]
    public void NoFlashPlaysWithoutAShownMarkerOrOverAShownBar()
    {
        var (hud, bar) = NewBar();
        using var _ = hud;
        bar.PlayMarkerToBarAnimation();
        Assert.False(bar.IsPlayingMarkerToBarAnimation);
        bar.EnableView(true, true, true);
        bar.PlayMarkerToBarAnimation();
        Assert.False(bar.IsPlayingMarkerToBarAnimation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTrailingLineFollowsTheHealthOnlyWhileTheBarShows(bool shown)
    {
        var (hud, bar) = NewBar();
        using var _ = hud;
        bar.EnableView(shown, false, true);
        bar.SetValue(0.4f);
        Assert.Equal(0.4f, bar.Health);
        if (!shown)
        {
            Assert.Equal(0.4f, bar.TrailingHealth);
            return;
        }
        Assert.Equal(1f, bar.TrailingHealth, 3);
        hud.Wait(0.3f);
        Assert.InRange(bar.TrailingHealth, 0.41f, 0.99f);
        hud.Wait(1f);
        Assert.Equal(0.4f, bar.TrailingHealth, 2);
    }

    [Fact]
    public void EveryShippedShipClassHasAPictureOfItsOwn()
    {
        using var hud = new HudFixture();
        var icons = ShipClassIcons.Of(hud.Engine);
        var ships = ShippedData.Load().Ships;
        Assert.All(ships, s => Assert.True(icons.Has(s.MinimapShipSprite), $"{s.ID}: \"{s.MinimapShipSprite}\""));
        Assert.Equal(ships.Select(s => s.MinimapShipSprite).Distinct().Count(), ships.Select(s => icons.Get(s.MinimapShipSprite)).Distinct().Count());
        Assert.Same(icons.Default, icons.Get("no such class"));
        Assert.Same(icons.Default, icons.Get(""));
    }
}
