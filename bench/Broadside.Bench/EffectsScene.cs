using Broadside.Engine.Hosting;
using Broadside.Visuals;

namespace Broadside.Bench;

/// <summary>The renderer bench's scene run headless: ten ships with smoke plumes and fifty balls with trails, warmed up.</summary>
public static class EffectsScene
{
    public static HeadlessHost Create()
    {
        var host = new HeadlessHost(frameDelta: 1f / 60f);
        BenchScene.Build(host.Engine);
        // Plumes fill up and trails reach their length before anything is measured.
        host.StepFrames(600);
        return host;
    }
}
