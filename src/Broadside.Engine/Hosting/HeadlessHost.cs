using Broadside.Engine.Input;
using Broadside.Engine.Logging;

namespace Broadside.Engine.Hosting;

/// <summary>
/// Runs an <see cref="EngineHost"/> without a window on a manual clock: every frame advances exactly
/// <see cref="FrameDelta"/> seconds, so tests read as "step three frames, expect X".
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(string assetsRoot = "", float frameDelta = 1f / 60f, Logger? log = null)
    {
        Engine = new EngineHost(assetsRoot, log);
        FrameDelta = frameDelta;
        Input = new ScriptedInput();
        Engine.InputSource = Input;
    }

    public EngineHost Engine { get; }

    public ScriptedInput Input { get; }

    /// <summary>The engine's log: its level, sinks and listeners belong to this host alone.</summary>
    public Logger Log => Engine.Log;

    public float FrameDelta { get; set; }

    public void Step() => Engine.Frame(FrameDelta);

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
            Engine.Frame(FrameDelta);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f);
        StepFrames(frames);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false when <paramref name="maxFrames"/> run out first.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    public void Dispose() => Engine.Dispose();
}
