/*
 * Checks, for the ship ids the fixture lists, that a spawned ship's crew is wired to guns on that
 * same ship. Two copies of the ship are spawned and the second is inspected, so a reference left
 * pointing at the first copy is caught by Owns.
 */
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Game.Tests.Ships.Views;
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships.Visuals;

public class ShipCrewTemplateTests
{
    public static TheoryData<string> ShipIds() => ShipFixture.ShipIds();

    [Theory]
    [MemberData(nameof(ShipIds))]
    public void EveryCopyOfAShipCrewsItsOwnGunsOnBothBoards(string id)
    {
        using var fixture = new ShipFixture();
        fixture.Spawn(id);
        var second = fixture.Spawn(id);
        var crew = (ShipTeamAnimationsController)second.ViewComponentsHolder.TeamAnimationsController!;

        foreach (var board in (Board[])[Board.LeftBoard, Board.RightBoard])
        {
            var hands = crew._sailors.Where(s => s.Board == board).ToList();
            Assert.NotEmpty(hands);
            Assert.All(hands, h => Assert.True(h._cannonController is { } gun && Owns(second, gun.Transform), $"{h.Name} serves another ship's gun"));
            Assert.Contains(crew._cannonsWithoutSailors, c => c.Board == board);
        }
        Assert.All(crew._cannons, c => Assert.True(Owns(second, c.Transform)));
        // Holds when a gun is either served by one sailor or listed as having none. A gun missing
        // from both, or counted twice, upsets the sum.
        Assert.Equal(crew._cannons.Count, crew._cannonsWithoutSailors.Count + crew._sailors.Count(s => s._cannonController is not null));
    }

    /// <summary>
    /// Climbs the parents from the part up to the root, and the part belongs to the ship if its
    /// view is met on the way.
    /// </summary>
    private static bool Owns(ShipBattleView view, Transform part)
    {
        for (var t = part; t is not null; t = t.Parent)
        {
            if (t == view.Transform)
                return true;
        }
        return false;
    }
}
