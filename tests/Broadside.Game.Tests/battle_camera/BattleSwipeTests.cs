/*
 * Launches a battle from the shipped assets, waits for it to play, then swipes one finger by
 * feeding touches to the host's input. The rig's yaw and position are read before and after, so
 * the test covers the path from touch to orbiting camera.
 */
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;

namespace Broadside.Game.Tests.BattleCamera;

public class BattleSwipeTests
{
    [Fact]
    public void InAShippedBattleAFingerDragOnTheSeaTurnsTheCameraAroundTheLocalShip()
    {
        using var game = new TestGame(ShippedData.AssetsRoot);
        // A plain battle with bots on a chosen map, as the desktop's --map gives.
        var match = game.LaunchBattle("Map_Bay");
        // Gives up after 1800 steps, and the assert then reports the state reached and any fatal
        // error.
        bool started = game.Host.StepUntil(() => match.State == MatchState.Playing, 60 * 30);
        Assert.True(started, $"the battle did not start: {match.State}, {game.Manager.FatalError}");
        var hub = BattleCameraRig.Find(game.Host.Engine)!;
        var rig = hub.Rig!;
        Assert.NotNull(rig.Target);
        Assert.IsType<MeridianCamera>(rig.CurrentController);
        game.Host.StepFrames(30);
        float before = rig.Rotation.EulerAngles.Y;
        var start = rig.Position;

        var input = game.Host.Input;
        var at = new Vector2(640f, 200f);
        input.TouchDown(0, at);
        game.Host.Step();
        // Forty moves of 8 take the finger from x = 640 to 960, with a step after each so that
        // they arrive as separate small drags.
        for (int i = 0; i < 40; i++)
        {
            at.X += 8f;
            input.TouchMove(0, at);
            game.Host.Step();
        }
        input.TouchUp(0);
        game.Host.StepFrames(30);

        // The signed shortest difference survives a wrap: from 350° to 20° reads as +30°, not
        // -330°.
        float turned = Mathf.DeltaAngle(before, rig.Rotation.EulerAngles.Y);
        Assert.True(turned > 20f, $"the camera turned {turned:F1}°");
        // The orbit keeps the camera off the hull: it stays on the ellipse around the ship.
        var ship = match.MainPlayer!.ShipView!.Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(ship.X, 0f, ship.Z), new Vector3(rig.Position.X, 0f, rig.Position.Z)) > 15f);
        Assert.NotEqual(start, rig.Position);
    }
}
