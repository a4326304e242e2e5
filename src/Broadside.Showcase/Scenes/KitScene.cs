/*
 * Lays the models out before one camera and stages a shot that falls short. The demo scene
 * supplies the light, sea and camera, so it is built first, then its ship is hidden and its camera
 * moved. Ships come from the scenery helpers, while plain meshes go through Place. The ball and
 * its splash are separate objects, tied only by the ball's Landed event.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>The model kit on show: the three hull classes, an island, a rolling wave, floating crates and the dragon.</summary>
public static class KitScene
{
    /// <summary>
    /// Shared by the island, the wave and the crates, so a change to it shows on them all.
    /// </summary>
    private static readonly Material Plain = new(ShaderKind.Lit, Color.White, "Kit");

    public static void Build(EngineHost host)
    {
        DemoScene.Build(host);
        // Looked up before this scene adds its own ships, while the demo's is the one to be found.
        host.Objects.Find("Ship")!.SetActive(false);
        var camera = Camera.GetMain(host)!;
        camera.Transform.Position = new Vector3(0f, 22f, 70f);
        camera.Transform.LookAt(new Vector3(0f, 6f, -10f));

        SeaScenery.AddShip(host, ShipHullShape.Brig, new Vector3(-30f, 0f, 0f), 160f, ShipPalette.TeamRed);
        SeaScenery.AddShip(host, ShipHullShape.Frigate, new Vector3(0f, 0f, -6f), 200f, ShipPalette.TeamBlue);
        SeaScenery.AddShip(host, ShipHullShape.ShipOfTheLine, new Vector3(34f, 0f, -2f), 160f, ShipPalette.TeamBlue);
        Place(host, "Island", IslandModel.Build(7, 22f, 11f), new Vector3(-20f, 0f, -80f), 0f);
        Place(host, "Wave", WaveModel.Build(50f, 3f), new Vector3(60f, 0f, -45f), -30f);
        var crate = CrateModel.Build(1.2f);
        for (int i = 0; i < 4; i++)
        {
            // Spaces the crates 2.3 apart from x -12 to -5.1, with z alternating between 28 and
            // 29.5.
            var go = Place(host, "Crate", crate, new Vector3(-12f + i * 2.3f, -0.35f, 28f + (i % 2) * 1.5f), i * 37f);
            // Multiplying on the right tilts each crate about its own X axis after Place has set
            // the yaw, from -0.225 to 0.225 radians.
            go.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.15f * (i - 1.5f));
        }
        DragonBuilder.Build(host, new Vector3(14f, 26f, 0f), -60f, 1.4f);

        // A shot from the ship of the line that falls short: its splash and the foam where the spray lands.
        var splashes = new GameObject(host, "Splashes");
        var splash = ShipEffects.AddSplash(splashes, Vector3.Zero);
        // The splash is created at the origin, so it is stopped and cleared to keep it from
        // showing there before a ball lands.
        splash.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmittingAndClear);
        var ball = new GameObject(host, "Ball");
        ball.AddComponent<MeshFilter>(f => f.Mesh = CannonballModel.Mesh);
        ball.AddComponent<MeshRenderer>(r => r.SharedMaterial = EffectMaterials.Cannonball);
        ball.AddComponent<BallFlight>(f =>
        {
            f.From = new Vector3(30f, 3f, 2f);
            f.To = new Vector3(8f, 0f, 24f);
            f.FlightTime = 1.6f;
            f.ArcHeight = 6f;
            f.Landed += landed =>
            {
                // The holder moves to the landing point before the splash restarts, so the new
                // spray rises there and not at the previous spot.
                splashes.Transform.Position = landed.To;
                splash.Stop(withChildren: false);
                splash.Play(withChildren: false);
            };
        });
        ShipEffects.AddBallTrail(ball);
    }

    private static GameObject Place(EngineHost host, string name, Mesh mesh, Vector3 at, float yaw)
    {
        var go = new GameObject(host, name);
        go.Transform.Position = at;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        go.AddComponent<MeshFilter>(f => f.Mesh = mesh);
        go.AddComponent<MeshRenderer>(r => r.SharedMaterial = Plain);
        return go;
    }
}
