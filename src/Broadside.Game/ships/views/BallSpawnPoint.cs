using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Ships;

/// <summary>One muzzle of a board: where a ball leaves, and the muzzle's rest angles the launcher restores before aiming.</summary>
public sealed class BallSpawnPoint
{
    public BallSpawnPoint(int id, Transform spawnPointView)
    {
        ID = id;
        SpawnPointView = spawnPointView;
        DefaultRotation = spawnPointView.LocalEulerAngles;
    }

    /// <summary>Running number over all batteries of the board, from 0.</summary>
    public int ID { get; }

    public Transform SpawnPointView { get; }

    /// <summary>The muzzle's local Euler angles when the board's list was built.</summary>
    public Vector3 DefaultRotation { get; }

    /// <summary>The muzzle's line: the last character of its tag as a digit; a tag without one is line 1.</summary>
    /// <exception cref="InvalidOperationException">The tag ends in 0.</exception>
    public int Line
    {
        get
        {
            var tag = SpawnPointView.GameObject.Tag;
            if (tag.Length == 0 || !char.IsAsciiDigit(tag[^1]))
                return 1;
            int line = tag[^1] - '0';
            if (line == 0)
                throw new InvalidOperationException($"Muzzle \"{SpawnPointView.GameObject.Name}\" has tag \"{tag}\": lines are numbered from 1.");
            return line;
        }
    }

    public override string ToString() => $"{SpawnPointView.GameObject.Name} #{ID}";
}
