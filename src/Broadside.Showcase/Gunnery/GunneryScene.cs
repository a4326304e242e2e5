using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Hosting;
using Broadside.Visuals;

namespace Broadside.Weapons;

/// <summary>
/// The gunnery showcase: two blue ships trade broadsides with an anchored red ship of the line across a calm
/// bay, and the blue turtle fires its rockets at it too; balls fly in arcs trailing smoke, the muzzles puff, misses
/// splash, rockets burst, and hits leave marks at the anchors of the hulls.
/// </summary>
public static class GunneryScene
{
    public const string Name = "gunnery";

    public static GunneryStage Build(EngineHost host)
    {
        SeaScenery.AddDaylight(host);
        SeaScenery.AddCamera(host, new Vector3(-4f, 24f, -78f), new Vector3(0f, 2f, 8f), 55f);
        SeaScenery.AddSea(host);
        SeaScenery.AddIsland(host, 11, new Vector3(60f, 0f, 170f), 30f, 16f);
        SeaScenery.AddIsland(host, 3, new Vector3(-120f, 0f, 140f), 22f, 10f);

        var stage = GunneryStage.FromShippedConfigs(host);
        // The showcase lobs its balls higher than the battle guns do, so the arcs read from the camera.
        foreach (var weapon in stage.Services.Catalogue)
        {
            if (weapon.GunName == GunName.Rank3_HumLinkorMG)
            {
                weapon.DirectionCalculation = WeaponShootCalculation.ByAngle;
                weapon.ShootAngle = 9f;
                weapon.Reload = 2.2f;
                // and scatters them more, so some fall short and splash.
                weapon.Dispersion = [new DispersionByDistance { Distance = 40f, Dispersion = new(1.5f, 1f) }, new DispersionByDistance { Distance = 140f, Dispersion = new(9f, 9f) }];
            }
        }
        var blueA = stage.AddShip(1, "Hum_Linkor", new Vector3(-40f, 0f, -12f), 8f, Team.TeamA);
        var blueB = stage.AddShip(2, "Hum_Linkor", new Vector3(-44f, 0f, 30f), -4f, Team.TeamA);
        var red = stage.AddShip(3, "Hum_Linkor", new Vector3(40f, 0f, 8f), 184f, Team.TeamB);
        // The turtle lies off the red ship's bow and bursts its rockets among the enemy.
        var turtle = stage.AddShip(4, "Turtle_Ship", new Vector3(-20f, 0f, 62f), 100f, Team.TeamA);
        stage.AddDuel(blueA, red);
        stage.AddDuel(blueB, red);
        stage.AddDuel(red, blueA);
        stage.AddDuel(turtle, red);
        stage.Drive().StartDelay = 0.5f;
        return stage;
    }
}
