using System.Numerics;

namespace Broadside.Engine.Navigation;

/// <summary>The answer of <see cref="NavMesh.SamplePosition(Vector3, out NavMeshHit, float)"/>.</summary>
public readonly record struct NavMeshHit(Vector3 Position, float Distance, bool Hit);
