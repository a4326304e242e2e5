using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Bench;

/// <summary>A headless host holding <see cref="ObjectCount"/> objects, each with one Update, warmed up past its first frames.</summary>
public static class FrameScene
{
    public const int ObjectCount = 1000;

    public static HeadlessHost Create(int objects = ObjectCount)
    {
        var host = new HeadlessHost(frameDelta: 1f / 60f);
        for (int i = 0; i < objects; i++)
        {
            var go = new GameObject(host.Engine, "Spinner");
            go.Transform.LocalPosition = new Vector3(i % 40, 0f, i / 40);
            go.AddComponent<Spinner>(s => s.DegreesPerSecond = 10f + i % 90);
        }
        // Starts, first-frame caches and the JIT's tiers settle before anything is measured.
        host.StepFrames(300);
        return host;
    }
}
