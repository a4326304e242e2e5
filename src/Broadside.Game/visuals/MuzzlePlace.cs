using System.Numerics;
using Broadside.Config;

namespace Broadside.Visuals;

/// <summary>Where one muzzle of a board sits on a ship: its battery, its line, its place and its aim at rest.</summary>
/// <remarks><see cref="Port"/> is the index into the hull's gun ports of that side for a broadside muzzle, else -1.</remarks>
public readonly record struct MuzzlePlace(GunType GunType, Board Board, int Battery, int Line, Vector3 Position, Vector3 EulerAngles, int Port = -1);
