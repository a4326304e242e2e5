using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Visuals;

namespace Broadside.Match.Maps;

/// <summary>A map's gulls: a flock over each of its first islands and one over open water in the middle.</summary>
internal static class MapAmbience
{
    private const int IslandFlocks = 2;

    public static void Add(GameObject mapRoot, MapData data)
    {
        var flocks = new List<(Vector3, int)>(IslandFlocks + 1);
        for (int i = 0; i < data.Islands.Count && i < IslandFlocks; i++)
            flocks.Add((new Vector3(data.Islands[i].Position.X, 0f, data.Islands[i].Position.Z), 6));
        var middle = data.Sea.Center;
        flocks.Add((new Vector3(middle.X, 0f, middle.Y), 5));
        AmbienceScenery.AddQualityFlocks(mapRoot.CreateChild("Ambience"), flocks, 20f, 18f);
    }
}
