/*
 * Checks the shipped ship templates against the configuration: the parts a view exposes, the
 * muzzles of each battery, the death effects and the animator's response to orders. The per-ship
 * theories take their ids from the catalogue, so a newly added ship is covered without touching
 * the tests. Each test spawns through its own fixture and steps the host when it needs animation
 * or particles to advance. Two of them also collect log lines and end by requiring that there are
 * none, so a template that loads but complains still fails.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Animation;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Physics;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Ships;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Ships.Views;

public class ShipTemplateTests
{
    /// <summary>
    /// Forwards to the fixture's static configuration, so the ids, the expected values and the
    /// registered templates all come from the same data.
    /// </summary>
    private static ConfigStorage Configs => ShipFixture.Configs;

    public static TheoryData<string> ShipIds() => ShipFixture.ShipIds();

    [Theory]
    [MemberData(nameof(ShipIds))]
    public void EveryCatalogueShipHasATemplateWithItsRootHoldersAndParts(string id)
    {
        // Declared before the fixture and therefore disposed after it, since using declarations
        // unwind in reverse order.
        using var log = new LogLines();
        using var fixture = new ShipFixture();
        var host = fixture.Host;
        var ship = Configs.GetShip(id)!;
        // The template must be reachable both by the path built from the id and by the path the
        // configuration stores in GamePrefab.
        Assert.True(host.Engine.Resources.HasTemplate(ShipTemplates.PathFor(id)));
        Assert.True(host.Engine.Resources.HasTemplate(ship.GamePrefab));

        var view = fixture.Spawn(id);
        var go = view.GameObject;
        host.StepFrames(3);
        Assert.NotNull(view);
        Assert.NotNull(view.MainCollider);
        Assert.NotNull(view.ViewComponentsHolder.ShipAnimator);
        Assert.NotNull(view.ViewComponentsHolder.MaterialsModifiers);
        Assert.NotEmpty(view.ViewComponentsHolder.SailsAnimationControllers);
        Assert.NotNull(view.Nose);
        Assert.NotNull(view.ShipSpawnPointsHolder.LeftBoardPoint);
        Assert.NotNull(view.ShipSpawnPointsHolder.LeftBackBoardPoint);
        // Both positions are read with the ship as spawned, where the bow points along positive Z.
        // The margin of 10 units also catches a template with bow and stern swapped.
        Assert.True(view.FrontPosition.Z > view.BackPosition.Z + 10f, $"bow {view.FrontPosition} not ahead of stern {view.BackPosition}");

        // The boxes are looked up by name directly under the root, and a missing one fails here
        // with a null reference. Hull and sails need separate layers so that hits on them can be
        // told apart.
        var hullBox = go.Transform.Find(ShipTemplateBuilder.HullHitBox)!.GameObject;
        var sailsBox = go.Transform.Find(ShipTemplateBuilder.SailsHitBox)!.GameObject;
        Assert.Equal(GameLayers.TeamAShip, Layers.LayerToName(hullBox.Layer));
        Assert.Equal(GameLayers.SailsATeam, Layers.LayerToName(sailsBox.Layer));
        Assert.NotNull(hullBox.GetComponent<Collider>());
        Assert.NotNull(sailsBox.GetComponent<Collider>());
        Assert.True(sailsBox.GetComponent<BoxCollider>()!.Center.Y > hullBox.GetComponent<BoxCollider>()!.Center.Y, "sails sit above the hull");

        // The crew shows on the local player's ship only.
        view.EnableTeam(false);
        // Assert.All passes on an empty collection, so this check alone proves little; the
        // NotEmpty check after switching the crew back on closes that gap.
        Assert.All(view.ViewComponentsHolder.TeamObjects, o => Assert.False(o.ActiveSelf));
        view.EnableTeam(true);
        Assert.NotEmpty(view.ViewComponentsHolder.TeamObjects);
        // Switching on is checked through the hierarchy, because a crew object that is active
        // itself stays hidden under an inactive parent.
        Assert.All(view.ViewComponentsHolder.TeamObjects, o => Assert.True(o.ActiveInHierarchy));
        view.ViewComponentsHolder.SetBowVFXActive(false);
        Assert.False(go.Transform.Find("BowVFX")!.GameObject.ActiveSelf);

        var presets = go.Transform.Find(ShipTemplateBuilder.CameraPresets)!;
        foreach (var name in ShipTemplateBuilder.CameraPresetNames)
            Assert.NotNull(presets.Find(name));
        Assert.True(go.Transform.Find(ShipTemplateBuilder.CameraRails)!.GameObject.GetComponent<CameraPath>()!.PathLength > 0f);
        // Checked last, so that a line logged while spawning, stepping or toggling parts fails the
        // test; the joined lines become the failure message.
        Assert.True(log.All.Count == 0, string.Join("\n", log.All));
    }

    /// <summary>
    /// Walks from each slot's default gun to its shooting settings, and from there to the board
    /// that has to carry the muzzles. The configuration sets the expected counts, so changing a
    /// gun's balls or burst also means changing the template.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShipIds))]
    public void EveryBallOfEveryBatteryHasItsMuzzleOnItsBoard(string id)
    {
        using var fixture = new ShipFixture();
        var view = fixture.Spawn(id);
        var ship = Configs.GetShip(id)!;
        foreach (var slot in ship.Slots)
        {
            var gun = Configs.GetWeapon(slot.defaultGun)!;
            foreach (var settings in gun.ShootingSettings)
            {
                var board = view.GetSlotBoard(slot.gunType, settings.Board);
                Assert.True(board is not null, $"{id}: no {slot.gunType} {settings.Board}");
                // Each entry in the settings needs a battery of its own, matched by index.
                Assert.Equal(settings.Settings.Length, board!.SpawnPoints.Count);
                // A battery needs one muzzle per shot of its burst, and at least one. A burst of 0
                // or 1 expects one muzzle, a burst of 3 expects three.
                for (int b = 0; b < settings.Settings.Length; b++)
                    Assert.Equal(Math.Max(1, settings.Settings[b].Burst), board.SpawnPoints[b].Count);
                // Muzzles stand on their own board's side of the hull and face outward.
                foreach (var point in board.SortedPlainSpawnPoints)
                {
                    // Position and direction are taken into the ship's own space, so the signs
                    // below mean port, starboard, bow and stern whatever the ship's pose.
                    var local = view.Transform.InverseTransformPoint(point.SpawnPointView.Position);
                    var facing = view.Transform.InverseTransformDirection(point.SpawnPointView.Forward);
                    switch (settings.Board)
                    {
                        case Board.LeftBoard:
                            Assert.True(local.X < 0f && facing.X < -0.5f, $"{id} {slot.gunType} left muzzle at {local} facing {facing}");
                            break;
                        case Board.RightBoard:
                            Assert.True(local.X > 0f && facing.X > 0.5f, $"{id} {slot.gunType} right muzzle at {local} facing {facing}");
                            break;
                        case Board.FrontBoard:
                            Assert.True(local.Z > 0f && facing.Z > 0.5f, $"{id} {slot.gunType} front muzzle at {local} facing {facing}");
                            break;
                        case Board.BackBoard:
                            // The stern only has to face backwards at all, while the other boards
                            // must pass 0.5. A stern muzzle facing -0.1 is accepted.
                            Assert.True(local.Z < 0f && facing.Z < 0f, $"{id} {slot.gunType} back muzzle at {local} facing {facing}");
                            break;
                    }
                }
                // Lines must open in order; reading them throws on a gap.
                Assert.NotEmpty(board.SpawnPointsByLines);
            }
        }
    }

    [Theory]
    [InlineData(EffectTemplates.ShipDeath)]
    [InlineData(EffectTemplates.ShipSinking)]
    public void TheDeathEffectsTheConfigurationAndTheTemplatesNameExistAndPlay(string path)
    {
        using var log = new LogLines();
        using var fixture = new ShipFixture();
        var effects = Configs.ShipEffectsConfig;
        // The path may be named by the shared configuration or by the frigate's own template; one
        // of the two is enough.
        Assert.Contains(path, (string[])[effects.DeathEffect.Effect, fixture.Spawn("Hum_Frigate").ViewComponentsHolder.DeathEffectConfig.DeathEffect]);
        var resources = fixture.Host.Engine.Resources;
        var go = resources.Instantiate(resources.LoadTemplate(path)!);
        fixture.Host.StepFrames(30);
        // Particles are summed over the root and its children, so one emitting system is enough
        // and others may be finished or not yet started after 30 frames.
        int live = 0;
        foreach (var system in go.GetComponentsInChildren<Engine.Particles.ParticleSystem>())
            live += system.ParticleCount;
        Assert.True(live > 0, $"{path} shows no particles");
        Assert.True(log.All.Count == 0, string.Join("\n", log.All));
    }

    /// <summary>
    /// Drives the frigate through two phases, full sail with the helm over and then furled with the
    /// helm amidships, and reads the result from the transforms rather than from the animator's
    /// parameters.
    /// </summary>
    [Fact]
    public void ThePartsOfAShipAnswerToTheControllersParameters()
    {
        using var fixture = new ShipFixture();
        var host = fixture.Host;
        var view = fixture.Spawn("Hum_Frigate");
        var animator = view.ViewComponentsHolder.ShipAnimator!;
        foreach (var name in (string[])["Speed", "Left", "Transmission", "Waves_Front", "Waves_Back", "Waves_Left", "Waves_Right", "Collision_bow", "Collision_left", "Collision_right", "Collision_stern", "Sink"])
            Assert.True(animator.HasParameter(name), name);
        Assert.True(animator.GetLayerIndex("Waves") >= 0);
        // Heel hangs below Trim, which lets the roll about Z and the pitch about X be read
        // separately, each from its own local angles.
        var heel = animator.Transform.Find("Trim/Heel")!;
        var trim = animator.Transform.Find("Trim")!;
        host.StepFrames(2);
        // The orders are repeated in each frame, and 240 frames give the smoothed motion time to
        // settle before it is measured.
        for (int i = 0; i < 240; i++)
        {
            view.SetTransmission(1f);
            view.SetSpeed(12f, 5f, 12f);
            view.SetTurn(1f);
            host.Step();
        }
        // Turning with the value above 0 heels the hull to port and full speed lifts the bow.
        Assert.InRange(Signed(heel.LocalEulerAngles.Z), 3f, 8f);
        Assert.True(Signed(trim.LocalEulerAngles.X) < -0.5f, $"trim {trim.LocalEulerAngles}");
        Assert.Equal(1f, view.CurrentSailsGear);
        var course = view.ViewComponentsHolder.SailsAnimationControllers[0].Transform;
        Assert.InRange(course.LocalScale.Y, 0.95f, 1.05f);
        // Speed is not sent again in this phase, so only the sails and the heel are checked after
        // it.
        for (int i = 0; i < 240; i++)
        {
            view.SetTransmission(0f);
            view.SetTurn(0f);
            host.Step();
        }
        // A furled sail keeps a sliver of its height, between 5 and 20 percent, and does not
        // shrink to nothing.
        Assert.InRange(course.LocalScale.Y, 0.05f, 0.2f);
        Assert.InRange(Signed(heel.LocalEulerAngles.Z), -0.5f, 0.5f);
    }

    /// <summary>
    /// Brings an angle from the range 0 to 360 to a signed one, so that small tilts either way can
    /// be compared with a range around zero: 355 becomes -5, while 5 and 180 stay as they are.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
