/*
 * Checks how the battle HUD shows damage: numbers per hit ship, the health bar with its trailing
 * fill, the arrows toward an attacker and the low-health overlay. Each test puts its widget on the
 * headless HUD of HudFixture, sends it hits, steps frames and reads back text, scale, fill or
 * alpha. Waits are whole frames of simulated time, 60 to the second. The number tests go through
 * _numbers, whose entries are keyed by player id.
 */
using System.Numerics;
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.BattleUi;

public class DamageFeedbackTests : IDisposable
{
    private readonly HudFixture _hud = new();
    private readonly DamageViewsManager _numbers;

    public DamageFeedbackTests()
    {
        _numbers = new GameObject(_hud.Engine, "Numbers").AddComponent<DamageViewsManager>();
        _numbers.Init(null, _hud.Root);
    }

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Health left and maximum are set apart so a test can tell which one a rule goes by: 350
    /// damage at 700 of 1000 is half of what is left but only 35 % of the maximum.
    /// </summary>
    private static Player Ship(int id, float health, float maximum = 1000f)
    {
        var data = new ShipData { ID = "Brig" };
        var player = new Player(id, Team.TeamB, new PlayerShipData { ShipId = "Brig" }, $"bot {id}", new ShipStatsModifiers(), 0.5f, data);
        var controller = new MyShipController(id, data, new ShipStatsModifiers());
        player.SetController(controller);
        controller.SetHealth(health, maximum);
        return player;
    }

    private void Hit(Player target, float damage)
    {
        // The number is told first because it weighs the hit against the health still left; the
        // other way round, 100 damage on 150 health would be weighed against 50 and taken for a
        // kill.
        _numbers.AddDamage(target, damage, showHit: false);
        target.ApplyDamage(damage);
    }

    // Hits 0.5 s apart add up; a hit 3 s after the last starts a fresh count.
    [Fact]
    public void HitsInQuickSuccessionAddUpAndALaterOneStartsAfresh()
    {
        var ship = Ship(5, 1000f);
        var seen = new List<string>();
        foreach (float wait in new[] { 0f, 0.5f, 0.5f, 3f })
        {
            _hud.Wait(wait);
            Hit(ship, 100f);
            _hud.Step();
            seen.Add(_numbers.Numbers[5].Text.Value);
        }
        Assert.Equal(["100", "200", "300", "100"], seen);
        Assert.Single(_numbers.Numbers);
    }

    [Fact]
    public void NumbersAreSumsPerTargetCutToWholeNumbers()
    {
        var a = Ship(1, 1000f);
        var b = Ship(2, 1000f);
        Hit(a, 60.4f);
        Hit(b, 10f);
        Hit(a, 39.5f);
        _hud.Step();
        // 60.4 + 39.5 is 99.9, and the fraction is dropped instead of rounding up to 100.
        Assert.Equal("99", _numbers.Numbers[1].Text.Value);
        Assert.Equal("10", _numbers.Numbers[2].Text.Value);
    }

    // The pop scale is 1.5 × 1.5 when the hit takes half or more of the health left, else 1.5.
    [Theory]
    [InlineData(400f, 2.25f)]
    [InlineData(350f, 2.25f)]
    [InlineData(300f, 1.5f)]
    public void AHitOfHalfTheHealthLeftPopsBigger(float damage, float scale)
    {
        var ship = Ship(3, 700f);
        _numbers.AddDamage(ship, damage, showHit: false);
        Assert.Equal(scale, _numbers.Numbers[3].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TheKillingHitAddsNothingAndHidesTheNumber()
    {
        var ship = Ship(4, 300f);
        Hit(ship, 100f);
        _hud.Step();
        Assert.True(_numbers.Numbers[4].Shown);
        _numbers.AddDamage(ship, 250f, showHit: true);
        Assert.False(_numbers.Numbers[4].Shown);
        Assert.Equal("100", _numbers.Numbers[4].Text.Value);
        var other = Ship(6, 100f);
        // Damage equal to the health left already counts as the kill, and a ship sunk by its first
        // hit gets no entry.
        _numbers.AddDamage(other, 100f, showHit: false);
        Assert.False(_numbers.Numbers.ContainsKey(6));
    }

    [Fact]
    public void ANumberFadesAwayAfterItsWindow()
    {
        var ship = Ship(7, 1000f);
        Hit(ship, 50f);
        _hud.Wait(2f);
        Assert.True(_numbers.Numbers[7].Shown);
        // The window closes between 2 s and 2.7 s after the hit, and the sum is zeroed with it.
        _hud.Wait(0.7f);
        Assert.False(_numbers.Numbers[7].Shown);
        Assert.Equal(0f, _numbers.Numbers[7].CurrentDamage);
    }

    // Entries at 30, 60 and 100 %; above the highest the colour stays as it was.
    [Theory]
    [InlineData(250, 0)]
    [InlineData(450, 1)]
    [InlineData(1000, 2)]
    public void TheHealthBarTakesTheColourOfTheFirstEntryAtOrAboveItsFill(int health, int entry)
    {
        var view = HealthBar(out var fill, out _);
        view.MaxHealth = 1000;
        view.Health = health;
        Assert.Equal(Colours[entry], fill.Color);
    }

    [Fact]
    public void TheTrailingFillSlidesAtTwentySecondsABar()
    {
        var view = HealthBar(out _, out var trail);
        view.MaxHealth = 1000;
        view.Health = 800;
        // A twentieth of the bar goes each second, so the 0.2 from full to 800 takes 4 s; the
        // trail must be at rest before the next drop is timed.
        _hud.Wait(4f);
        view.Health = 600;
        _hud.Wait(2f);
        Assert.InRange(trail.FillAmount, 0.61f, 0.79f);
        _hud.Wait(2.1f);
        Assert.Equal(0.6f, trail.FillAmount, 3);
        // A rise is not animated: the trail is read before any frame is stepped.
        view.Health = 900;
        Assert.Equal(0.9f, trail.FillAmount, 3);
    }

    [Fact]
    public void FiveHitsOnFourArrowsReuseTheFirstAndRestartItsFade()
    {
        var ring = new GameObject(_hud.Engine, "Ring").AddComponent<DamageDirectionController>();
        var arrows = new DamageDirection[4];
        for (int i = 0; i < 4; i++)
        {
            var pivot = _hud.Root.CreateChild($"Arrow{i}");
            arrows[i] = new DamageDirection { Pivot = pivot, CanvasGroup = pivot.GameObject.AddComponent<CanvasGroup>() };
        }
        ring.Setup(arrows);
        // An attacker straight to starboard of a camera looking along +z.
        for (int i = 0; i < 4; i++)
            ring.Damage(Vector3.UnitX);
        _hud.Wait(1f);
        // The ring has gone round, so this hit takes arrow 0 again. After the last wait arrow 1 is
        // 2.1 s old and gone, while arrow 0 is 1.1 s old and still up.
        ring.Damage(Vector3.UnitX);
        _hud.Step();
        Assert.Equal(1, ring.NextIndex);
        Assert.True(arrows[0].CanvasGroup.Alpha > arrows[1].CanvasGroup.Alpha);
        Assert.Equal(-90f, Mathf180(arrows[0].Pivot.LocalEulerAngles.Z), 1);
        _hud.Wait(1.1f);
        Assert.False(arrows[1].Pivot.GameObject.ActiveSelf);
        Assert.True(arrows[0].Pivot.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheLowHealthOverlayStaysUpWhileHitsComeAndFadesBackAfterTheDelay()
    {
        var overlay = new GameObject(_hud.Engine, "Overlay").AddComponent<CriticalDamageController>();
        overlay.PlayShow();
        _hud.Wait(2f);
        overlay.PlayShow();
        // Now 4.5 s after the first show but 2.5 s after the second. Half alpha belongs to an age
        // of 4.5 s, so a second show that did not restart the delay would fail here.
        _hud.Wait(2.5f);
        Assert.Equal(1f, overlay.CanvasGroup.Alpha, 3);
        _hud.Wait(2f);
        Assert.Equal(0.5f, overlay.CanvasGroup.Alpha, 2);
        overlay.Hide();
        Assert.Equal(0f, overlay.CanvasGroup.Alpha);
    }

    private static readonly Color[] Colours = [new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f)];

    private MyHealthView HealthBar(out Image fill, out Image trail)
    {
        fill = _hud.Root.CreateChild("Fill").GameObject.AddComponent<Image>();
        trail = _hud.Root.CreateChild("Trail").GameObject.AddComponent<Image>();
        var view = _hud.Root.GameObject.AddComponent<MyHealthView>();
        // The entries go in out of order, so the view has to choose by percentage: 45 % must give
        // the 60 entry although 100 comes first.
        view.Setup(fill, trail, null, null,
        [
            new HealthColorData { healthPercentage = 100f, color = Colours[2] },
            new HealthColorData { healthPercentage = 30f, color = Colours[0] },
            new HealthColorData { healthPercentage = 60f, color = Colours[1] },
        ]);
        return view;
    }

    /// <summary>
    /// Brings an angle of 0 to 360 into the signed range, so 270 compares as -90.
    /// </summary>
    private static float Mathf180(float angle) => angle > 180f ? angle - 360f : angle;
}
