/*
 * Sails whole ships through a headless engine with real colliders and checks where they end up,
 * what they hit and what they can see. Each test opens a ShipSea, spawns ships into it, presses
 * helm keys through FakeControls and lets simulated time run before reading the result. Two speeds
 * matter throughout: the model's signed speed, kept by the speed controller, and the speed the
 * body really makes, which obstacles can hold down. Any extra scenery has to be built on the same
 * sea's engine.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;

namespace Broadside.Game.Tests.Ships;

// The ships here sail on a real physics world: the push of each step against the body's drag must give the body
// exactly the model's speed, whatever the ship's heading.
public class ShipPhysicsTests
{
    /// <summary>
    /// Each letter is one press, and the gear starts at stop. F steps up once, so "F" is half ahead
    /// (5) and "FF" full ahead (10), while "B" goes straight to astern (-4).
    /// </summary>
    [Theory]
    [InlineData("F", 0f, 5f)]
    [InlineData("FF", 0f, 10f)]
    [InlineData("FF", 135f, 10f)]
    [InlineData("B", 0f, -4f)]
    [InlineData("B", 250f, -4f)]
    [InlineData("", 30f, 0f)]
    public void AShipAtEachGearSettlesAtItsModelSpeed(string presses, float yaw, float speed)
    {
        using var sea = new ShipSea();
        var controls = new FakeControls();
        var ship = sea.Local(controls: controls, yaw: yaw);
        controls.Press(presses);

        sea.Run(15f);

        Assert.Equal(speed, ship.GetSpeed(), 3);
        // The model's speed is signed but the two measured speeds are magnitudes, hence the
        // absolute value. They come from the body, so they are compared to one decimal place
        // instead of three.
        Assert.Equal(MathF.Abs(speed), ship.PhysicalSpeed, 1);
        Assert.Equal(MathF.Abs(speed), ship.RealSpeed, 1);
        var velocity = ship.Rigidbody!.Velocity;
        // Projecting the velocity on the bow's direction brings the sign back: a ship going astern
        // at 4 must give -4 whatever its yaw, which a magnitude alone could not show.
        Assert.Equal(speed, Vector3.Dot(velocity, ship.ShipView!.Transform.Forward), 1);
        Assert.Equal(0f, ship.ShipView.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData("FFR", 1)]
    [InlineData("FFL", -1)]
    [InlineData("BR", -1)]
    [InlineData("BL", 1)]
    public void HelmTurnsTheBowThatWayAheadAndTheOtherWayAstern(string presses, int sign)
    {
        using var sea = new ShipSea();
        var controls = new FakeControls();
        var ship = sea.Local(controls: controls);
        controls.Press(presses);

        sea.Run(2f);

        // Euler angles run round the full circle, so the heading is folded into a signed
        // difference from 0: a yaw of 350 counts as -10, a turn to the left.
        float heading = Broadside.Engine.Maths.Mathf.DeltaAngle(0f, ship.ShipView!.Transform.EulerAngles.Y);
        Assert.True(MathF.Sign(heading) == sign && MathF.Abs(heading) > 5f, $"{presses}: heading {heading}");
        Assert.Equal(0f, ship.ShipView.Transform.EulerAngles.X, 3);
        Assert.Equal(0f, ship.ShipView.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void ATurnSweepsTheHeadingAtTheModelsTurnSpeed()
    {
        using var sea = new ShipSea();
        var controls = new FakeControls();
        var ship = sea.Local(controls: controls);
        controls.Press("FF");
        // Ten seconds is ample to reach 10 units/s at 2 units/s², which takes 5 s. The helm then
        // gets 2 s to build up its turn, needing only 0.5 s at 80°/s², so the measured second
        // holds a steady turn.
        sea.Run(10f);
        controls.Press("R");
        sea.Run(2f);
        float before = ship.ShipView!.Transform.EulerAngles.Y;

        sea.Run(1f);

        // Full speed is past the turning minimum, so the turn runs at the ship's greatest rate, 40 degrees a second.
        Assert.Equal(40f, ship.SpeedController!.TurnSpeed, 3);
        // The fold also keeps the difference right if the heading passes 360 during the second. It
        // is compared to the nearest whole degree, as it is read off the body.
        Assert.Equal(40f, Broadside.Engine.Maths.Mathf.DeltaAngle(before, ship.ShipView.Transform.EulerAngles.Y), 0);
    }

    [Theory]
    [InlineData("FF", 30f)]
    [InlineData("B", -30f)]
    public void AShipHeldAgainstAWallAheadOrAsternHasItsModelSpeedBroughtDownToItsRealSpeed(string presses, float wallZ)
    {
        using var sea = new ShipSea();
        var wall = new GameObject(sea.Host.Engine, "Quay") { Layer = Layers.NameToLayer(GameLayers.Ground) };
        wall.Transform.Position = new Vector3(0f, 0f, wallZ);
        // The quay is 4 units thick and centred on wallZ, so the face towards the ship is 2 units
        // nearer: at 28 for a wall at 30. That is the bound used below for the ship's centre.
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(60f, 20f, 4f));
        var controls = new FakeControls();
        var ship = sea.Local(controls: controls);
        controls.Press(presses);

        // Astern at 4 units/s the stern reaches the quay after about 4 s; give both ways time to press against it.
        sea.Run(20f);

        var model = ship.SpeedController!;
        Assert.True(MathF.Abs(ship.ShipView!.Transform.Position.Z) < MathF.Abs(wallZ) - 2f, $"the ship went through the quay: {ship.ShipView.Transform.Position}");
        Assert.True(ship.RealSpeed < 1f, $"real speed {ship.RealSpeed}");
        // The model may run ahead of the body by up to 2 units/s. Without being pulled down it
        // would sit at its gear's target, 10 ahead or 4 astern, and break this bound.
        Assert.True(MathF.Abs(model.Speed) <= ship.RealSpeed + 2f, $"model speed {model.Speed} stayed above real speed {ship.RealSpeed} plus a second's acceleration");
    }

    [Fact]
    public void OpenWaterLeavesTheModelSpeedAlone()
    {
        using var sea = new ShipSea();
        var controls = new FakeControls();
        var ship = sea.Local(controls: controls);
        controls.Press("FF");

        for (int i = 0; i < 300; i++)
        {
            // The check is made every frame because a brief drop would be gone by the end. The 300
            // frames are 6 s, which covers the 5 s climb to full speed and a second of steady
            // sailing.
            sea.Host.Step();
            Assert.True(ship.GetSpeed() >= ship.RealSpeed - 0.01f, $"frame {i}: model {ship.GetSpeed()} fell to real {ship.RealSpeed}");
        }
    }

    [Theory]
    [InlineData(Team.TeamB, true)]
    [InlineData(Team.TeamA, false)]
    public void TwoShipsSailingIntoEachOtherRamOnlyAcrossTeams(Team otherTeam, bool damaged)
    {
        using var sea = new ShipSea();
        var controls = new FakeControls();
        var ship = sea.Local(controls: controls);
        // The bot faces the player's ship from 40 units ahead. Starting from rest, the ship covers
        // 25 units in 5 s and would make about 35 in 6 s, so the length of the hulls closes the
        // remaining gap.
        var other = sea.Bot(2, otherTeam, at: new Vector3(0f, 0f, 40f), yaw: 180f);
        controls.Press("FF");

        sea.Run(6f);

        Assert.True(ship.ShipView!.Transform.Position.Z < other.ShipView!.Transform.Position.Z, "the ships passed through each other");
        Assert.Equal(damaged, other.Health < other.MaxHealth);
        // The bot stood still: its bow struck with the slowest factor, yet it struck.
        Assert.Equal(damaged, ship.Health < ship.MaxHealth);
        // This holds in both rows: contact between team mates is recorded too, and only the damage
        // is withheld.
        Assert.Same(other.ShipCollider, ship.ShipCollider!.OtherShip);
    }

    [Theory]
    [InlineData(Team.TeamA, GameLayers.TeamAShip, GameLayers.SailsATeam)]
    [InlineData(Team.TeamB, GameLayers.TeamBShip, GameLayers.SailsBTeam)]
    public void HitBoxesTakeTheirTeamsShipAndSailLayers(Team team, string hullLayer, string sailsLayer)
    {
        using var sea = new ShipSea();
        var ship = sea.Local(team: team);

        sea.Host.Step();

        var view = ship.ShipView!;
        Assert.Equal(Layers.NameToLayer(hullLayer), view.Layer);
        var hull = view.Transform.Find("HullHitBox")!.GameObject.GetComponent<Broadside.Ships.ShipHitBox>()!;
        var sails = view.Transform.Find("SailsHitBox")!.GameObject.GetComponent<Broadside.Ships.ShipHitBox>()!;
        Assert.Equal((ShipPart.Body, Layers.NameToLayer(hullLayer)), (hull.ShipPart, hull.GameObject.Layer));
        Assert.Equal((ShipPart.Sails, Layers.NameToLayer(sailsLayer)), (sails.ShipPart, sails.GameObject.Layer));
        // The sails' hit box sits on a child object, yet it must lead back to the view of the ship
        // that carries it.
        Assert.Same(view, sails.ShipView);
    }

    [Fact]
    public void AHitBoxOnTheShipViewsOwnObjectKeepsItsLayer()
    {
        using var sea = new ShipSea();
        var ship = sea.Local(team: Team.TeamB);
        var view = ship.ShipView!;
        var box = view.AddComponent<Broadside.Ships.ShipHitBox>();
        // On a child object this part would take the sails' layer. Here the box shares the view's
        // own object, so a change of layer would move the ship itself off its team's ship layer.
        box.ShipPart = ShipPart.Sails;

        sea.Host.Step();

        Assert.Equal(Layers.NameToLayer(GameLayers.TeamBShip), view.Layer);
        Assert.Same(view, box.ShipView);
    }

    [Fact]
    public void OnANavigableSeaTheLocalShipStandsInTheBotsWayAsABoxObstacle()
    {
        using var sea = new ShipSea();
        // The sea must be baked before the ship is spawned: the obstacle is looked for straight
        // after spawning, with no frame run in between.
        Broadside.Engine.Navigation.NavMesh.Install(sea.Host.Engine).Bake(
            Broadside.Engine.Navigation.NavShape.Rectangle(new Vector3(-200f, 0f, -200f), new Vector3(200f, 0f, 200f)), []);

        var ship = sea.Local();

        var obstacle = ship.ShipView!.GetComponent<Broadside.Engine.Navigation.NavMeshObstacle>();
        var capsule = ship.ShipView.GetComponent<CapsuleCollider>()!;
        Assert.NotNull(obstacle);
        Assert.Equal(capsule.Center, obstacle!.Center);
        Assert.Equal(new Vector3(capsule.Radius, capsule.Radius, capsule.Height), obstacle.Size);
    }

    [Fact]
    public void ABlockingIslandHidesATargetButOneBeyondItDoesNot()
    {
        using var sea = new ShipSea();
        var ship = sea.Local();
        var near = sea.Bot(2, Team.TeamB, at: new Vector3(0f, 0f, 60f));
        var far = sea.Bot(3, Team.TeamB, at: new Vector3(60f, 0f, 0f));
        var rock = new GameObject(sea.Host.Engine, "Rock") { Layer = Layers.NameToLayer(GameLayers.Environment) };
        rock.Transform.Position = new Vector3(120f, 0f, 0f);
        rock.AddComponent<BoxCollider>(b => b.Size = new Vector3(10f, 20f, 10f));
        var island = new GameObject(sea.Host.Engine, "Island") { Layer = Layers.NameToLayer(GameLayers.Ground) };
        // The island at z 30 lies between the ship at the origin and the near bot at z 60. The
        // rock at x 120 lies on the line to the far bot but 60 units behind it, so it must not
        // count.
        island.Transform.Position = new Vector3(0f, 0f, 30f);
        island.AddComponent<BoxCollider>(b => b.Size = new Vector3(10f, 20f, 10f));
        sea.Host.Step();

        Assert.False(ship.CanSeeTarget(near.Player));
        Assert.True(ship.CanSeeTarget(far.Player));
        // A missing target is answered with false rather than an exception.
        Assert.False(ship.CanSeeTarget(null));
    }
}
