/*
 * Checks that a passing wave rocks a ship once, however many of its hull boxes it crosses. Wave
 * builds the moving object, and RollPast carries it through the ship frame by frame, sweeps it
 * against the hull triggers and counts how often the animator's "Waves" layer starts rocking. The
 * controller remembers the last wave by name until a spawn source announces new ones, so the order
 * of passes and Spawn calls matters. A last test covers the layer weight for the local ship and
 * for others.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Game.Tests.Ships.Views;
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships.Visuals;

public class ShipWaveAnimationTests : IDisposable
{
    private readonly ShipFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Stands in for the source of waves, so a test can announce a new pair whenever it needs one.
    /// </summary>
    private sealed class Spawner : Behaviour, IWaveSpawnSource
    {
        public event Action? WaveSpawn;

        public void Spawn() => WaveSpawn?.Invoke();
    }

    private static readonly Vector3 WaveSize = new(240f, 8f, 6f);

    // A wave of the battle's kind: a wide box on the waves' layer.
    private GameObject Wave(string name, float z)
    {
        var wave = new GameObject(_fixture.Host.Engine, name) { Layer = Layers.NameToLayer(GameLayers.WaveAnimationTrigger) };
        wave.Transform.Position = new Vector3(0f, 0f, z);
        return wave;
    }

    private int RollPast(ShipBattleView view, GameObject wave)
    {
        var hull = view.ViewComponentsHolder.ShipAnimator!;
        int layer = hull.GetLayerIndex("Waves");
        int rocks = 0;
        bool wasRocking = false;
        // Kept for the whole pass and handed to each sweep, while a new pass starts with an empty
        // set.
        var inside = new HashSet<ShipWaveAnimationTrigger>();
        // 7 s: the wave is past and the rock it started has settled.
        for (int i = 0; i < 420; i++)
        {
            // Half a unit per frame over 420 frames is 210 units, which takes a wave from -60 to
            // 150, well past the ship at the end.
            wave.Transform.Position += new Vector3(0f, 0f, 0.5f);
            WaveCrossing.Sweep(wave, WaveSize, inside);
            _fixture.Host.Step();
            // The next state is looked at as well as the current one, so a rock counts from the
            // moment the blend into it begins.
            bool rocking = hull.GetCurrentAnimatorStateInfo(layer).Name.StartsWith("Wave", StringComparison.Ordinal)
                || hull.GetNextAnimatorStateInfo(layer).Name.StartsWith("Wave", StringComparison.Ordinal);
            // Counts the change from still to rocking, not the rocking frames, so one long rock
            // adds one.
            if (rocking && !wasRocking)
                rocks++;
            wasRocking = rocking;
        }
        _fixture.Host.Engine.Objects.Destroy(wave);
        return rocks;
    }

    /// <summary>
    /// The object takes the same path as a wave but is not put on the waves' layer, and that alone
    /// must keep the ship still.
    /// </summary>
    [Fact]
    public void SomethingElseOnTheWayRocksNothing()
    {
        var view = _fixture.Spawn("Hum_Frigate");
        _fixture.Host.Step();
        var rock = new GameObject(_fixture.Host.Engine, "Rock");
        rock.Transform.Position = new Vector3(0f, 0f, -60f);
        Assert.Equal(0, RollPast(view, rock));
    }

    [Fact]
    public void AWaveCrossingSeveralHullBoxesRocksTheShipOnceAndTheNextPairRocksItAgain()
    {
        var spawner = new GameObject(_fixture.Host.Engine, "Waves").AddComponent<Spawner>();
        var view = _fixture.Spawn("Hum_Frigate");
        view.IsMainPlayer = true;
        var controller = view.GetComponentInChildren<ShipWaveAnimationController>()!;
        int boxes = 0;
        // Counts the hull boxes the wave enters, to prove that the single rock below comes from
        // several triggers and not from just one.
        foreach (var trigger in controller._shipWaveAnimationTriggers)
            trigger.WaveTrigger += (_, _) => boxes++;
        _fixture.Host.Step();

        Assert.Equal(1, RollPast(view, Wave("Wave_1", -60f)));
        Assert.True(boxes >= 2, $"the wave crossed {boxes} hull boxes");
        Assert.Equal("Wave_1", controller.LastWaveName);

        // Same name, same pair: remembered, no rock.
        Assert.Equal(0, RollPast(view, Wave("Wave_1", -60f)));
        // Announcing a new pair makes the controller forget the remembered name, so another
        // "Wave_1" rocks the ship again.
        spawner.Spawn();
        Assert.Equal(1, RollPast(view, Wave("Wave_1", -60f)));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, ShipWaveAnimationController.OtherShipsWaveWeight)]
    public void OnlyTheLocalShipRocksAtItsTemplatesWeight(bool local, float weight)
    {
        var view = _fixture.Spawn("Hum_Frigate");
        view.IsMainPlayer = local;
        var hull = view.ViewComponentsHolder.ShipAnimator!;
        // Read before the first step, because by the end of that step a ship that is not local has
        // had its weight replaced. The weight given for the local case is not used.
        float template = hull.GetLayerWeight(hull.GetLayerIndex("Waves"));
        _fixture.Host.Step();
        Assert.Equal(local ? template : weight, hull.GetLayerWeight(hull.GetLayerIndex("Waves")));
    }
}
