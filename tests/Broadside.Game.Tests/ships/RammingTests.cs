/*
 * Checks the ram rules piece by piece and then together. The struck part, the speed factor, the
 * damage formula and the pause between rams are each tested alone; the last tests call
 * OnShipContact by hand with a chosen contact point, so no physics step is involved. RamDock
 * supplies the ships and the one clock they share, and its ships report a speed fraction of 0
 * because they are never spawned.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships;

// The test ship rams with bow 1, sides 0.5, stern 0.25 of its greatest ram damage; it resists 0.5 on the bow and
// 0.25 on the sides and nothing on the stern; speed multipliers 0 → 0.5, 0.5 → 1, 1 → 1.5 (listed out of order).
public class RammingTests
{
    /// <summary>
    /// With 60 degrees for bow and stern, each reaches 30 degrees to either side of the keel line.
    /// (3, -10) lies about 17 degrees off the stern and counts as the back, while (-6, -10) lies
    /// about 31 degrees off and counts as the left side.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 10f, HullPartType.Front)]
    [InlineData(5f, 1f, 5f, HullPartType.Right)]
    [InlineData(-5f, 1f, 5f, HullPartType.Left)]
    [InlineData(10f, 1f, 0f, HullPartType.Right)]
    [InlineData(-10f, -3f, 0f, HullPartType.Left)]
    [InlineData(0f, 1f, -10f, HullPartType.Back)]
    [InlineData(3f, 1f, -10f, HullPartType.Back)]
    [InlineData(-6f, 1f, -10f, HullPartType.Left)]
    // High on the stem or low under it: bearing taken in the water plane, so still the bow and the stern.
    [InlineData(0f, 20f, 5f, HullPartType.Front)]
    [InlineData(0.5f, -15f, -4f, HullPartType.Back)]
    public void TheStruckHullPartIsTheBearingOfTheContactAboutTheVerticalAxis(float x, float y, float z, HullPartType part)
    {
        using var dock = new RamDock();
        var ship = dock.Ship(1, Team.TeamA);
        ship.FrontShipAngle = 60f;
        ship.BackShipAngle = 60f;

        Assert.Equal(part, ship.GetHitPart(new Vector3(x, y, z)));
    }

    /// <summary>
    /// Ahead, 0.7 takes the entry at 1 and gives 1.5, and 1.4, above the whole list, keeps the
    /// highest entry. Astern, -0.3 has no entry at or below it, so the factor is 0.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 1.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1.5f)]
    [InlineData(1.4f, 1.5f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(-1f, 0f)]
    public void TheSpeedMultiplierAheadIsTheFirstEntryAtOrAboveAndAsternTheLastAtOrBelow(float speedPercents, float multiplier)
    {
        Assert.Equal(multiplier, ShipCollider.GetSpeedMultiplier(speedPercents, TestShips.Data()));
    }

    /// <summary>
    /// With an entry at -1, speeds of -0.3 and -1 both find it below or level with them; -1.2 lies
    /// under it and gets 0.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, 0.3f)]
    [InlineData(-1f, 0.3f)]
    [InlineData(-1.2f, 0f)]
    public void AsternTheLastEntryBelowApplies(float speedPercents, float multiplier)
    {
        var data = TestShips.Data();
        data.SpeedMultipliers.Add(new SpeedMultiplier { SpeedTransmission = -1f, Multiplier = 0.3f });

        Assert.Equal(multiplier, ShipCollider.GetSpeedMultiplier(speedPercents, data));
    }

    /// <summary>
    /// Bow at 0.7 into a side: 100 × 1 × 1.5 × (1 - 0.25) = 112.5. Only the bow uses the speed
    /// factor, so a stern at 0.7 into a bow gives 100 × 0.25 × (1 - 0.5) = 12.5. A ship with no
    /// struck part of its own deals nothing.
    /// </summary>
    [Theory]
    [InlineData(HullPartType.Front, 0.7f, HullPartType.Left, 112.5f)]
    [InlineData(HullPartType.Front, 0f, HullPartType.Front, 25f)]
    [InlineData(HullPartType.Front, 1.2f, HullPartType.Back, 150f)]
    [InlineData(HullPartType.Back, 0.7f, HullPartType.Front, 12.5f)]
    [InlineData(HullPartType.Left, 1f, HullPartType.Back, 50f)]
    [InlineData(HullPartType.Right, -0.5f, HullPartType.Right, 37.5f)]
    [InlineData(HullPartType.None, 1f, HullPartType.Left, 0f)]
    public void RamDamageIsOwnPartTimesGreatestDamageTimesTheOthersUnresistedShareAndTheBowsSpeedFactor(
        HullPartType own, float speedPercents, HullPartType other, float damage)
    {
        Assert.Equal(damage, ShipCollider.ComputeDamage(own, TestShips.Data(), speedPercents, other, TestShips.Data()), 4);
    }

    /// <summary>
    /// Resistance is held between 0 and 1: 1.2 gives 0 and not a negative hit, and -0.5 gives the
    /// full 100 × 1.5 = 150.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.5f, 150f)]
    public void AResistanceOutsideZeroToOneNeitherHealsNorAddsDamage(float resistance, float damage)
    {
        var other = TestShips.Data();
        other.BoardResistanceMultipliers = [new BoardMultiplier { Part = HullPartType.Back, Multiplier = resistance }];

        Assert.Equal(damage, ShipCollider.ComputeDamage(HullPartType.Front, TestShips.Data(), 1f, HullPartType.Back, other), 4);
    }

    [Theory]
    // partner@seconds:expected, in order: the pause holds for the last partner only.
    [InlineData("B@0:y B@0.3:n B@0.6:y")]
    [InlineData("B@0:y B@0.49:n B@0.5:y")]
    [InlineData("B@0:y C@0.1:y B@0.2:y C@0.3:y")]
    [InlineData("A2@0:n A2@1:n B@1:y")]
    [InlineData("Sunk@0:n B@0:y")]
    [InlineData("Bare@0:n B@0.1:y")]
    public void ThePauseBetweenRamsHoldsPerLastPartnerAndAlliesAndWrecksAreNeverDamaged(string script)
    {
        using var dock = new RamDock();
        var own = dock.Ship(1, Team.TeamA);
        // Besides two enemies there is an ally, a ship with no health left and a hull with no
        // player, each of which must be refused.
        var partners = new Dictionary<string, ShipCollider>
        {
            ["B"] = dock.Ship(2, Team.TeamB),
            ["C"] = dock.Ship(3, Team.TeamB),
            ["A2"] = dock.Ship(4, Team.TeamA),
            ["Sunk"] = dock.Ship(5, Team.TeamB, health: 0f),
            ["Bare"] = dock.Bare(),
        };

        foreach (var step in script.Split(' '))
        {
            var (name, rest) = (step[..step.IndexOf('@')], step[(step.IndexOf('@') + 1)..]);
            var parts = rest.Split(':');
            // The invariant culture keeps 0.3 readable on machines that write decimals with a
            // comma.
            dock.Clock.Seconds = double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            // The question changes state: a yes stores the partner and the time, so the steps must
            // run in order. A no stores nothing, which is why B is accepted at 0.5 after being
            // refused at 0.49, and right after a refused ally or wreck.
            Assert.True(own.CanDamage(partners[name]) == (parts[1] == "y"), $"{step} in \"{script}\"");
        }
    }

    [Fact]
    public void ABowOnBowContactDamagesBothShipsEachByItsOwnSide()
    {
        using var dock = new RamDock();
        var a = dock.Ship(1, Team.TeamA, maxCollisionDamage: 100);
        var b = dock.Ship(2, Team.TeamB, maxCollisionDamage: 40);
        // The capsules are 12 long, so ships 12 apart and facing each other touch bow tips at z =
        // 6, the contact point below.
        b.Transform.Position = new Vector3(0f, 0f, 12f);
        b.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var contact = new Vector3(0f, 1f, 6f);

        // Each call damages only the other ship, so both sides must report the contact: a loses 10
        // and b loses 25.
        a.OnShipContact(b, contact);
        b.OnShipContact(a, contact);

        // Unspawned ships have no speed model: speed fraction 0, bow factor 0.5, the other's bow resists half.
        Assert.Equal(100f - 40f * 0.5f * 0.5f, a.Player!.Health, 3);
        Assert.Equal(100f - 100f * 0.5f * 0.5f, b.Player!.Health, 3);
    }

    [Fact]
    public void ARamRoutesItsDamageWithTheAttackerAndTheStruckHullHitBox()
    {
        using var dock = new RamDock();
        var a = dock.Ship(1, Team.TeamA);
        var b = dock.Ship(2, Team.TeamB);
        // Turned 90 degrees, B's bow points along +x and its stern lies 6 back from its centre, at
        // x = 0 and z = 6.
        b.Transform.Position = new Vector3(6f, 0f, 6f);
        b.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var routed = new List<(int, ShipPart?, int, float)>();
        a.DamageRoute = (attacker, box, target, damage) => routed.Add((attacker, box?.ShipPart, target.Id, damage));

        // A's stem meets B's stern post: B lies across A's bow, pointing away along +x.
        a.OnShipContact(b, new Vector3(0f, 1f, 6f));

        Assert.Single(routed);
        Assert.Equal((1, ShipPart.Body, 2, 100f * 0.5f), routed[0]);
        // With a route set, the collider hands the damage over and does not take it from the
        // target's health itself.
        Assert.Equal(100f, b.Player!.Health);
    }

    [Fact]
    public void BothShipsPlayTheCollisionOfTheirOwnStruckPart()
    {
        using var dock = new RamDock();
        var a = dock.Ship(1, Team.TeamA);
        var b = dock.Ship(2, Team.TeamB);
        b.Transform.Position = new Vector3(6f, 0f, 6f);
        b.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var played = new List<(string, HullPartType)>();
        // Set on one ship only, yet the single contact reports both: first the ship that was
        // called with its own part, then the other with its part.
        a.CollisionAnimation = (ship, part) => played.Add((ship.Name, part));

        a.OnShipContact(b, new Vector3(0f, 1f, 6f));

        Assert.Equal([("Ship 1", HullPartType.Front), ("Ship 2", HullPartType.Back)], played);
    }

    [Fact]
    public void AnAlliedContactDealsNothing()
    {
        using var dock = new RamDock();
        var a = dock.Ship(1, Team.TeamA);
        var b = dock.Ship(2, Team.TeamA);

        a.OnShipContact(b, new Vector3(0f, 1f, 6f));

        Assert.Equal(100f, b.Player!.Health);
        // The partner is remembered even when the contact deals no damage.
        Assert.Same(b, a.OtherShip);
    }
}
