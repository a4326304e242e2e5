using Broadside.Engine.Hosting;
using Broadside.Visuals;

namespace Broadside.Bench;

/// <summary>The renderer bench's scene run headless: ten ships with smoke plumes and fifty balls with trails, warmed up.</summary>
public static class EffectsScene
{
    public static HeadlessHost Create()
    {
        // The effects are measured as a drawn frame pays for them.
        var host = new HeadlessHost(frameDelta: 1f / 60f);
        host.Engine.PresentsWithoutRenderer = true;
        BenchScene.Build(host.Engine);
        // Plumes fill up and trails reach their length before anything is measured.
        host.StepFrames(600);
        return host;
    }
}
