using System.Numerics;
using Broadside.Engine.Hosting;

namespace Broadside.Visuals;

/// <summary>A showcase of the look: one warship riding a calm sea under a clear sky, seen from off the starboard bow.</summary>
public static class DemoScene
{
    public static void Build(EngineHost host)
    {
        SeaScenery.AddDaylight(host);
        SeaScenery.AddCamera(host, new Vector3(24f, 8.5f, 31f), new Vector3(0f, 8.5f, 0.5f));
        SeaScenery.AddSea(host);
        SeaScenery.AddIsland(host, 7, new Vector3(-15f, 0f, -120f), 24f, 12f);
        SeaScenery.AddShip(host, Vector3.Zero, 0f, ShipPalette.TeamBlue);
    }
}
