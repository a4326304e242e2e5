/*
 * Checks the audio service on a headless host, where its calls go to a RecordingAudioBackend
 * instead of a sound engine. The tests call the service, then read either the recorded calls or
 * the values it remembers for switches, states, parameters and bus volumes. The test framework
 * makes a new instance of the class for each test, so each starts with its own host and an empty
 * recording, and Dispose shuts that host down.
 */
using Broadside.Engine.Audio;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Engine.Tests.UI;

public class AudioServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up through the engine at each use rather than kept in a field.
    /// </summary>
    private AudioService Audio => AudioService.For(_host.Engine);

    /// <summary>
    /// The cast holds while the service has the backend it gets by default on a headless host; with
    /// another kind it would throw.
    /// </summary>
    private RecordingAudioBackend Recording => (RecordingAudioBackend)Audio.Backend;

    [Fact]
    public void HeadlessTheServiceRecordsEveryCallWithItsObjectAndFrame()
    {
        var ship = new GameObject(_host.Engine, "ship");
        _host.StepFrames(3);
        uint first = Audio.PostEvent("Weapon_Shot", ship);
        Audio.SetSwitch("Switch_BulletType", "Normal", ship);
        Audio.SetState("Dragon_in_flight", "In_flight");
        Audio.SetRtpc("Volume_Sfx", 80f);
        uint second = Audio.PostEvent("Ship_Explosion");

        Assert.Equal(
            ["event Weapon_Shot on ship (#1)", "switch Switch_BulletType = Normal on ship", "state Dragon_in_flight = In_flight",
                "rtpc Volume_Sfx = 80 on global", "event Ship_Explosion on - (#2)"],
            Enumerable.Range(0, Recording.Count).Select(i => Recording[i].ToString()));
        // Ids are handed out by PostEvent alone: the switch, state and parameter calls in between
        // do not use up a number.
        Assert.Equal((1u, 2u), (first, second));
        Assert.Equal(3, Recording[0].Frame);
        Assert.Equal(["Weapon_Shot", "Ship_Explosion"], Recording.EventNames());
    }

    // The service outlives scenes: what it and its recording keep of a finished battle's ships must not keep
    // those ships, and with them the battle, in memory.
    [Fact]
    public void AnUnloadedScenesObjectsAreNotKeptAliveByTheServiceOrItsRecording()
    {
        _host.Engine.Scenes.Register("Battle", (_, _) => { });
        _host.Engine.Scenes.Register("Lobby", (_, _) => { });
        _host.Engine.Scenes.LoadScene("Battle");
        // The ship is made in a separate method so that no local of this one refers to it when the
        // collector runs.
        var ship = PlayOnAThrowawayShip();
        var lobby = new GameObject(_host.Engine, "lobby ship");
        _host.Engine.Scenes.LoadScene("Lobby");
        // The second collection picks up objects that the finalizers run in between have released.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(ship.IsAlive, "the battle's ship is still reachable");
        // The recorded call survives, but its object now prints as a dash, as for an event posted
        // without one.
        Assert.Contains("event Weapon_Shot on - (#1)", Enumerable.Range(0, Recording.Count).Select(i => Recording[i].ToString()));
        Assert.Null(Audio.GetSwitch("Switch_BulletType", lobby));
    }

    /// <summary>
    /// Inlining would move the ship's local into the caller, where it could keep the object alive
    /// and fail the test for the wrong reason.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference PlayOnAThrowawayShip()
    {
        var ship = new GameObject(_host.Engine, "ship");
        Audio.PostEvent("Weapon_Shot", ship);
        Audio.SetSwitch("Switch_BulletType", "Normal", ship);
        Audio.SetRtpc("Engine_Speed", 3f, ship);
        // The listener is a child, which leads back to the ship through its parent, so holding on
        // to it would hold the ship as well.
        Audio.Listener = ship.CreateChild("camera").Transform;
        // A weak reference lets the caller ask about the ship without keeping it alive.
        return new WeakReference(ship);
    }

    [Fact]
    public void StatesSwitchesAndParametersKeepTheirLatestValues()
    {
        var a = new GameObject(_host.Engine, "a");
        var b = new GameObject(_host.Engine, "b");
        Audio.SetSwitch("Switch_Player", "Enemy", a);
        Audio.SetSwitch("Switch_Player", "Player", b);
        Audio.SetRtpc("Speed", 3f);
        Audio.SetRtpc("Speed", 7f, b);
        Audio.SetState("Music", "Battle");
        Audio.SetState("Music", "Lobby");

        Assert.Equal("Enemy", Audio.GetSwitch("Switch_Player", a));
        Assert.Equal("Player", Audio.GetSwitch("Switch_Player", b));
        Assert.Null(Audio.GetSwitch("Other", a));
        // Object a has no value of its own and gets the global 3, while b's own 7 overrides it. A
        // name never set gives the fallback.
        Assert.Equal(3f, Audio.GetRtpc("Speed", a));
        Assert.Equal(7f, Audio.GetRtpc("Speed", b));
        Assert.Equal(-1f, Audio.GetRtpc("Unknown", fallback: -1f));
        Assert.Equal("Lobby", Audio.GetState("Music"));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void BusVolumesAreClampedAndStartAtOne(float set, float expected)
    {
        // A bus nobody has set reads as full volume.
        Assert.Equal(1f, Audio.GetBusVolume("Sfx"));
        Audio.SetBusVolume("Sfx", set);
        Assert.Equal(expected, Audio.GetBusVolume("Sfx"));
    }

    [Fact]
    public void AVolumeParameterBoundToABusSetsItsVolume()
    {
        Audio.SetRtpc("Music_Volume", 40f);
        // Binding applies the value already set, so 40 on the parameter's scale of 0 to 100 gives
        // 0.4 without another SetRtpc.
        Audio.BindRtpcToBus("Music_Volume", "Music");
        Assert.Equal(0.4f, Audio.GetBusVolume("Music"), 4);
        Audio.SetRtpc("Music_Volume", 100f);
        Assert.Equal(1f, Audio.GetBusVolume("Music"), 4);
        // A parameter on one object leaves the bus alone.
        Audio.SetRtpc("Music_Volume", 0f, new GameObject(_host.Engine, "x"));
        Assert.Equal(1f, Audio.GetBusVolume("Music"), 4);
    }

    [Fact]
    public void ARecordingKeepsTheNewestCallsWhenFull()
    {
        var recording = new RecordingAudioBackend(capacity: 3);
        // From here the engine uses this small recording, so the test keeps its own reference
        // instead of the Recording property.
        var audio = AudioService.Install(_host.Engine, recording);
        foreach (var name in new[] { "a", "b", "c", "d", "e" })
            audio.PostEvent(name);
        // Five calls into three places push out a and b; the rest stay in the order they were
        // made.
        Assert.Equal(["c", "d", "e"], recording.EventNames());
        recording.Clear();
        Assert.Equal(0, recording.Count);
    }

    [Fact]
    public void BadNamesAndValuesAreRefusedClearly()
    {
        Assert.Throws<ArgumentException>(() => Audio.PostEvent(""));
        Assert.Throws<ArgumentException>(() => Audio.SetState(" ", "x"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Audio.SetRtpc("x", float.NaN));
        // The refused calls threw before reaching the backend, so they left no record.
        Assert.Equal(0, Recording.Count);
    }
}
