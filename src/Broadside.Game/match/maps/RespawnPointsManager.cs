using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;

namespace Broadside.Match.Maps;

/// <summary>Where the respawn mode brings sunk ships back, by team.</summary>
public sealed class RespawnPointsManager : Component
{
    // The count stops at the buffer's size; a point is only ever asked whether it is free.
    private readonly Collider[] _around = new Collider[10];
    private readonly List<Transform> _free = new(8);

    public List<RespawnPointsByTeam> RespawnPoints { get; } = [];

    /// <summary>The points of the first entry of <paramref name="team"/>; null when the team has none.</summary>
    public List<Transform>? GetPointsForTeam(Team team)
    {
        foreach (var entry in RespawnPoints)
        {
            if (entry.Team == team)
                return entry.Points;
        }
        return null;
    }

    /// <summary>
    /// A point of <paramref name="team"/> with no ship within <paramref name="radius"/>, at random with equal
    /// chances. When every point has a ship near it, the point with the fewest (the first of those) rather than
    /// none: a respawn must land somewhere. Null only when the team has no point at all.
    /// </summary>
    public Transform? GetRespawnPoint(Team team, float radius, RandomGenerator random) => ChooseFrom(GetPointsForTeam(team), radius, random);

    /// <summary>The same choice among <paramref name="points"/>: a free one at random, else the least crowded; null for none.</summary>
    public Transform? ChooseFrom(IReadOnlyList<Transform>? points, float radius, RandomGenerator random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (points is null || points.Count == 0)
            return null;
        _free.Clear();
        Transform? fewest = null;
        float fewestCount = float.MaxValue;
        foreach (var point in points)
        {
            float around = GetPlayersAround(point.Position, radius);
            if (around == 0f)
                _free.Add(point);
            if (around < fewestCount)
            {
                fewest = point;
                fewestCount = around;
            }
        }
        return _free.Count > 0 ? _free[random.Range(0, _free.Count)] : fewest;
    }

    /// <summary>How many ship colliders of either team stand within <paramref name="radius"/> of <paramref name="point"/>, at most 10.</summary>
    public float GetPlayersAround(System.Numerics.Vector3 point, float radius)
    {
        if (Host.Services.Get<PhysicsWorld>() is not { } world)
            return 0f;
        int mask = LayerMask.GetMask(GameLayers.TeamAShip, GameLayers.TeamBShip);
        return world.OverlapSphereNonAlloc(point, radius, _around, mask);
    }
}
