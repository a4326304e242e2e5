using System.Numerics;
using Broadside.Bots;
using Broadside.Engine.Core;
using Broadside.Game.Tests.Core;

namespace Broadside.Game.Tests.Bots;

public class BotMovementBehaviourTests
{
    [Theory]
    // living registered players when the bot is made -> seconds of real time before its first choice
    [InlineData(1)]
    [InlineData(3)]
    public void TheFirstChoiceWaitsOneSecondOfRealTimePerLivingPlayer(int alive)
    {
        using var sea = new RoamingSea((0f, 30f, 1));
        sea.Alive.Count = alive;
        var movement = sea.Start();
        // Game time stands still: the wait is in real time.
        sea.Host.Engine.Time.TimeScale = 0f;
        sea.Run(alive - 0.1f);
        Assert.Null(movement.CurrentWaypoint);
        sea.Run(0.2f);
        Assert.Same(sea.Waypoint(1), movement.CurrentWaypoint);
        Assert.Equal(1, sea.Holder.GetPlayerAmount(sea.Waypoint(1)));
    }

    [Fact]
    public void AShipGoneBeforeTheFirstChoiceIsLeftAlone()
    {
        using var log = new LogLines();
        using var sea = new RoamingSea((0f, 30f, 1));
        var movement = sea.Start();
        sea.Host.Engine.Objects.Destroy(sea.Ship);
        sea.Run(2f);
        Assert.Null(movement.CurrentWaypoint);
        Assert.Equal(0, sea.Holder.GetPlayerAmount(sea.Waypoint(1)));
        Assert.Empty(log.Errors);
    }

    [Theory]
    // waypoints (x, z, value) around a ship at the origin -> the first pick's id
    // the valued one of the near waypoints, not the far one of higher value
    [InlineData("30,0,1 0,35,5 150,0,50", 2)]
    // equal ratings: the earlier in the holder's order
    [InlineData("0,30,2 0,-30,2", 1)]
    [InlineData("0,-30,2 0,30,2", 1)]
    // nothing near: the best of all, nearness counting too
    [InlineData("0,190,1 0,60,1", 2)]
    // an inactive near waypoint is passed over
    [InlineData("0,20,9! 0,30,1", 2)]
    public void TheBestRatedNearWaypointIsPicked(string layout, int expected)
    {
        var points = layout.Split(' ').Select(p => p.TrimEnd('!').Split(',').Select(float.Parse).ToArray()).ToArray();
        using var sea = new RoamingSea(points.Select(p => (p[0], p[1], (int)p[2])).ToArray());
        foreach (var (entry, i) in layout.Split(' ').Select((e, i) => (e, i)))
        {
            if (entry.EndsWith('!'))
                sea.Waypoint(i + 1).SetActive(false);
        }
        var movement = sea.Start();
        movement.ChooseNewWaypoint();
        Assert.Equal(expected, movement.CurrentWaypoint!.Id);
    }

    [Fact]
    public void OtherBotsHeadingToAWaypointMakeItLessAttractive()
    {
        using var sea = new RoamingSea((0f, 30f, 2), (0f, -30f, 2));
        sea.Holder.AddPlayer(7, sea.Waypoint(1));
        var movement = sea.Start();
        movement.ChooseNewWaypoint();
        Assert.Equal(2, movement.CurrentWaypoint!.Id);
        // Choosing again takes this bot off its old waypoint first.
        Assert.Equal(1, sea.Holder.GetPlayerAmount(sea.Waypoint(2)));
        movement.ChooseNewWaypoint();
        Assert.Equal(0, sea.Holder.GetPlayerAmount(sea.Waypoint(2)));
    }

    [Fact]
    public void TheMemoryKeepsTheLastTwoPicksOutOfTheNextChoice()
    {
        using var sea = new RoamingSea((0f, 20f, 3), (20f, 0f, 2), (0f, -20f, 1), (-20f, 0f, 0));
        var movement = sea.Start();
        var picks = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            movement.ChooseNewWaypoint();
            picks.Add(movement.CurrentWaypoint!.Id);
            Assert.Equal(Math.Min(i + 1, 2), movement.PassedWaypoints.Count);
        }
        // Each pick is the best not among the last two: the top three take turns.
        Assert.Equal([1, 2, 3, 1, 2, 3], picks);
    }

    [Fact]
    public void WithEveryWaypointInMemoryARandomOneIsTaken()
    {
        using var sea = new RoamingSea((0f, 20f, 1), (20f, 0f, 1));
        sea.Config.BotsMemorySteps = 4;
        var movement = sea.Start();
        movement.ChooseNewWaypoint();
        movement.ChooseNewWaypoint();
        movement.ChooseNewWaypoint();
        Assert.Contains(movement.CurrentWaypoint!, sea.Holder.Waypoints);
        Assert.Equal(3, movement.PassedWaypoints.Count);
    }

    [Theory]
    // ship speed in units per second (stuck check: moved 2 or less per 1 s) -> whether the bot chooses again within 2 s
    [InlineData(0f, true)]
    [InlineData(1.5f, true)]
    [InlineData(3f, false)]
    public void AShipThatBarelyMovesChoosesAnotherWaypoint(float speed, bool choosesAgain)
    {
        using var sea = new RoamingSea((150f, 150f, 5), (-150f, 150f, 1));
        var movement = sea.StartRoaming();
        Assert.Equal(1, movement.CurrentWaypoint!.Id);
        sea.ShipSpeed = speed;
        bool stuckSeen = false;
        // A check at the first frame records the position, the next one a second later compares; the choice
        // follows at the distance check after that (every 0.5 s), so between 1 and 1.5 s.
        float? chosenAt = null;
        sea.Run(2f, () =>
        {
            stuckSeen |= movement.IsStack;
            if (movement.CurrentWaypoint!.Id != 1)
                chosenAt ??= sea.Time;
        });
        Assert.Equal(choosesAgain, chosenAt is not null);
        if (chosenAt is { } at)
            Assert.InRange(at, 1f, 1.6f);
        // The flag is raised and cleared within the check itself.
        Assert.False(stuckSeen);
    }

    [Theory]
    // how far ahead of the ship the agent is put -> where it is after the next distance check (distance ahead)
    [InlineData(35f, 10f)]
    [InlineData(25f, 25f)]
    public void TheLeashPullsAnAgentTooFarAheadBackInFrontOfTheShip(float ahead, float expected)
    {
        using var sea = new RoamingSea((0f, 190f, 1));
        var movement = sea.StartRoaming();
        var agent = movement.Agent!;
        // A ship going astern gives the agent no speed: it stays where it is put.
        sea.ShipSpeed = -0.1f;
        sea.Run(0.1f);
        agent.NextPosition = sea.Ship.Transform.Position + new Vector3(0f, 0f, ahead);
        sea.Run(0.6f);
        Assert.Equal(expected, Vector3.Distance(agent.NextPosition, sea.Ship.Transform.Position), 0.5f);
    }

    [Fact]
    public void AWaypointSwitchedOffMakesItsBotsChooseAgainAtTheNextCheck()
    {
        using var sea = new RoamingSea((0f, 150f, 5), (0f, -150f, 1));
        sea.ShipSpeed = 5f;
        var movement = sea.StartRoaming();
        sea.Run(0.1f);
        sea.Waypoint(1).SetActive(false);
        sea.Run(0.6f);
        Assert.Equal(2, movement.CurrentWaypoint!.Id);
        // The old waypoint is no longer listened to.
        sea.Waypoint(1).SetActive(false);
        sea.Run(0.6f);
        Assert.Equal(2, movement.CurrentWaypoint!.Id);
    }

    [Fact]
    public void ReachingTheWaypointLeadsToTheNext()
    {
        using var sea = new RoamingSea((0f, 20f, 5), (0f, -150f, 1));
        var movement = sea.StartRoaming();
        Assert.Equal(1, movement.CurrentWaypoint!.Id);
        // The agent plans and sails on its own at the ship's speed; at the stopping distance the bot moves on.
        sea.ShipSpeed = 6f;
        sea.Run(5f);
        Assert.Equal(2, movement.CurrentWaypoint!.Id);
        Assert.Equal(movement.CurrentWaypoint.Transform.Position, movement.DestinationPoint);
    }
}
