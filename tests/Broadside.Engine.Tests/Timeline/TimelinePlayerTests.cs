/*
 * Drives one TimelinePlayer on a headless host whose frames last 0.1 s, and checks its state, its
 * playhead and the events it raises. The constructor subscribes to stops and signals before
 * anything plays and writes both into one journal, so the tests can compare their relative order.
 * Most tests play the one-second Intro timeline, whose marker at 0.5 s falls on the fifth frame.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;
using Broadside.Engine.Timeline;

namespace Broadside.Engine.Tests.Timeline;

public class TimelinePlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.1f);
    private readonly List<string> _journal = [];
    private readonly TimelinePlayer _player;

    public TimelinePlayerTests()
    {
        _player = new GameObject(_host.Engine, "ship view").AddComponent<TimelinePlayer>();
        _player.Stopped += _ => _journal.Add("stopped");
        _player.SignalRaised += (_, marker) => _journal.Add(marker.Name);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A second long, with a signal at half time.</summary>
    private static TimelineAsset Intro()
    {
        var timeline = new TimelineAsset("Intro");
        timeline.AddTrack(new SignalTrack("Signals")).AddMarker(0.5f, "half");
        timeline.Duration = 1f;
        return timeline;
    }

    /// <summary>
    /// Fifteen frames are 1.5 s, past the one-second end: None stops and rewinds to 0, while Hold
    /// stays in the Playing state with the playhead kept at 1. In the looping case the markers come
    /// at 0.5, 1.5 and 2.5 s, the last of them on the final frame.
    /// </summary>
    [Theory]
    [InlineData(TimelineWrapMode.None, 15, PlayState.Stopped, 0f, "half,stopped")]
    [InlineData(TimelineWrapMode.Hold, 15, PlayState.Playing, 1f, "half")]
    // 2.5 s of a looping second: the marker once a lap.
    [InlineData(TimelineWrapMode.Loop, 25, PlayState.Playing, 0.5f, "half,half,half")]
    public void AtTheEndThePlayerStopsHoldsOrLoops(TimelineWrapMode wrap, int frames, PlayState state, float time, string journal)
    {
        var timeline = Intro();
        _player.WrapMode = wrap;
        _player.Play(timeline);
        // The length is the one set on the asset, not the time of its only marker.
        Assert.Equal(1f, _player.Duration);
        _host.StepFrames(frames);

        Assert.Equal(state, _player.State);
        Assert.Equal(time, _player.Time, 3);
        Assert.Equal(journal, string.Join(",", _journal));
    }

    [Fact]
    public void PauseHoldsThePlayheadAndSeekingSkipsMarkers()
    {
        _player.Play(Intro());
        _host.StepFrames(2);
        _player.Pause();
        _host.StepFrames(5);
        Assert.Equal(PlayState.Paused, _player.State);
        // Two frames before the pause give 0.2 s; the five paused frames add nothing.
        Assert.Equal(0.2f, _player.Time, 3);

        _player.Resume();
        // The jump from 0.2 to 0.8 s passes the marker at 0.5 s without raising it, which the
        // empty journal below confirms.
        _player.Time = 0.8f;
        _host.Step();
        Assert.Equal(0.9f, _player.Time, 3);
        Assert.Empty(_journal);
    }

    [Fact]
    public void UpdateModesAndSpeedPickTheClock()
    {
        var unscaled = new GameObject(_host.Engine, "menu").AddComponent<TimelinePlayer>(p => p.UpdateMode = TimelineUpdateMode.UnscaledGameTime);
        var manual = new GameObject(_host.Engine, "scrub").AddComponent<TimelinePlayer>(p => p.UpdateMode = TimelineUpdateMode.Manual);
        _player.Speed = 2f;
        foreach (var p in (TimelinePlayer[])[_player, unscaled, manual])
            p.Play(Intro());
        _host.StepFrames(2);
        // From here scaled time stands still, so only a player on the unscaled clock can advance.
        _host.Engine.Time.TimeScale = 0f;
        _host.StepFrames(2);

        // Both read 0.4 s by different routes: this one ran two frames at double speed (2 × 0.1 ×
        // 2) and then froze, the unscaled one ran all four frames at normal speed. The manual
        // player is not moved by frames at all.
        Assert.Equal(0.4f, _player.Time, 3);
        Assert.Equal(0.4f, unscaled.Time, 3);
        Assert.Equal(0f, manual.Time);
    }

    [Fact]
    public void StopRaisesStoppedOnceAndAStoppedPlayerStartsOver()
    {
        _player.Play(Intro());
        _host.StepFrames(3);
        _player.Stop();
        _player.Stop();
        Assert.Equal(["stopped"], _journal);
        // Stopping rewinds the playhead, not just the state.
        Assert.Equal(0f, _player.Time);

        // A time set while stopped is where the next Play begins. Play without an argument reuses
        // the Intro asset, and one frame takes the playhead from 0.4 s onto the marker at 0.5 s.
        _player.Time = 0.4f;
        _player.Play();
        _host.Step();
        Assert.Equal(["stopped", "half"], _journal);
    }

    [Fact]
    public void BadBindingsAndMissingTimelinesFailClearly()
    {
        using var log = new LogCapture(_host);
        // No timeline has been given to the player yet, so there is nothing to play.
        Assert.Throws<InvalidOperationException>(() => _player.Play());
        var timeline = new TimelineAsset("Cut");
        var activation = timeline.AddTrack(new ActivationTrack("Banner").AddClip(0f, 1f));
        var error = Assert.Throws<ArgumentException>(() => _player.SetBinding(activation, _player.Transform));
        Assert.Contains("drives GameObject, not Transform", error.Message);
        // The activation track already uses this name, and names must be unique within a timeline
        // even across track types.
        Assert.Throws<ArgumentException>(() => timeline.AddTrack(new SignalTrack("Banner")));
        Assert.Throws<ArgumentOutOfRangeException>(() => activation.AddClip(-1f, 1f));

        // The refused binding left the track without a target. That is only a warning, and the
        // player runs on.
        _player.Play(timeline);
        Assert.True(log.Has(LogLevel.Warning, "track \"Banner\" is not bound"));
        Assert.Equal(PlayState.Playing, _player.State);
    }

    [Fact]
    public void AFailingSignalHandlerIsLoggedAndPlaybackGoesOn()
    {
        using var log = new LogCapture(_host);
        var timeline = new TimelineAsset("Bad");
        timeline.AddTrack(new SignalTrack("Signals"))
            .AddMarker(0.1f, "boom", _ => throw new InvalidOperationException("handler broke"))
            .AddMarker(0.2f, "after");
        _player.Play(timeline);
        // The handler throws on frame 1, and "after" is due on frame 2, so it is reached only if
        // the exception did not end playback.
        _host.StepFrames(3);
        Assert.True(log.Has(LogLevel.Error, "handler broke"));
        Assert.Contains("after", _journal);
    }

    [Fact]
    public void DisablingThePlayerStopsIt()
    {
        _player.Play(Intro());
        // Takes effect at once, without a frame, and raises the same single event as Stop.
        _player.Enabled = false;
        Assert.Equal(PlayState.Stopped, _player.State);
        Assert.Equal(["stopped"], _journal);
    }
}
