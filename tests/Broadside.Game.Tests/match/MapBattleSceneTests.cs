/*
 * Launches a battle on each shipped map in a test game and checks that the scene holds the map
 * asked for, that more than one ship takes part, that each ship stands on a spawn point of its own
 * team and that nothing logged an error.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Match.Maps;

namespace Broadside.Game.Tests.Match;

public class MapBattleSceneTests
{
    [Theory]
    [MemberData(nameof(MapDataTests.ShippedMaps), MemberType = typeof(MapDataTests))]
    public void EachMapsBattleSceneBuildsItsMapAndTheMatchPutsEveryShipOnAPointOfItsTeam(string map)
    {
        using var log = new LogLines();
        using var game = new TestGame(ShippedData.AssetsRoot);
        var match = game.LaunchBattle(map);
        game.Host.StepFrames(3);

        var built = game.Host.Engine.Objects.FindObjectOfType<BattleMap>();
        Assert.NotNull(built);
        Assert.Equal(map, built!.Data.Name);
        var players = match.Players;
        Assert.True(players.Count > 1, $"only {players.Count} ships on {map}");
        foreach (var player in players)
        {
            // The intro may have moved them on from the pre-battle points to the battle points already.
            var points = new List<Broadside.Engine.Core.Transform>(built.SpawnPoints.GetPrebattleSpawnPointsForTeam(player.Team)!);
            points.AddRange(built.SpawnPoints.GetSpawnPointsForTeam(player.Team, tutorial: false)!);
            var at = player.ShipView!.Transform.Position;
            // Height is ignored: x and z become a flat vector, so a ship floating above or below
            // its point still passes if it is within half a unit sideways.
            Assert.True(points.Exists(p => Vector2.Distance(new(p.Position.X, p.Position.Z), new(at.X, at.Z)) < 0.5f),
                $"{map}: the ship of player {player.Id} ({player.Team}) stands at {at}, on none of its team's points; state {match.State}");
        }
        Assert.Empty(log.Errors);
    }
}
