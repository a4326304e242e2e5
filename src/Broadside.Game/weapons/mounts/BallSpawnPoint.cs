using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Weapons;

/// <summary>One muzzle of a board: balls leave from its transform, which is aimed and then reset to its rest angles.</summary>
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

    /// <summary>The muzzle's local Euler angles when the board's lists were built.</summary>
    public Vector3 DefaultRotation { get; }

    public override string ToString() => $"Muzzle {ID} ({SpawnPointView.GameObject.Name})";
}
