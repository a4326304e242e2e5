/*
 * Checks the arithmetic and the events of a ship's hit points. Each test builds a model with a
 * given maximum, subscribes before acting, and compares the health with what was raised. Damage
 * has no lower bound, healing stops at the maximum, and death is raised per hit rather than once
 * per ship.
 */
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships;

public class ShipHealthControllerTests
{
    [Theory]
    [InlineData(100f, 30f, 70f, 0)]
    [InlineData(70f, 100f, -30f, 1)]
    [InlineData(0f, 5f, -5f, 1)]
    [InlineData(100f, 100f, 0f, 1)]
    public void DamageLowersHealthWithoutAFloorAndEveryHitAtOrBelowZeroRaisesDeath(float health, float damage, float after, int deaths)
    {
        // Health is set before the handlers are attached, so the list holds only what ApplyDamage
        // raised: 70 less 100 gives the single pair (-30, 100).
        var model = new ShipHealthController(100f) { Health = health };
        var changes = new List<(float, float)>();
        int died = 0;
        model.OnHealthChanged += (h, m) => changes.Add((h, m));
        model.OnDeath += () => died++;

        model.ApplyDamage(damage);

        Assert.Equal(after, model.Health);
        Assert.Equal([(after, 100f)], changes);
        Assert.Equal(deaths, died);
    }

    [Fact]
    public void FurtherDamageOnASunkShipRaisesBothEventsAgain()
    {
        var model = new ShipHealthController(100f) { Health = 70f };
        var events = new List<string>();
        model.OnHealthChanged += (h, _) => events.Add($"health {h}");
        model.OnDeath += () => events.Add("death");

        model.ApplyDamage(100f);
        model.ApplyDamage(5f);

        Assert.Equal(["health -30", "death", "health -35", "death"], events);
    }

    [Theory]
    [InlineData(80f, 50f, 100f)]
    [InlineData(40f, 50f, 90f)]
    [InlineData(100f, 10f, 100f)]
    [InlineData(-20f, 50f, 30f)]
    public void HealIsClampedToTheMaximum(float health, float amount, float after)
    {
        var model = new ShipHealthController(100f) { Health = health };
        float? reported = null;
        model.OnHealthChanged += (h, _) => reported = h;

        // Healing counts from the negative value, not from zero: -20 healed by 50 gives 30.
        model.ApplyHeal(amount);

        Assert.Equal(after, model.Health);
        Assert.Equal(after, reported);
    }

    [Theory]
    [InlineData(0.25f, 150f, 0)]
    [InlineData(1f, 0f, 1)]
    [InlineData(0f, 200f, 0)]
    public void PercentageDamageIsAFractionOfTheMaximum(float fraction, float after, int deaths)
    {
        // Health is left at its starting value, the maximum: a quarter of 200 taken off leaves
        // 150.
        var model = new ShipHealthController(200f);
        int died = 0;
        model.OnDeath += () => died++;

        model.ApplyPercentageDamage(fraction);

        Assert.Equal(after, model.Health);
        Assert.Equal(deaths, died);
    }
}
