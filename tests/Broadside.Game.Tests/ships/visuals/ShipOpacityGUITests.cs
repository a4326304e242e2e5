/*
 * Checks the opacity dial in a real match scene with one local player and one bot. A hook adds the
 * dial to both ships while they are being spawned, and the test then moves the local ship's slider
 * and reads the sail's property block after each step. The bot's dial must stay disabled and
 * without a slider.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Rendering;
using Broadside.Game.Tests.Match;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships.Visuals;

public class ShipOpacityGUITests
{
    [Fact]
    public void TheSpawnWakesTheLocalShipsDialWhichThenWritesItsSliderIntoTheSailEveryFrameWhileABotsStaysAsleep()
    {
        using var scene = new MatchScene(tutorial: true);
        var match = scene.Match;
        var resources = scene.Game.Host.Engine.Resources;
        // Runs on a spawned root before it is activated, so the dial already has its sail renderer
        // when it wakes. Roots without a battle view or a mesh are passed over.
        resources.BeforeActivate = root =>
        {
            if (root.GetComponent<ShipBattleView>() is not null && root.GetComponentInChildren<MeshRenderer>(true) is { } sail)
                root.AddComponent<ShipOpacityGUI>(g => g.SailMaterial = sail);
        };
        var local = match.SpawnPlayer(1, new PlayerShipData { ShipId = "Sloop", WeaponInSlots = [GunName.Rank1_HumCorvetteASM] },
            match.GetSpawnPointForPlayer(Team.TeamA), Team.TeamA, "Captain");
        var bot = match.SpawnBot(2, match.GetSpawnPointForPlayer(Team.TeamB), Team.TeamB, MatchScene.Bot(), match.CurrentBotsSettings)!;
        // The hook is removed once both ships exist, so later spawns in this scene get no dial.
        resources.BeforeActivate = null;
        var dial = local.ShipView!.GetComponent<ShipOpacityGUI>()!;
        var asleep = bot.ShipView!.GetComponent<ShipOpacityGUI>()!;

        Assert.True(dial.Enabled && dial.IsPlayer);
        Assert.False(asleep.Enabled || asleep.IsPlayer);
        Assert.Null(asleep.OpacitySlider);
        dial.OpacitySlider!.Value = 0.6f;
        // The slider's value reaches the label and the sail during a frame, so a step is needed
        // before reading either.
        scene.Step();

        Assert.Equal("0.6", dial.ShownValue);
        var block = new MaterialPropertyBlock();
        dial.SailMaterial!.GetPropertyBlock(block);
        Assert.Equal(0.6f, block.GetFloat(SailFadeScript.MinOpacityProperty));
        // Whatever wrote the sail last, the dial's value is back the next frame.
        block.SetFloat(SailFadeScript.MinOpacityProperty, 1f);
        dial.SailMaterial.SetPropertyBlock(block);
        scene.Step();
        dial.SailMaterial.GetPropertyBlock(block);
        Assert.Equal(0.6f, block.GetFloat(SailFadeScript.MinOpacityProperty));
        Assert.False(asleep.Enabled);
    }
}
