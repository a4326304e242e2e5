using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Tweening;

namespace Broadside.Engine.Tests.Tweening;

/// <summary>A headless host on a fixed frame step with a tween manager, one object to move and a callback journal.</summary>
internal sealed class TweenFixture : IDisposable
{
    public TweenFixture(float frameDelta = 0.1f, int seed = 7)
    {
        Host = new HeadlessHost(frameDelta: frameDelta);
        Tweens = TweenManager.Install(Host.Engine, new RandomGenerator(seed));
        Box = new GameObject(Host.Engine, "Box");
        Host.Engine.FrameEnded += () => _framesEnded++;
    }

    private int _framesEnded;

    public HeadlessHost Host { get; }

    public EngineHost Engine => Host.Engine;

    public TweenManager Tweens { get; }

    public GameObject Box { get; }

    public Transform Transform => Box.Transform;

    public List<string> Journal { get; } = [];

    /// <summary>
    /// A callback that writes <paramref name="entry"/>, prefixed with the frame it ran in; a call between
    /// frames counts toward the next one.
    /// </summary>
    public Action Note(string entry) => () => Journal.Add($"{_framesEnded + 1}:{entry}");

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public void Dispose() => Host.Dispose();
}
