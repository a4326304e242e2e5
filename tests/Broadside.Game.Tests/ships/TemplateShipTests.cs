/*
 * Checks that ships built from the shipped catalogue work end to end in a running sea. Each test
 * opens its own ShipSea over ShipFixture.Configs, adds a local ship or a bot from a catalogue
 * entry, advances the host, and then reads the ship, its body and its view. Where a ship must
 * sail, a FakeControls object is passed in and its "FF" press stands for the player's input, so
 * speed, sails, bow wave and ram damage all come from the simulation and are not set by hand.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Game.Tests.Ships.Views;
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships;

// Every catalogue ship built from its template sails the same way the kit ships do, and drives its view.
public class TemplateShipTests
{
    /// <summary>
    /// Forwards to the fixture because nameof(ShipIds) in MemberData looks the member up on this
    /// class.
    /// </summary>
    public static TheoryData<string> ShipIds() => ShipFixture.ShipIds();

    [Theory]
    [MemberData(nameof(ShipIds))]
    public void EachCatalogueShipSpawnsFromItsTemplateWithBodyHitBoxesAndSkin(string id)
    {
        using var sea = new ShipSea(ShipFixture.Configs);
        var data = ShipFixture.Configs.GetShip(id)!;
        var ship = sea.Local(data: data, maxForwardSpeed: data.MaxForwardSpeed, team: Team.TeamB);
        sea.Host.Step();

        var view = ship.BattleView;
        Assert.NotNull(view);
        Assert.Same(ship.ShipView, view!.GameObject);
        var body = ship.Rigidbody!;
        // Tuples are compared as a whole, so one failed assertion shows all the expected and
        // actual values together.
        Assert.Equal((false, RigidbodyConstraints.PlaneMotion, ShipBody.Drag), (body.UseGravity, body.Constraints, body.Drag));
        Assert.Same(view.MainCollider, ship.ShipCollider!.Collider);
        var hull = view.Transform.Find(ShipViewFactory.HullHitBoxName)!.GameObject.GetComponent<ShipHitBox>()!;
        var sails = view.Transform.Find(ShipViewFactory.SailsHitBoxName)!.GameObject.GetComponent<ShipHitBox>()!;
        Assert.Equal((ShipPart.Body, Layers.NameToLayer(GameLayers.TeamBShip), view), (hull.ShipPart, hull.GameObject.Layer, hull.BattleView));
        Assert.Equal((ShipPart.Sails, Layers.NameToLayer(GameLayers.SailsBTeam), view), (sails.ShipPart, sails.GameObject.Layer, sails.BattleView));
        Assert.NotNull(ship.SkinData);
        // The search includes inactive children, so the skin is found even when the object holding
        // the modifier is switched off.
        Assert.Same(ship.SkinData, view.GetComponentInChildren<ShipMaterialsModifier>(includeInactive: true)!.CurrentSkin);
        Assert.NotNull(ship.MainGun);
    }

    [Theory]
    [InlineData("Hum_Corvette")]
    [InlineData("Hum_Linkor")]
    public void ATemplateShipAtFullGearSettlesAtItsTopSpeedWithSailsSetAndBowWaveShowing(string id)
    {
        using var sea = new ShipSea(ShipFixture.Configs);
        var data = ShipFixture.Configs.GetShip(id)!;
        var controls = new FakeControls();
        var ship = sea.Local(data: data, maxForwardSpeed: data.MaxForwardSpeed, controls: controls);
        var holder = ship.BattleView!.ViewComponentsHolder;
        sea.Host.Step();
        Assert.Equal(0f, holder.CurrentSailsGear);
        // A ship may have no bow effect. A null BowVFX counts as hidden here and as showing in the
        // later check, so such a ship passes both.
        Assert.False(holder.BowVFX?.ActiveSelf ?? false);

        controls.Press("FF");
        sea.Run(20f);

        // Compared to one decimal place, since the speed is reached by simulation.
        Assert.Equal(data.MaxForwardSpeed, ship.PhysicalSpeed, 1);
        Assert.Equal(1f, holder.CurrentSailsGear);
        Assert.True(holder.BowVFX?.ActiveSelf ?? true, "no bow wave at full gear");
        Assert.Equal(1f, holder.ShipAnimator!.GetFloat("Speed"), 2);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ATrainingDummyStandsFastWhereAnyOtherBotCanBePushed(bool dummy, bool kinematic)
    {
        using var sea = new ShipSea(ShipFixture.Configs);
        var bot = sea.Bot(2, Team.TeamB, data: ShipFixture.Configs.GetShip("Hum_Corvette"), dummy: dummy);

        // No step is run, so the kinematic flag must already be set when the bot is made.
        Assert.Equal(kinematic, bot.Rigidbody!.IsKinematic);
    }

    [Fact]
    public void TwoTemplateShipsRamBowOnAndEachTakesTheOthersSideDamage()
    {
        using var sea = new ShipSea(ShipFixture.Configs);
        var frigate = ShipFixture.Configs.GetShip("Hum_Frigate")!;
        var controls = new FakeControls();
        var ship = sea.Local(data: frigate, maxForwardSpeed: frigate.MaxForwardSpeed, controls: controls);
        // Starts 60 units along Z and is turned by 180 degrees, so that the two bows meet.
        var bot = sea.Bot(2, Team.TeamB, at: new Vector3(0f, 0f, 60f), yaw: 180f, data: ShipFixture.Configs.GetShip("Turtle_Ship"));
        controls.Press("FF");

        sea.Run(8f);

        Assert.True(bot.Health < bot.MaxHealth, "the rammed ship took nothing");
        Assert.True(ship.Health < ship.MaxHealth, "the struck bow dealt nothing back");
        // The local ship began at the lower Z, so keeping that order after eight seconds shows
        // that the hulls stopped each other.
        Assert.True(ship.ShipView!.Transform.Position.Z < bot.ShipView!.Transform.Position.Z, "the hulls passed through each other");
    }
}
