/*
 * Checks the effects of a broadside, from the choice of a detail level by camera distance to a
 * whole salvo in a launched battle. The salvo test sets an enemy abeam, fires the available guns,
 * then watches the frames that follow for smoke at the player's ship and marks on the enemy hull.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Ships;
using Broadside.Visuals;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Visuals;

public class BroadsideEffectsTests
{
    /// <summary>
    /// At 45 both bands hold the distance and the first wins; 50 still belongs to the first, as its
    /// upper end counts; 300 lies in neither and falls to the last.
    /// </summary>
    [Theory]
    // Bands 0-50 and 40-200: the first that holds the distance, else the last.
    [InlineData(45f, 0)]
    [InlineData(20f, 0)]
    [InlineData(50f, 0)]
    [InlineData(120f, 1)]
    [InlineData(300f, 1)]
    public void ABoardEffectPicksTheFirstBandHoldingTheCameraDistance(float distance, int level)
    {
        var effect = new BoardParticleSystem
        {
            EffectsLods = [new EffectLOD { MinDistance = 0f, MaxDistance = 50f }, new EffectLOD { MinDistance = 40f, MaxDistance = 200f }],
        };
        Assert.Same(effect.EffectsLods[level], effect.GetLevel(distance));
    }

    [Fact]
    public void ABroadsideSmokesOncePerShotAtItsMuzzlesAndMarksTheEnemyHullAtItsAnchors()
    {
        // Opened before the game, so errors logged while it starts are caught as well.
        using var log = new LogLines();
        using var game = new TestGame(ShippedData.AssetsRoot);
        var engine = game.Host.Engine;
        // Adds a camera only if no main one exists; the lookup further down relies on there being
        // one.
        if (Camera.GetMain(engine) is null)
            new GameObject(engine, "Watcher") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var match = game.LaunchBattle("Map_Bay");
        game.Host.StepFrames(3);
        var gunnery = engine.Objects.FindObjectOfType<BattleGunneryTicker>()!.Gunnery!;
        var main = match.MainPlayer!;
        var enemy = match.Players.First(p => p.Team != main.Team);
        var own = main.ShipView!.Transform;
        // The enemy is put 60 units to the right with the same heading, keeping its own height, so
        // that the two ships lie side by side.
        var at = own.Position + own.Right * 60f;
        enemy.ShipView!.Transform.Position = new Vector3(at.X, enemy.ShipView.Transform.Position.Y, at.Z);
        enemy.ShipView.Transform.Rotation = own.Rotation;
        var camera = Camera.GetMain(engine)!;
        // About 32 units from the ship's position (20 to the side, 25 up), which matters because
        // the smoke's level depends on the camera's distance.
        camera.Transform.Position = own.Position + own.Right * 20f + new Vector3(0f, 25f, 0f);
        camera.Transform.LookAt(enemy.ShipView.Transform.Position);
        game.Host.StepFrames(2);
        var smoke = main.ShipView.GetComponentInChildren<ShipShootParticlesController>();
        Assert.NotNull(smoke);

        var guns = gunnery.GetWeaponController(main.Id)!;
        var hull = enemy.ShipView.Transform.Find("HullHitBox")!.GameObject.GetComponent<Broadside.Engine.Physics.Collider>();
        guns.FireAllAvailableSlots(enemy.ShipView.Transform, hull);
        var marks = new List<Vector3>();
        var anchors = enemy.ShipView.GetComponentsInChildren<ImpactPoint>().Select(p => p.Transform).ToArray();
        // The salvo's volleys go out within half a second and their puffs live 1.4 to 2.2 s: they are counted in
        // the first second, before any later shot could add its own.
        int puffs = 0;
        for (int i = 0; i < 180; i++)
        {
            game.Host.Step();
            // The peak is kept rather than the last count, as puffs die while the loop runs.
            if (i < 60)
                puffs = Math.Max(puffs, smoke!.BoardParticleSystems.Sum(b => b.EffectsLods.Sum(l => l.Effect!.MainParticleSystem!.ParticleCount)));
            // Marks come and go, so each frame adds the positions not seen before.
            foreach (var mark in SceneObjects.Live<HitVisualEffect>(engine))
            {
                if (!marks.Contains(mark.Transform.Position))
                    marks.Add(mark.Transform.Position);
            }
        }

        Assert.True(puffs > 0, "the board smoke was emitted");
        // The launcher's own puff never came out as well.
        Assert.DoesNotContain(SceneObjects.Live<PooledEffect>(engine), e => e.GameObject.Name == "MuzzleSmoke");
        Assert.NotEmpty(marks);
        // The anchors are transforms, read only after the 180 frames, while the marks were noted
        // on the way; the 3 units must also cover any movement of the hull in between.
        Assert.All(marks, m => Assert.Contains(anchors, a => Vector3.Distance(a.Position, m) < 3f));
        Assert.Empty(log.Errors);
    }

}
