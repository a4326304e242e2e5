using System.Numerics;
using Broadside.Config;

namespace Broadside.Visuals;

/// <summary>Where one muzzle of a board sits on a ship: its battery, its line, its place and its aim at rest.</summary>
public readonly record struct MuzzlePlace(GunType GunType, Board Board, int Battery, int Line, Vector3 Position, Vector3 EulerAngles);
