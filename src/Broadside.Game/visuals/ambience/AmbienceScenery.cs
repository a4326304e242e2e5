using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;

namespace Broadside.Visuals;

/// <summary>The life put over a scene: flocks of gulls wheeling over the water and the land.</summary>
public static class AmbienceScenery
{
    /// <summary>A flock of <paramref name="count"/> gulls circling <paramref name="centre"/> at about <paramref name="height"/>.</summary>
    public static seagulls AddFlock(GameObject parent, Vector3 centre, int count, float height, float radius)
    {
        var flock = parent.CreateChild("Gulls", centre);
        return flock.AddComponent<seagulls>(s =>
        {
            s.seagull = GullModel.Template;
            s.count = count;
            s.up = height;
            s.upRandom = 4f;
            s.circle = radius;
            s.circleRandom = radius * 0.6f;
            s.minSpeed = 4f;
            s.maxSpeed = 8f;
        });
    }

    /// <summary>Flocks that the lowest quality level leaves out, switched by a quality adapter on <paramref name="parent"/>.</summary>
    public static void AddQualityFlocks(GameObject parent, IReadOnlyList<(Vector3 Centre, int Count)> flocks, float height, float radius)
    {
        var list = new List<GameObject>(flocks.Count);
        foreach (var (centre, count) in flocks)
            list.Add(AddFlock(parent, centre, count, height, radius).GameObject);
        parent.AddComponent<QualityObjectAdapter>(q => q._switchObjects =
        [
            new() { Level = QualityLevel.Low, ObjectsToTurnOff = list },
            new() { Level = QualityLevel.Medium, ObjectsToTurnOn = list },
            new() { Level = QualityLevel.High, ObjectsToTurnOn = list },
        ]);
    }
}
