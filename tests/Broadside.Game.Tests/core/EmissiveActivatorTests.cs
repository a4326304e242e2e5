/*
 * Checks that EmissiveActivatorSceneDependence switches the emissive flag on its renderers'
 * materials according to the active scene. Each test builds materials with a flag preset to 0.5,
 * puts them on renderers, then adds the activator with its scene records and reads the flags back.
 * The switching happens while the component is added, so the renderers and records must be ready
 * by then and no frame is stepped.
 */
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;

namespace Broadside.Game.Tests.Core;

public class EmissiveActivatorTests
{
    // Which flag a material gets depends on what it has; a material with neither is left alone.
    [Theory]
    [InlineData(true, true, true, 1f, 0.5f)] // both: the newer flag only
    [InlineData(true, true, false, 0f, 0.5f)] // not this scene: off
    [InlineData(false, true, true, -1f, 1f)]
    [InlineData(false, true, false, -1f, 0f)]
    [InlineData(true, false, true, 1f, -1f)]
    [InlineData(false, false, true, -1f, -1f)]
    public void TheEmissiveFlagFollowsTheScene(bool hasFlag2, bool hasFlag, bool thisScene, float flag2, float flag)
    {
        using var host = new HeadlessHost();
        var shared = new Material(ShaderKind.Lit, Color.White, "Lanterns");
        // 0.5 is neither on (1) nor off (0), so a flag the activator leaves alone can be told from
        // one it has set.
        if (hasFlag2)
            shared.SetFloat(EmissiveActivatorSceneDependence.EmissiveProperty2, 0.5f);
        if (hasFlag)
            shared.SetFloat(EmissiveActivatorSceneDependence.EmissiveProperty, 0.5f);
        var renderer = new GameObject(host.Engine, "Lantern").AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
        string scene = thisScene ? host.Engine.Scenes.ActiveScene.Name : "Map_Bay";

        // The records are assigned in the initialiser callback because the component acts on them
        // as it is added; set afterwards, they would come too late.
        new GameObject(host.Engine, "Switch").AddComponent<EmissiveActivatorSceneDependence>(a =>
            a.EmissiveActivatorDatas = [new() { SceneName = scene, Renderers = [renderer] }]);

        var material = renderer.Material!;
        // With both flags in the active scene, the newer one reads 1 and the older keeps 0.5. An
        // expected -1 means that the material lacks the property, and so also that the activator
        // did not add it.
        Assert.Equal(flag2, Read(material, EmissiveActivatorSceneDependence.EmissiveProperty2));
        Assert.Equal(flag, Read(material, EmissiveActivatorSceneDependence.EmissiveProperty));
        // The renderer's own copy changed; the shared material did not.
        Assert.NotSame(shared, material);
        Assert.Equal(hasFlag2 ? 0.5f : -1f, Read(shared, EmissiveActivatorSceneDependence.EmissiveProperty2));
    }

    [Fact]
    public void TheLastRecordDecidesAndItRunsOnlyOnce()
    {
        using var host = new HeadlessHost();
        string scene = host.Engine.Scenes.ActiveScene.Name;
        var lit = Renderer(host, "Lit");
        var both = Renderer(host, "Both");

        // Records are applied in order. "Both" is switched on by the first and off by the second,
        // whose scene is not active, so it ends at 0; "Lit" is in the first alone and stays at 1.
        var activator = new GameObject(host.Engine, "Switch").AddComponent<EmissiveActivatorSceneDependence>(a =>
            a.EmissiveActivatorDatas =
            [
                new() { SceneName = scene, Renderers = [lit, both] },
                new() { SceneName = "Map_Bay", Renderers = [both] },
            ]);

        Assert.Equal(1f, lit.Material!.GetFloat(EmissiveActivatorSceneDependence.EmissiveProperty));
        Assert.Equal(0f, both.Material!.GetFloat(EmissiveActivatorSceneDependence.EmissiveProperty));

        // A value the activator would not write: if switching the object off and on ran it again,
        // this would return to 1.
        lit.Material.SetFloat(EmissiveActivatorSceneDependence.EmissiveProperty, 0.25f);
        activator.GameObject.SetActive(false);
        activator.GameObject.SetActive(true);
        Assert.Equal(0.25f, lit.Material.GetFloat(EmissiveActivatorSceneDependence.EmissiveProperty));
    }

    /// <summary>
    /// Gives each renderer its own material with the older flag alone, so the two cannot affect
    /// each other through a shared one.
    /// </summary>
    private static MeshRenderer Renderer(HeadlessHost host, string name)
    {
        var material = new Material(ShaderKind.Lit, Color.White, name);
        material.SetFloat(EmissiveActivatorSceneDependence.EmissiveProperty, 0.5f);
        return new GameObject(host.Engine, name).AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
    }

    /// <summary>
    /// Checks HasProperty first so that a missing flag yields -1, which no flag in these tests
    /// holds.
    /// </summary>
    private static float Read(Material material, string property) =>
        material.HasProperty(property) ? material.GetFloat(property) : -1f;
}
