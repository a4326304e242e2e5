/*
 * Checks the extension methods that map a team to its collision layers, flip two-valued enums, and
 * pick or shuffle with a seeded generator. The layer tests compare against Layers.NameToLayer, so
 * the names must be defined first, which the constructor does. The random tests rely on fixed
 * seeds and so give the same result on each run.
 */
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Game.Tests.Core;

public class ExtensionMethodsTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs before each one and Define has
    /// to stand being called repeatedly in one process.
    /// </summary>
    public ExtensionMethodsTests() => GameLayers.Define();

    /// <summary>
    /// The second row mirrors the first with friendly and enemy swapped, so a mapping that ignores
    /// the team fails in one of them.
    /// </summary>
    [Theory]
    [InlineData(Team.TeamA, GameLayers.TeamAShip, GameLayers.TeamBShip, GameLayers.SailsATeam, GameLayers.SailsBTeam, GameLayers.TeamAMissile, GameLayers.TeamBMissile)]
    [InlineData(Team.TeamB, GameLayers.TeamBShip, GameLayers.TeamAShip, GameLayers.SailsBTeam, GameLayers.SailsATeam, GameLayers.TeamBMissile, GameLayers.TeamAMissile)]
    public void TeamLayers(Team team, string ship, string enemyShip, string sails, string enemySails, string bullet, string enemyBullet)
    {
        Assert.Equal(Layers.NameToLayer(ship), team.GetFriendlyShipLayer());
        Assert.Equal(Layers.NameToLayer(enemyShip), team.GetEnemyShipLayer());
        Assert.Equal(Layers.NameToLayer(sails), team.GetFriendlySailsLayer());
        Assert.Equal(Layers.NameToLayer(enemySails), team.GetEnemySailsLayer());
        Assert.Equal(Layers.NameToLayer(bullet), team.GetFriendlyBulletLayer());
        Assert.Equal(Layers.NameToLayer(enemyBullet), team.GetEnemyBulletLayer());
        Assert.NotEqual(team, team.GetEnemyTeam());
        // Flipping twice must lead back to the start; together with the line above this holds for
        // both teams.
        Assert.Equal(team, team.GetEnemyTeam().GetEnemyTeam());
    }

    [Fact]
    public void WhatATeamsAimCanHit()
    {
        var enemiesOnly = Team.TeamB.GetAllInteractiveLayers(includeFriendly: false);
        // includeFriendly adds the team's own ships to the mask, but its own missiles stay out
        // even then.
        var everyone = Team.TeamB.GetAllInteractiveLayers(includeFriendly: true);

        foreach (var layer in new[] { GameLayers.Default, GameLayers.Environment, GameLayers.Ground, GameLayers.Water, GameLayers.AimHelperLayer, GameLayers.TeamAShip, GameLayers.SailsATeam })
            Assert.True(enemiesOnly.Contains(Layers.NameToLayer(layer)), layer);
        Assert.False(enemiesOnly.Contains(Layers.NameToLayer(GameLayers.TeamBShip)));
        Assert.False(enemiesOnly.Contains(Layers.NameToLayer(GameLayers.SailsBTeam)));
        Assert.True(everyone.Contains(Layers.NameToLayer(GameLayers.TeamBShip)));
        Assert.False(everyone.Contains(Layers.NameToLayer(GameLayers.TeamBMissile)));
    }

    [Fact]
    public void ValuesOutsideTheTwoMembersAreRefused()
    {
        // Casting 2 makes a value that no member has. The parameter name is part of the check, so
        // renaming that parameter in the method breaks this test.
        Assert.Equal("myTeam", Assert.Throws<ArgumentOutOfRangeException>(() => ((Team)2).GetEnemyShipLayer()).ParamName);
        Assert.Equal("myTeam", Assert.Throws<ArgumentOutOfRangeException>(() => ((Team)2).GetEnemyTeam()).ParamName);
        Assert.Equal(SwitchState.Dragon, SwitchState.Ship.GetOppositeState());
        Assert.Equal(SwitchState.Ship, SwitchState.Dragon.GetOppositeState());
        Assert.Equal("currentSwitchState", Assert.Throws<ArgumentOutOfRangeException>(() => ((SwitchState)5).GetOppositeState()).ParamName);
    }

    [Fact]
    public void RandomPicksAndShufflesFollowTheirSeed()
    {
        int[] items = [1, 2, 3, 4, 5, 6];
        // A new generator with the same seed is made for each pick, so all 300 picks must be the
        // same element.
        var picks = Enumerable.Range(0, 300).Select(_ => items.RandomElement(new RandomGenerator(9))).Distinct();
        Assert.Single(picks);
        var spread = new RandomGenerator(4);
        // One generator is shared here and moves on with each pick; over 600 picks each of the six
        // items has to turn up, including the first and the last.
        Assert.Equal(items, Enumerable.Range(0, 600).Select(_ => items.RandomElement(spread)).Distinct().Order());
        Assert.Throws<ArgumentException>(() => Array.Empty<int>().RandomElement(spread));

        var a = items.ToList();
        var b = items.ToList();
        a.Shuffle(new RandomGenerator(21));
        b.Shuffle(new RandomGenerator(21));
        Assert.Equal(a, b);
        // Sorted, the list equals the input, so nothing was lost or doubled; the next line shows
        // that the order did change, which holds for this seed but need not for another.
        Assert.Equal(items, a.Order());
        Assert.NotEqual(items, a);
    }
}
