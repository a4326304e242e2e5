/*
 * Checks that EffectTemplates.Register fills the effect paths, may be run again, and gives way to
 * templates already there. One template is registered before the first run and another is loaded
 * between the two runs; both must still be the same instances at the end.
 */
using Broadside.Config;
using Broadside.Engine.Hosting;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Visuals;

public class EffectTemplatesTests
{
    [Fact]
    public void RegisteringFillsEveryEffectPathOnceAndKeepsATemplateThatWasThereFirst()
    {
        using var host = new HeadlessHost();
        var resources = host.Engine.Resources;
        var own = resources.RegisterTemplate(EffectTemplates.ShipDeath, _ => { });

        EffectTemplates.Register(resources);
        var muzzle = resources.LoadTemplate(EffectTemplates.MuzzleSmoke);
        EffectTemplates.Register(resources);

        Assert.Same(own, resources.LoadTemplate(EffectTemplates.ShipDeath));
        Assert.Same(muzzle, resources.LoadTemplate(EffectTemplates.MuzzleSmoke));
        foreach (var path in new[] { EffectTemplates.RamCrash, EffectTemplates.ShipSinking })
            Assert.True(resources.HasTemplate(path), path);
        // Walking both enums means a newly added bullet or surface type is checked here without
        // editing the test.
        foreach (var type in Enum.GetValues<BulletViewType>())
        {
            foreach (var surface in Enum.GetValues<EnemySurfaceType>())
                Assert.True(resources.HasTemplate(EffectTemplates.ImpactPath(type, surface)), EffectTemplates.ImpactPath(type, surface));
        }
    }
}
