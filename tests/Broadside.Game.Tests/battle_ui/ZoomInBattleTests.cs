/*
 * Plays a real battle with shipped assets and checks what the scope zoom does to the camera, the
 * sails and the HUD. Battle starts the match and hands back the game, the match, the screen and
 * the camera rig, and the caller disposes the game. Tests switch the zoom by tapping Z or through
 * the zoom controller, then run frames before reading, since the field of view takes time to
 * settle. The last test leaves the zoom aside and checks which object the audio service listens
 * from as the player changes between ship and dragon.
 */
using Broadside.BattleCamera;
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.Audio;
using Broadside.Engine.Input;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Game.Tests.Ships;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.BattleUi;

/// <summary>The scope zoom over a battle on a shipped map: the drag, the sails, the fields of view and the preview.</summary>
public class ZoomInBattleTests
{
    // The frigate has a scope (the first battle's corvette has none).
    private static (TestGame Game, MatchManager Match, MatchScreen Screen, ZephCameraController Rig) Battle()
    {
        var game = new TestGame(ShippedData.AssetsRoot);
        var match = game.LaunchPlayingBattle("Map_Bay", shipId: "Hum_Frigate");
        game.Host.StepFrames(10);
        return (game, match, game.Resolve<MatchScreenManager>().MatchScreen!, BattleCameraRig.Find(game.Host.Engine)!.Rig!);
    }

    /// <summary>
    /// Two opposite corners are enough for a rectangle that is not rotated; taking the smaller and
    /// larger of each coordinate makes the result independent of which corner comes first.
    /// </summary>
    private static (float X0, float Y0, float X1, float Y1) ScreenBox(RectTransform rt)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rt.GetWorldCorners(corners);
        return (MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y), MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
    }

    /// <summary>
    /// Toggles the zoom, so the same call enters and leaves it. Press and release get a frame each,
    /// or the tap could pass unseen between two frames.
    /// </summary>
    private static void TapZoom(TestGame game)
    {
        game.Host.Input.PressKey(KeyCode.Z);
        game.Host.StepFrames(1);
        game.Host.Input.ReleaseKey(KeyCode.Z);
        game.Host.StepFrames(1);
    }

    [Fact]
    public void ZoomSlowsTheDragByTheShipsFactorHidesItsSailsAndNarrowsTheViewUntilItEnds()
    {
        var (game, match, screen, rig) = Battle();
        using var _ = game;
        var ship = (MyShipController)match.MainPlayer!.ShipController!;
        var sails = new RecordingSails();
        // The recorder is put in place before the first tap, so its list holds every sail call the
        // zoom makes.
        ship.BattleView!.SailFadeScript = sails;
        var settings = ship.ShipData.ZoomSettings;
        var gun = BattleCameraRig.Find(game.Host.Engine)!.CurrentWeapon!.WeaponData;
        // The gun's own zoom field of view wins when it is above zero; otherwise the ship's
        // setting applies.
        float zoomFov = gun.ZoomFOV > 0f ? gun.ZoomFOV : settings.ZoomFov;
        // Read before zooming, as the value that the view must return to at the end.
        float before = rig.GetCurrentFov();

        TapZoom(game);
        game.Host.RunFor(1f);
        Assert.True(screen.ZoomController.IsInZoom);
        Assert.Equal(settings.ZoomSenseK, rig.CameraSensitivityFreezer);
        Assert.Equal([(false, 0f)], sails.Calls);
        Assert.InRange(rig.GetCurrentFov(), zoomFov - 0.5f, zoomFov + 0.5f);
        Assert.True(screen.Parts.ZoomMiniShip!.GameObject.ActiveInHierarchy, "no ship preview while zoomed");
        var (preview, minimap) = (ScreenBox((RectTransform)screen.Parts.ZoomMiniShip.Transform), ScreenBox((RectTransform)screen.Parts.Minimap!.Transform));
        // Two boxes overlap only if they overlap on both axes. The comparisons are strict, so
        // boxes that merely share an edge, such as 0 to 10 and 10 to 20, pass.
        Assert.False(preview.X0 < minimap.X1 && minimap.X0 < preview.X1 && preview.Y0 < minimap.Y1 && minimap.Y0 < preview.Y1,
            $"the ship preview {preview} lies over the minimap {minimap}");

        TapZoom(game);
        game.Host.RunFor(1f);
        Assert.False(screen.ZoomController.IsInZoom);
        Assert.Equal(1f, rig.CameraSensitivityFreezer);
        // The whole list is compared, so a repeated hide or show would fail as well as a missing
        // one.
        Assert.Equal([(false, 0f), (true, 0f)], sails.Calls);
        Assert.InRange(rig.GetCurrentFov(), before - 0.5f, before + 0.5f);
        Assert.False(screen.Parts.ZoomMiniShip.GameObject.ActiveInHierarchy);

        // Asked to leave the zoom it is not in (the sprint, the death and the end all ask), nothing switches.
        screen.ZoomController.SetZoomStatus(false, false);
        game.Host.StepFrames(2);
        Assert.False(screen.ZoomController.IsInZoom);
        Assert.Equal(2, sails.Calls.Count);
    }

    [Fact]
    public void TheLeaveThatForcesTheViewPutsTheShipsDefaultFieldOfViewAtOnce()
    {
        var (game, match, screen, rig) = Battle();
        using var _ = game;
        var settings = match.MainPlayer!.ShipData!.ZoomSettings;
        TapZoom(game);
        game.Host.RunFor(1f);

        // The second argument is true here, and only one frame follows; the ordinary leave in the
        // test above is given a full second.
        screen.ZoomController.SetZoomStatus(false, true);
        game.Host.StepFrames(1);

        // Compared with the ship's configured default rather than with a value measured before the
        // zoom.
        Assert.InRange(rig.GetCurrentFov(), settings.DefaultFov - 0.5f, settings.DefaultFov + 0.5f);
    }

    public static TheoryData<string, KeyCode[], KeyCode?, string[]> Arrows => new()
    {
        // the gear keys tapped, the steering key held, the preview's arrows shown
        { "gear 1 (shown as 2), no steering", [KeyCode.W, KeyCode.W], null, ["Forward1", "Forward2"] },
        { "slow ahead, steering right", [KeyCode.W], KeyCode.D, ["Forward1", "Right"] },
        { "astern, steering left", [KeyCode.S], KeyCode.A, ["Back", "Left"] },
    };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void TheZoomsShipPreviewShowsTheGearAndTheSteering(string name, KeyCode[] gears, KeyCode? steer, string[] shown)
    {
        var (game, _, screen, _) = Battle();
        using var __ = game;
        TapZoom(game);
        // Each gear key is held and then released for two frames, so W twice counts as two steps
        // up and not as one long press.
        foreach (var key in gears)
        {
            game.Host.Input.PressKey(key);
            game.Host.StepFrames(2);
            game.Host.Input.ReleaseKey(key);
            game.Host.StepFrames(2);
        }
        // The steering key stays down while the arrows are read, because the preview shows
        // steering that is being held; null leaves the rudder alone.
        if (steer is { } held)
            game.Host.Input.PressKey(held);
        game.Host.StepFrames(30);

        var preview = screen.Parts.ZoomMiniShip!.GameObject.GetComponent<ZoomShipPreviewView>()!;
        // The filter keeps the order of this array and SequenceEqual compares in order, so each
        // expected row must list its arrows in the same order.
        var arrows = new[] { "Forward1", "Forward2", "Back", "Left", "Right" }
            .Where(a => preview.Transform.Find(a)!.GameObject.ActiveSelf).ToArray();
        Assert.True(shown.SequenceEqual(arrows), $"{name}: {string.Join(", ", arrows)}");
    }

    [Fact]
    public void TheShipsCameraHearsWhileThePlayerSailsTheShipAndLetsGoForTheDragon()
    {
        var (game, match, _, _) = Battle();
        using var _ = game;
        var listener = Camera.GetMain(game.Host.Engine)!.GameObject.GetComponent<AudioListenerActivator>()!;
        // The activator sits on the main camera, and its transform must be the one the audio
        // service listens from while the ship is sailed.
        Assert.Equal(listener.Transform, AudioService.For(game.Host.Engine).Listener);

        match.SetSwitchState(SwitchState.Dragon);
        // Nothing else takes the listener's place here, so letting go shows as null.
        Assert.Null(AudioService.For(game.Host.Engine).Listener);
        match.SetSwitchState(SwitchState.Ship);
        Assert.True(listener.Listening);
    }
}
