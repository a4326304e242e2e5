using System.Diagnostics;
using System.Globalization;
using Broadside.Desktop.Rendering;
using Broadside.Engine.Hosting;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;
using Broadside.Match;

namespace Broadside.Desktop.Bench;

/// <summary>
/// The <c>--battle-bench N</c> run: once the requested battle plays (the scripted one, so broadsides, fires and
/// sinkings are on screen), it lets the scene fill for a few seconds, then times the next N frames of the window
/// and prints their mean and 1 % low frame rates with where a frame's time went. Each frame advances a fixed
/// sixtieth of a second, so every run draws the same battle whatever the machine's speed.
/// </summary>
internal sealed class BattleBench
{
    /// <summary>Frames between the battle's start and the first measured one: the script's ships are placed and firing.</summary>
    public const int WarmUpFrames = 180;

    private const int GiveUpFrames = 60 * 120;

    private readonly EngineHost _host;
    private readonly RaylibRenderer _renderer;
    private readonly FrameTimeStats _frames;
    private int _waited;
    private int _warmUp = WarmUpFrames;
    private long _last;
    private long _submitTicks;
    private long _presentTicks;
    private long _drawCalls;
    private long _particles;
    private long _trails;
    private TimeSpan _cpuAtStart;
    private TimeSpan _cpuAtEnd;
    private double _emptyFrameMs;

    public BattleBench(EngineHost host, RaylibRenderer renderer, int frames)
    {
        _host = host;
        _renderer = renderer;
        _frames = new FrameTimeStats(frames);
    }

    public bool Done { get; private set; }

    /// <summary>Whether the battle never began, so nothing was measured.</summary>
    public bool Failed { get; private set; }

    public void AfterFrame()
    {
        if (Done)
            return;
        long now = Stopwatch.GetTimestamp();
        if (_warmUp > 0)
        {
            if (MatchManager.Instance(_host) is { State: MatchState.Playing })
                _warmUp--;
            else if (++_waited > GiveUpFrames)
                (Done, Failed) = (true, true);
            if (_warmUp == 0)
                _cpuAtStart = ProcessorTime();
            _last = now;
            return;
        }
        _frames.Add(Math.Max(1, now - _last) / (double)Stopwatch.Frequency);
        _last = now;
        _submitTicks += _renderer.LastSubmitTicks;
        _presentTicks += _renderer.LastPresentTicks;
        _drawCalls += _renderer.LastDrawCalls;
        _particles += LiveParticles();
        _trails += RenderRegistry.Of(_host).TrailRenderers.Count;
        Done = _frames.Full;
        if (Done)
        {
            _cpuAtEnd = ProcessorTime();
            _emptyFrameMs = EmptyFrameMs(EmptyFrames);
        }
    }

    private const int EmptyFrames = 120;

    // The floor: what a frame that draws nothing costs the same window, driver and machine right now, so a
    // figure taken under one load can be read against one taken under another.
    private static double EmptyFrameMs(int frames)
    {
        var start = ProcessorTime();
        for (int i = 0; i < frames; i++)
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib_cs.Raylib.EndDrawing();
        }
        return (ProcessorTime() - start).TotalMilliseconds / frames;
    }

    // Every thread's processor time, the rasteriser's included: on a shared machine the wall clock says how busy
    // the others are, this says what a frame costs.
    private static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// <summary>The run's figures in one line, or why there are none.</summary>
    public string Report(string driver)
    {
        var quality = QualitySettings.Of(_host).Current;
        string level = quality.AntiAliasing > 0 ? $"{quality.Name} ({quality.AntiAliasing}x multisampling)" : quality.Name;
        if (_renderer.Skip != DrawCategories.None)
            level += $" without {DrawCategoryNames.Describe(_renderer.Skip)}";
        if (Failed || _frames.Count == 0)
            return $"Battle bench: the battle did not start, nothing was measured (quality {level}, renderer {driver}).";
        int n = _frames.Count;
        double ms = 1000.0 / Stopwatch.Frequency / n;
        double frameMs = 1000.0 / _frames.MeanFps;
        double submitMs = _submitTicks * ms, presentMs = _presentTicks * ms;
        double cpuMs = (_cpuAtEnd - _cpuAtStart).TotalMilliseconds / n;
        return string.Create(CultureInfo.InvariantCulture,
            $"Battle bench: {_host.Scenes.ActiveScene.Name} at {_host.Screen.Width}x{_host.Screen.Height}, quality {level}, renderer {driver}: "
            + $"{_frames.Summary()}; a frame {frameMs:F2} ms = simulation {frameMs - submitMs - presentMs:F2} + drawing {submitMs:F2} + swap {presentMs:F2}; "
            + $"processor time {cpuMs:F1} ms a frame over all threads, an empty frame {_emptyFrameMs:F1} ms, {cpuMs / _emptyFrameMs:F1}x the floor; {LoadAverage.Text()}; "
            + $"{_drawCalls / n} draw calls, {_particles / n} particles, {_trails / n} trails a frame.");
    }

    private int LiveParticles()
    {
        int n = 0;
        foreach (var ps in ParticleSimulation.Of(_host).Systems)
            n += ps.ParticleCount;
        return n;
    }
}
