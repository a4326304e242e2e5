/*
 * Checks the staged health bar that follows a ship in world space. SetupFakeHealth hands it the
 * ship, the side and the camera; after that each stepped frame should place it over the ship and
 * turn it as the camera is turned.
 */
using System.Numerics;
using Broadside.BattleUi;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.Game.Tests.BattleUi;

public class FakeHealthBarViewTests
{
    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(false, 35f, 120f)]
    public void TheStagedBarHangsFortyUnitsOverItsShipInItsSidesLookAndTurnsWithTheCamera(bool ally, float pitch, float yaw)
    {
        using var hud = new HudFixture();
        var ship = new GameObject(hud.Engine, "Ship");
        ship.Transform.Position = new Vector3(12f, 1f, -30f);
        var camera = new GameObject(hud.Engine, "Camera").AddComponent<Camera>();
        var bar = FakeHealthBarView.Build(hud.Engine);
        hud.Step();
        Assert.Equal(Quaternion.Identity, bar.Transform.Rotation);

        bar.SetupFakeHealth(ship.Transform, ally, camera);
        // The camera turns after the setup, so a bar that copied the rotation only once would fail
        // the second case.
        camera.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
        hud.Step();

        // The ship stands at height 1, and 40 units more make 41.
        Assert.Equal(new Vector3(12f, 41f, -30f), bar.Transform.Position);
        Assert.Same(ally ? bar._allySprite : bar._enemySprite, bar._healthImage!.Sprite);
        Assert.NotSame(bar._allySprite, bar._enemySprite);
        Assert.NotNull(bar._canvas!.WorldCamera);
        Assert.Equal(CanvasRenderMode.WorldSpace, bar._canvas.RenderMode);
        Assert.True(Vector3.Distance(camera.Transform.Forward, bar.Transform.Forward) < 1e-4f, $"{bar.Transform.Forward} against {camera.Transform.Forward}");
        // Forward alone would let the bar roll about its own axis; up pins that down.
        Assert.True(Vector3.Distance(camera.Transform.Up, bar.Transform.Up) < 1e-4f);
    }
}
