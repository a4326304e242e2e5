/*
 * Exercises the lobby's 3D stage: which ships stand on which berth, how the camera answers wheel,
 * drag and tap, and which virtual camera is live. Each test builds its own lobby fixture, drives
 * the viewer directly or through the host's simulated input, then steps frames, because input and
 * camera priorities take effect only as the engine runs. Results are read from the viewer, its
 * cameras and the camera brain.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Audio;
using Broadside.Engine.Rendering;
using Broadside.Lobby;

namespace Broadside.Game.Tests.Lobby;

public class ShipsViewerTests
{
    private const string TenShips = "S0:p S1:p S2:p S3:p S4:p S5:p S6:p S7:p S8:p S9:p";

    [Theory]
    // Five berths with the chosen ship in the middle one (2): the selection, then each shown ship and its berth.
    [InlineData(0, "S0@2 S1@3 S2@4")]
    [InlineData(9, "S7@0 S8@1 S9@2")]
    [InlineData(4, "S2@0 S3@1 S4@2 S5@3 S6@4")]
    [InlineData(1, "S0@1 S1@2 S2@3 S3@4")]
    public void TheCarouselPlacesShipsAroundTheChosenOneAndLeavesOutThoseOffTheBerths(int selected, string expected)
    {
        using var lobbyGame = new LobbyFixture(TenShips);
        var viewer = lobbyGame.Viewer;
        var ships = lobbyGame.Game.Manager.Configs!.Ships;

        // A ship's berth is its list index minus the selected index plus 2, and ships outside 0 to
        // 4 are left out. With 9 selected, S7 gets 7 - 9 + 2 = 0, while S6 would get -1 and is not
        // spawned. With 1 selected, S4 would get 5 and drops off the other end.
        viewer.UpdateSpawnedShips(selected, ships);

        Assert.Equal(expected, string.Join(' ', viewer.SpawnedShips.Select(s => $"{s.Data.ID}@{s.Index}")));
        Assert.Equal(ships[selected], viewer.SelectedShipData);
        var current = Assert.Single(viewer.SpawnedShips, s => s.Data == ships[selected]).View;
        Assert.Same(current, viewer.CurrentShip);
        // The berth number must agree with the scene: each ship hangs under the transform of the
        // berth it reports.
        Assert.All(viewer.SpawnedShips, s => Assert.Same(viewer.ShipPositions[s.Index], s.View.Transform.Parent));
    }

    [Fact]
    public void AnEmptyListClearsTheStageAndStopsTheCamerasWork()
    {
        using var lobbyGame = new LobbyFixture("A:p B:p");
        var viewer = lobbyGame.Viewer;
        var camera = viewer.VirtualCamera!;

        viewer.UpdateSpawnedShips(0, []);
        // The position is read after the list is emptied, so the thirty frames that follow must
        // not move the camera at all, by easing or by following a ship that is gone.
        var before = camera.Transform.Position;
        lobbyGame.Game.Host.StepFrames(30);

        Assert.Empty(viewer.SpawnedShips);
        Assert.Null(viewer.CurrentShip);
        Assert.Null(camera.Transform.Parent);
        Assert.Equal(before, camera.Transform.Position);
    }

    [Fact]
    public void TheFirstChoiceOfAShipDropsItsSailsAndLaterChoicesShowThemOpen()
    {
        using var lobbyGame = new LobbyFixture("A:p B:p");
        var start = lobbyGame.Start;
        start.SelectNextShip();
        // No frame has run since the choice, so this sees the sails before they start to open.
        Assert.False(lobbyGame.Viewer.CurrentShip!.ViewComponentsHolder.SailsOpen);
        // The extra 0.2 seconds lets the opening finish despite whole-frame steps.
        lobbyGame.Game.Host.RunFor(ShipLobbyViewComponentsHolder.SailsOpeningTime + 0.2f);
        Assert.True(lobbyGame.Viewer.CurrentShip!.ViewComponentsHolder.SailsOpen);

        start.SelectPrevShip();
        start.SelectNextShip();
        // B was already chosen once, so its sails must be open with no time run; a repeated
        // opening would fail here.
        Assert.True(lobbyGame.Viewer.CurrentShip!.ViewComponentsHolder.SailsOpen);
    }

    [Theory]
    // Wheel turns (each ×10 as a pinch); the field of view never leaves 30 to 60 degrees.
    [InlineData(-5000f, 60f)]
    [InlineData(5000f, 30f)]
    [InlineData(1f, 59.9f)]
    public void PinchingZoomsWithinTheFieldOfViewLimits(float wheel, float expected)
    {
        using var lobbyGame = new LobbyFixture("A:p");
        var host = lobbyGame.Game.Host;
        host.RunFor(2f);
        var viewer = lobbyGame.Viewer;
        host.Input.MousePosition = new Vector2(host.Engine.Screen.Width / 2f, host.Engine.Screen.Height * 0.6f);
        host.Step();
        // A turn of 1 ends at 59.9, a tenth of a degree below the upper limit. At that rate 5000
        // turns ask for 500 degrees, far beyond the 30 degree span, so both large cases must stop
        // at a limit.
        host.Input.Scroll(wheel);
        host.Step();
        Assert.Equal(expected, viewer.VirtualCamera!.Lens.FieldOfView, 2);
    }

    [Fact]
    public void DraggingUpAndDownNeverTakesTheCameraOffItsVerticalRail()
    {
        using var lobbyGame = new LobbyFixture("A:p");
        var host = lobbyGame.Game.Host;
        var viewer = lobbyGame.Viewer;
        var centre = new Vector2(host.Engine.Screen.Width / 2f, host.Engine.Screen.Height * 0.6f);
        float max = viewer.CurrentShip!.LobbyViewData.MaxVerticalPath;
        foreach (float direction in new[] { -1f, 1f })
        {
            host.Input.TouchDown(0, centre);
            host.Step();
            // Each move is measured from the centre, not from the last point, so the finger ends
            // 40 × 25 = 1000 pixels away. The range is checked after every frame, which also
            // catches an overshoot that later corrects itself.
            for (int i = 1; i <= 40; i++)
            {
                host.Input.TouchMove(0, centre + new Vector2(0f, direction * 25f * i));
                host.Step();
                Assert.InRange(viewer.TargetVerticalCart, 0f, max);
            }
            // Lifting the finger makes the second direction a fresh press from the centre, while
            // the cart starts from wherever the first drag left it.
            host.Input.TouchUp(0);
            host.Step();
        }
    }

    [Fact]
    public void PressingTheViewFadesTheScreenOutAndReleasingBringsItBack()
    {
        using var lobbyGame = new LobbyFixture("A:p");
        var host = lobbyGame.Game.Host;
        host.RunFor(1f);
        var group = lobbyGame.Start.GameObject.GetComponent<Engine.UI.CanvasGroup>()!;
        var centre = new Vector2(host.Engine.Screen.Width / 2f, host.Engine.Screen.Height * 0.6f);
        host.Input.TouchDown(0, centre);
        // The finger stays down and still for the whole run; holding alone must keep the screen
        // faded out, without any drag.
        host.RunFor(2f);
        Assert.Equal(0f, group.Alpha, 2);
        host.Input.TouchUp(0);
        host.RunFor(2f);
        Assert.Equal(1f, group.Alpha, 2);
    }

    [Theory]
    // Where the tap lands: on the chosen ship it plays the click and opens the shipyard; on the neighbour ship or
    // the sky nothing happens.
    [InlineData("chosen", true)]
    [InlineData("neighbour", false)]
    [InlineData("sky", false)]
    public void ATapOpensTheShipyardOnlyWhenItHitsTheChosenShip(string target, bool opens)
    {
        using var lobbyGame = new LobbyFixture("A:p B:p");
        var host = lobbyGame.Game.Host;
        host.RunFor(2f);
        var viewer = lobbyGame.Viewer;
        var camera = viewer.LobbyCamera!;
        var recorder = (RecordingAudioBackend)AudioService.For(host.Engine).Backend;
        // Ship targets are aimed 4 units above the ship's origin and projected through the lobby
        // camera, so the tap follows wherever the camera stands. The sky point is fixed near the
        // top edge of the screen.
        var point = target switch
        {
            "chosen" => Screen(camera, viewer.CurrentShip!.Transform.Position + new Vector3(0f, 4f, 0f)),
            "neighbour" => Screen(camera, viewer.SpawnedShips.Single(s => s.View != viewer.CurrentShip).View.Transform.Position + new Vector3(0f, 4f, 0f)),
            _ => new Vector2(host.Engine.Screen.Width / 2f, host.Engine.Screen.Height * 0.97f),
        };
        host.Input.TouchDown(0, point);
        // The press gets a frame of its own, so that the press and the release are not handled in
        // the same frame.
        host.Step();
        host.Input.TouchUp(0);
        host.StepFrames(3);

        Assert.Equal(opens, lobbyGame.Screens.CurrentScreen is ShipsScreen);
        // The sound and the screen change share one expectation: a miss must be silent as well as
        // leave the screen alone.
        Assert.Equal(opens, recorder.EventNames().Contains(UIStartScreen.ShipClickSound));
    }

    /// <summary>
    /// Projects a world point to the screen and drops the depth, since touches take only two
    /// coordinates.
    /// </summary>
    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void AWorkshopPartRaisesItsEasedCameraAndNoneLowersItAgain()
    {
        using var lobbyGame = new LobbyFixture("A:p B:p");
        var host = lobbyGame.Game.Host;
        var viewer = lobbyGame.Viewer;
        var brain = viewer.Brain!;
        host.RunFor(1f);
        Assert.Same(viewer.VirtualCamera, brain.ActiveVirtualCamera);

        viewer.SetUpUpgradeCamera("B", UpgradeWorkshopState.Hull);
        host.Step();
        var hull = viewer.CameraSettingsByShips.Single(s => s.ShipId == "B").UpgradeCameraSetups.Single(u => u.UpgradeWorkshopState == UpgradeWorkshopState.Hull);
        // The placement's Position sits on the same object as its virtual camera, so switching
        // that object on is what puts the camera up for the brain to choose.
        Assert.Same(hull.Position!.GameObject.GetComponent<VirtualCamera>(), brain.ActiveVirtualCamera);
        Assert.True(brain.IsBlending);
        // Only that ship's part is up: every other placement stays down.
        Assert.Single(viewer.CameraSettingsByShips.SelectMany(s => s.UpgradeCameraSetups), u => u.Position!.GameObject.ActiveSelf);
        // Two seconds must outlast the blend, so the return below starts from a settled camera and
        // its own blend is a new one.
        host.RunFor(2f);
        Assert.False(brain.IsBlending);

        viewer.SetUpUpgradeCamera("B", UpgradeWorkshopState.None);
        host.Step();
        Assert.Same(viewer.VirtualCamera, brain.ActiveVirtualCamera);
        Assert.True(brain.IsBlending);
    }

    [Fact]
    public void TakingTheViewBackLowersTheLiveCameraAndPutsTheLobbyCameraOneAboveIt()
    {
        using var lobbyGame = new LobbyFixture("A:p");
        var host = lobbyGame.Game.Host;
        var viewer = lobbyGame.Viewer;
        // Priority 40 is enough to win the view from the lobby camera, which the check after the
        // next frame confirms.
        var other = new GameObject(host.Engine, "HarbourCamera").AddComponent<VirtualCamera>(c => c.Priority = 40);
        host.Step();
        Assert.Same(other, viewer.Brain!.ActiveVirtualCamera);

        // Calling Init again takes the view back: the live camera drops by one, 40 to 39, and the
        // lobby camera is set one above that, to 40. Lowering the other camera keeps the two from
        // tying, and priorities do not climb with each call.
        viewer.Init(lobbyGame.Start.Widgets.ViewPane, null);
        host.Step();
        Assert.Equal(39, other.Priority);
        Assert.Equal(40, viewer.VirtualCamera!.Priority);
        Assert.Same(viewer.VirtualCamera, viewer.Brain.ActiveVirtualCamera);
    }
}
