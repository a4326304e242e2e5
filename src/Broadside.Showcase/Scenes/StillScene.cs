using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// A small fixed battle moment for the image test: a burning frigate with a smoke plume and a ball in
/// flight trailing smoke over a wavy sea. Everything moves by game time and seeded effects only, so the
/// same frame count always gives the same picture.
/// </summary>
public static class StillScene
{
    public static void Build(EngineHost host)
    {
        DemoScene.Build(host);
        var camera = Camera.GetMain(host)!;
        camera.Transform.Position = new Vector3(30f, 12f, 38f);
        camera.Transform.LookAt(new Vector3(-2f, 7.5f, 0f));

        var ship = host.Objects.Find("Ship")!;
        var sea = host.Objects.Find("Sea")!;
        var material = sea.GetComponent<MeshRenderer>()!.SharedMaterial!;
        material.SetVector("_PressWavePosition", new Vector4(ship.Transform.Position, 0f));
        material.SetFloat("_MaskRotation", ship.Transform.EulerAngles.Y);

        var hull = ship.Transform.Find("Hull")!.GetComponent<MeshRenderer>()!;
        hull.Material!.SetFloat("_Rupted_Progress", 0.25f);
        // The wind carries the smoke off the quarter, across open sky, where it reads against the blue.
        ShipEffects.AddSmokePlume(ship, new Vector3(0.5f, 5f, -9f), 1.1f, 8f, new Vector3(1.6f, 0.2f, -1.3f));
        ShipEffects.AddFire(ship, new Vector3(0.5f, 4.4f, -9f), 0.8f);

        var ball = new GameObject(host, "Ball");
        ball.AddComponent<MeshFilter>(f => f.Mesh = CannonballModel.Mesh);
        ball.AddComponent<MeshRenderer>(r => r.SharedMaterial = EffectMaterials.Cannonball);
        ball.AddComponent<BallFlight>(f =>
        {
            f.From = new Vector3(-60f, 3f, 30f);
            f.To = new Vector3(40f, 0f, -10f);
            f.FlightTime = 3f;
            f.ArcHeight = 10f;
            f.Phase = 0.25f;
        });
        ShipEffects.AddBallTrail(ball, 1.2f);
    }
}
