using Broadside.Engine.Hosting;

namespace Broadside.Visuals;

/// <summary>The scenes the window can open before the game boots, by name: the demo, the still test frame, the renderer bench, the model kit, the fleet of every catalogue ship, every kind of effect and the artists' test bed.</summary>
public static class ShowcaseScenes
{
    public static readonly string[] Names = ["demo", "still", "bench", "kit", "fleet", EffectsScene.Name, TestbedScene.Name];

    /// <summary>Builds the scene called <paramref name="name"/> on <paramref name="host"/>; false for an unknown name.</summary>
    public static bool TryBuild(EngineHost host, string name)
    {
        // Without the boot, nobody else registers the game's shaders.
        GameShaders.Register(host);
        switch (name)
        {
            case "demo":
                DemoScene.Build(host);
                return true;
            case "still":
                StillScene.Build(host);
                return true;
            case "bench":
                BenchScene.Build(host);
                return true;
            case "kit":
                KitScene.Build(host);
                return true;
            case "fleet":
                FleetScene.Build(host);
                return true;
            case EffectsScene.Name:
                EffectsScene.Build(host);
                return true;
            case TestbedScene.Name:
                TestbedScene.Build(host);
                return true;
            default:
                return false;
        }
    }
}
