/*
 * Checks that entering a sprint asks the match to drop the zoom only when the ship was zoomed.
 */
using Broadside.Ships;

namespace Broadside.Game.Tests.Match;

public class SprintZoomTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ASprintBegunWhileZoomedSwitchesTheZoomOff(bool zoomed, int requests)
    {
        using var scene = new MatchScene(botsOn: false);
        var ship = (MyShipController)scene.Match.MainPlayer!.ShipController!;
        var asked = new List<(bool Status, bool Fov)>();
        scene.Match.ZoomStatusRequested += (status, fov) => asked.Add((status, fov));
        ship.OnZoomChanged(zoomed);

        ship.OnSprintEnter();

        Assert.True(ship.IsInSprint);
        Assert.Equal(requests, asked.Count);
        // This passes on an empty list, so the count above is what proves the unzoomed case.
        Assert.All(asked, a => Assert.Equal((false, false), a));
    }
}
