using System.Numerics;

namespace Broadside.Engine.Navigation;

/// <summary>
/// A planned route: its corner points from the start to the end, on the navigation plane, and how far it
/// gets. Reusable: planning into the same path again overwrites it without allocating once it has grown.
/// </summary>
public sealed class NavMeshPath
{
    // Room for a long route across a battle map from the start, so an agent's first long plan mid-battle grows
    // nothing.
    private readonly List<Vector3> _corners = new(64);

    /// <summary>Corner points, start first and end last; empty for an invalid path.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>Sum of the lengths of the path's legs.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < _corners.Count; i++)
                length += Vector3.Distance(_corners[i - 1], _corners[i]);
            return length;
        }
    }

    /// <summary>Copies as many corners as fit into <paramref name="results"/> and returns how many it copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int count = Math.Min(results.Length, _corners.Count);
        _corners.CopyTo(0, results, 0, count);
        return count;
    }

    public void ClearCorners()
    {
        _corners.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }

    internal void Add(Vector3 corner) => _corners.Add(corner);

    internal void CopyFrom(NavMeshPath other)
    {
        _corners.Clear();
        _corners.AddRange(other._corners);
        Status = other.Status;
    }
}
