/*
 * Runs a WavesController inside a live match and checks it through its wave state, the sea
 * material's values and the times of its spawn events. The constructor wires the controller to a
 * material the tests can read and steps the match into play; xUnit builds a new instance for each
 * test, so each starts with a new scene and no spawns. Tests then step frames until a spawn is
 * recorded, change the ship or match state, and look at what the waves did.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Match;

namespace Broadside.Game.Tests.Match.Waves;

public class WavesControllerTests : IDisposable
{
    private readonly MatchScene _scene = new(countdownSeconds: 0.05f);
    private readonly Material _sea = new(ShaderKind.Sea, Color.White, "Sea");
    private readonly WavesController _waves;
    /// <summary>
    /// Game time of each pair's start; its count is also the signal the tests wait on.
    /// </summary>
    private readonly List<float> _spawns = [];

    public WavesControllerTests()
    {
        var host = _scene.Game.Host.Engine;
        _waves = new GameObject(host, "Waves").AddComponent<WavesController>(w => w.OceanMaterial = _sea);
        _waves.Init(GameManager.Instance(host)!, _scene.Match);
        // Subscribed before the countdown runs out, so the first pair is recorded as entry 0.
        _waves.WaveSpawn += () => _spawns.Add(host.Time.Time);
        Assert.True(_scene.Game.Host.StepUntil(() => _scene.Match.State == MatchState.Playing, 60), "the countdown did not end");
        // The battle-start event comes three frames into play.
        _scene.Step(4);
    }

    public void Dispose() => _scene.Dispose();

    private Transform Ship => _scene.Match.MainPlayer!.ShipView!.Transform;

    private float Time => _scene.Game.Host.Engine.Time.Time;

    [Fact]
    public void AWaveRollsUpFromAHundredAsternOfTheShipAndFollowsItsCourseAcross()
    {
        Ship.Position = new Vector3(30f, Ship.Position.Y, 500f);
        _scene.Step();
        // The z is kept from before the wave, so both its start and its end are measured from the
        // same point.
        float shipZ = Ship.Position.Z;
        Assert.True(_scene.Game.Host.StepUntil(() => _spawns.Count == 1, 60 * 15), "no wave came");
        Assert.Equal(shipZ - 100f, _waves.Wave1!.Transform.Position.Z, 0);
        Assert.True(_waves.Wave1.IsActive);

        _scene.Game.Host.RunFor(5f);
        // Moved sideways halfway across, to show that the wave takes the ship's current x and not
        // the one at its launch.
        Ship.Position = new Vector3(60f, Ship.Position.Y, Ship.Position.Z);
        _scene.Game.Host.RunFor(5.2f);
        var mark = _sea.GetVector(WavesController.Wave1Position);
        // In about 10 seconds the wave has gone from 100 behind to about 100 ahead, some 200
        // units.
        Assert.InRange(mark.Z, shipZ + 95f, shipZ + 105f);
        Assert.Equal(Ship.Position.X, mark.X, 1);
        Assert.False(_waves.Wave1.IsActive);
        // The first wave has swelled to full and ebbed again; the second is still at full strength.
        Assert.Equal(0f, _sea.GetFloat(WavesController.Wave1Intensity), 3);
        Assert.Equal(3.7f, _sea.GetFloat(WavesController.Wave2Intensity), 3);
    }

    [Fact]
    public void PairsOfFifteenSecondsComeAboutTwentyFiveSecondsApartOnlyWhileTheBattlePlays()
    {
        Assert.True(_scene.Game.Host.StepUntil(() => _spawns.Count == 1, 60 * 15), "no wave came");
        // Mid-pair the local ship is down: the pair rolls on, but no new one starts until play resumes.
        _scene.Game.Host.RunFor(8f);
        _scene.Match.State = MatchState.PlayerDead;
        // This reaches 38 seconds after the spawn, well past the 25 at which unbroken play would
        // have brought the next pair.
        _scene.Game.Host.RunFor(30f);
        Assert.Single(_spawns);
        Assert.False(_waves.InAction);
        // The stamp marks the end of the pair, not its start, so the cooldown counts from there.
        Assert.Equal(_spawns[0] + 15f, _waves.LastWaveStamp, 0);

        _scene.Match.State = MatchState.Playing;
        float resumed = Time;
        Assert.True(_scene.Game.Host.StepUntil(() => _spawns.Count == 2, 60 * 30));
        // The cooldown ran out during the pause, so the next pair starts at once on resuming.
        Assert.Equal(resumed, _spawns[1], 1);

        // Unbroken play: the next pair comes 15 s of waves and a 10 s cooldown later.
        Assert.True(_scene.Game.Host.StepUntil(() => _spawns.Count == 3, 60 * 30));
        Assert.Equal(25f, _spawns[2] - _spawns[1], 0);
    }

    [Fact]
    public void TheEndStopsTheWavesInThatFrame()
    {
        Assert.True(_scene.Game.Host.StepUntil(() => _spawns.Count == 1, 60 * 15), "no wave came");
        _scene.Game.Host.RunFor(2f);
        _scene.Match.State = MatchState.Ended;
        // One step lets the controller see the ended state; the values read after it must then
        // hold still.
        _scene.Step();
        var stopped = _sea.GetVector(WavesController.Wave1Position);
        float intensity = _sea.GetFloat(WavesController.Wave1Intensity);
        _scene.Game.Host.RunFor(3f);
        Assert.Equal(stopped, _sea.GetVector(WavesController.Wave1Position));
        Assert.Equal(intensity, _sea.GetFloat(WavesController.Wave1Intensity));
        // The pair was cut off about 2 seconds into its 15, so it still counts as in action: the
        // end freezes it and does not finish it.
        Assert.True(_waves.InAction);
    }
}
