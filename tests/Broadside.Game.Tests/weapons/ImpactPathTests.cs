/*
 * Checks two lookups of the gun services: which effect an impact shows for a projectile look and a
 * surface, and which surface a collider's tag stands for. Both tests build the same small tables
 * through Services and differ in the query alone; the host belongs to the test.
 */
using Broadside.Config;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Game.Tests.Ships.Views;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons;

public class ImpactPathTests
{
    /// <summary>
    /// CommonBall is listed twice, with Ground in the second entry alone, so an answer of "Second"
    /// would betray a search that runs on past the first match.
    /// </summary>
    private static GunneryServices Services(HeadlessHost host) => new(host.Engine, [], new BulletsViewConfig(), new BulletsImpactsConfig
    {
        BulletImpacts =
        [
            new BulletImpactView
            {
                BulletViewType = BulletViewType.CommonBall,
                ImpactEffects = [new ImpactEffect { surfaceType = EnemySurfaceType.Water, effect = "Splash" }, new ImpactEffect { surfaceType = EnemySurfaceType.EnemyShip, effect = "Sparks" }],
            },
            new BulletImpactView { BulletViewType = BulletViewType.CommonBall, ImpactEffects = [new ImpactEffect { surfaceType = EnemySurfaceType.Ground, effect = "Second" }] },
            new BulletImpactView { BulletViewType = BulletViewType.Rocket },
        ],
        SurfaceTypes = [new SurfaceType { SurfaceTag = "Land", EnemySurfaceType = EnemySurfaceType.Ground }],
    }, new RecordingSpawner(host.Engine), null, new RandomGenerator(1));

    /// <summary>
    /// Null is expected both for a look whose entry has no effects (Rocket) and for a look with no
    /// entry (Dragon), so a caller must be ready for no effect.
    /// </summary>
    [Theory]
    [InlineData(BulletViewType.CommonBall, EnemySurfaceType.Water, "Splash")]
    [InlineData(BulletViewType.CommonBall, EnemySurfaceType.EnemyShip, "Sparks")]
    // Not listed by the look's first entry: its first effect, never a later entry's.
    [InlineData(BulletViewType.CommonBall, EnemySurfaceType.Ground, "Splash")]
    [InlineData(BulletViewType.Rocket, EnemySurfaceType.Water, null)]
    [InlineData(BulletViewType.Dragon, EnemySurfaceType.Water, null)]
    public void AnImpactIsTheLooksFirstEntryForTheSurfaceElseItsFirstEffect(BulletViewType look, EnemySurfaceType surface, string? effect)
    {
        using var host = new HeadlessHost();
        Assert.Equal(effect, Services(host).GetImpactBySurfaceType(surface, look));
    }

    [Theory]
    [InlineData("Land", EnemySurfaceType.Ground)]
    [InlineData("Untagged", EnemySurfaceType.EnemyShip)]
    public void AColliderTagNotListedCountsAsAnEnemyShip(string tag, EnemySurfaceType surface)
    {
        using var host = new HeadlessHost();
        Assert.Equal(surface, Services(host).TryGetTypeByTag(tag));
    }
}
