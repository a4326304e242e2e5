/*
 * Checks which ship the local player's crosshair picks and the cursor type that goes with it. Two
 * frigates are staged from the shipped configs, a camera looks from behind the first toward the
 * second, and the gunnery is asked for a target after two frames.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Hosting;
using Broadside.Game.Tests.Config;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons;

public class CrosshairTargetTests
{
    /// <summary>
    /// Controls that are not locked and stay in the ship state, so neither can hold back the target
    /// check.
    /// </summary>
    private sealed class Controls : ILocalShipControls
    {
        public bool ControlLocked => false;

        public SwitchState CurrentState => SwitchState.Ship;
    }

    /// <summary>
    /// Cursor 2 marks an enemy, 1 a ship of the own team and 0 no target. The other ship is 80
    /// away, so a range of 40 misses it.
    /// </summary>
    [Theory]
    [InlineData(Team.TeamB, true, 200f, 2)]
    [InlineData(Team.TeamA, true, 200f, 1)]
    [InlineData(Team.TeamB, false, 200f, 0)]
    [InlineData(Team.TeamB, true, 40f, 0)]
    public void TheShipUnderTheCrosshairIsTheFirstSeenShipOfTheBattleInRange(Team team, bool seen, float range, int cursor)
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot, 0.02f);
        var stage = GunneryStage.FromShippedConfigs(host.Engine);
        var own = stage.AddShip(1, "Hum_Frigate", Vector3.Zero, 0f, Team.TeamA);
        var other = stage.AddShip(2, "Hum_Frigate", new Vector3(0f, 0f, 80f), 90f, team);
        stage.Match.MainPlayer = stage.Match.GetPlayer(1);
        global::Broadside.Visuals.SeaScenery.AddCamera(host.Engine, new Vector3(0f, 6f, -20f), new Vector3(0f, 4f, 80f));
        // Visibility is set by hand to make an unseen ship in plain line of the camera.
        other.ShipView.GetComponent<ShipBattleView>()!.VisibleByCamera = seen;
        host.StepFrames(2);
        var gunnery = new LocalShipGunnery(own, new Controls(), stage.Services);
        var target = gunnery.CheckVisibleTarget(range, stage.Match.MainPlayer, out int type);
        Assert.Equal(cursor, type);
        Assert.Equal(cursor == 0 ? null : stage.Match.GetPlayer(2), target);
    }
}
