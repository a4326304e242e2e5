/*
 * Fills the demo scene with a fixed, repeatable load for the renderer. The demo is built first
 * because its camera is re-aimed and its ship hidden; the two lines follow, and the balls come
 * last since their paths start and end at ships already placed. One seeded generator supplies the
 * random numbers throughout, so an added, removed or reordered draw shifts everything after it.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// The renderer's load test: ten ships in two lines trading fire, each with a smoke plume (300 particles
/// in all once they have built up) and fifty balls in the air with smoke trails, all in view at once.
/// </summary>
public static class BenchScene
{
    /// <summary>
    /// Keep this even: each side gets half by whole-number division, so 11 would still give 10
    /// ships.
    /// </summary>
    public const int Ships = 10;
    public const int Balls = 50;
    /// <summary>
    /// AddShip turns this into an emission rate: 30 / 4.75, the middle of the puff lifetime, is
    /// about 6.3 a second.
    /// </summary>
    public const int ParticlesPerPlume = 30;

    public static void Build(EngineHost host)
    {
        DemoScene.Build(host);
        var camera = Camera.GetMain(host)!;
        camera.Transform.Position = new Vector3(95f, 42f, 0f);
        camera.Transform.LookAt(new Vector3(0f, 4f, 0f));
        camera.FarClipPlane = 900f;
        host.Objects.Find("Ship")!.SetActive(false);

        var random = new RandomGenerator(2026);
        var blue = new List<GameObject>();
        var red = new List<GameObject>();
        for (int i = 0; i < Ships / 2; i++)
        {
            // Centres five ships on zero: -68, -34, 0, 34 and 68. The 2 has to change with the
            // number of ships a side.
            float z = (i - 2f) * 34f;
            blue.Add(AddShip(host, i % 2 == 0 ? ShipHullShape.Frigate : ShipHullShape.ShipOfTheLine, new Vector3(-28f, 0f, z), 0f, ShipPalette.TeamBlue, random));
            red.Add(AddShip(host, i % 2 == 0 ? ShipHullShape.Brig : ShipHullShape.Frigate, new Vector3(28f, 0f, z + 10f), 180f, ShipPalette.TeamRed, random));
        }
        for (int i = 0; i < Balls; i++)
        {
            // Alternating sides gives 25 balls each way.
            bool fromBlue = i % 2 == 0;
            var shooter = (fromBlue ? blue : red)[random.Range(0, Ships / 2)];
            var target = (fromBlue ? red : blue)[random.Range(0, Ships / 2)];
            var ball = new GameObject(host, "Ball");
            ball.AddComponent<MeshFilter>(f => f.Mesh = CannonballModel.Mesh);
            ball.AddComponent<MeshRenderer>(r => r.SharedMaterial = EffectMaterials.Cannonball);
            // Starts the ball 4 units towards the enemy line, at x -24 for blue and 24 for red.
            var from = shooter.Transform.Position + new Vector3(fromBlue ? 4f : -4f, 2f, random.Range(-6f, 6f));
            var to = target.Transform.Position + new Vector3(random.Range(-3f, 3f), 1f, random.Range(-8f, 8f));
            ball.AddComponent<BallFlight>(f =>
            {
                f.From = from;
                f.To = to;
                f.FlightTime = random.Range(1.6f, 2.4f);
                f.ArcHeight = random.Range(4f, 9f);
                f.Phase = random.Value;
            });
            ShipEffects.AddBallTrail(ball);
        }
    }

    private static GameObject AddShip(EngineHost host, ShipHullShape shape, Vector3 at, float yaw, Color team, RandomGenerator random)
    {
        var ship = SeaScenery.AddShip(host, shape, at, yaw, team);
        // Lifetime 4 to 5.5 s at this rate keeps about thirty puffs alive per plume.
        ShipEffects.AddSmokePlume(ship, new Vector3(random.Range(-1f, 1f), shape.RailHeight(0.5f), random.Range(-4f, 4f)), 1f, ParticlesPerPlume / 4.75f);
        return ship;
    }
}
